using SignStrike.Tests;

namespace SignStrike.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void On_a_full_disk_writing_and_closing_the_log_never_throw()
    {
        using var folder = new TempDataFolder();
        // Every write to /dev/full fails as a full disk does.
        File.CreateSymbolicLink(Path.Combine(folder.Path, Log.FileName), "/dev/full");
        var heard = new List<string>();
        void Listen(LogLevel level, string msg) => heard.Add(msg);
        Log.Written += Listen;
        try
        {
            Log.Info("first line");
            Log.Error("second line");
            Log.CloseFile();
            Log.Info("after the close");
            Log.CloseFile();
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Equal(["first line", "second line", "after the close"], heard);
    }
}
