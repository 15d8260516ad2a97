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
        var host = new HeadlessHost(dataFolder: folder.Path);
        Log.Written += (_, msg) => heard.Add(msg);
        Log.Info("first line");
        Log.Error("second line");
        // Ending the run closes its log; a late line of the run still reaches its listeners.
        host.Loop.Shutdown();
        Log.Info("after the close");
        host.Dispose();

        Assert.Equal(["first line", "second line", "after the close"], heard);
    }
}
