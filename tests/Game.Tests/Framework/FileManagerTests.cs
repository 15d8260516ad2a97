/*
 * Runs FileManager against real files in a temporary folder with a fresh name per test instance.
 * One test follows a text file through writing, reading and deleting; the other passes names that
 * must be refused and checks that nothing outside the given folder is read, changed or created.
 * xUnit builds a new instance for each case and disposes it afterwards, so cases share no files.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class FileManagerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "signstrike-files-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Text_files_are_written_read_and_deleted_by_folder_and_name()
    {
        FileManager.CreateFile(_dir);
        FileManager.CreateFile(_dir, "save", "héllo\nworld");

        Assert.Equal("héllo\nworld", FileManager.LoadFile(_dir, "save"));
        // In UTF-8 é takes two bytes, 0xC3 0xA9. Finding h as the first byte also shows that no
        // byte order mark is written.
        Assert.Equal([0x68, 0xC3, 0xA9], File.ReadAllBytes(Path.Combine(_dir, "save" + FileManager.TextFileExtension))[..3]);

        FileManager.DeleteFile(_dir, "save");
        Assert.Null(FileManager.LoadFile(_dir, "save"));
        Assert.Null(FileManager.LoadImageByte(_dir, "missing"));
    }

    public static TheoryData<string> EscapingNames() => new() { "../outside", "sub/../../outside", "link/outside", "bad\0name", new string('n', 300) };

    [Theory]
    [MemberData(nameof(EscapingNames))]
    public void A_name_that_leaves_the_folder_or_the_file_system_cannot_take_is_refused_with_a_log_line(string name)
    {
        var inside = Path.Combine(_dir, "inside");
        var outside = Path.Combine(_dir, "outside");
        Directory.CreateDirectory(inside);
        Directory.CreateDirectory(outside);
        // The link leads back to the parent folder, so "link/outside" reaches the same file as
        // "../outside" without any dots in the name.
        Directory.CreateSymbolicLink(Path.Combine(inside, "link"), _dir);
        File.WriteAllText(Path.Combine(_dir, "outside" + FileManager.TextFileExtension), "secret");
        var errors = new List<string>();
        // Log.Written is shared, so the folder's unique path picks out the errors of this case.
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error && msg.Contains(inside)) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            Assert.Null(FileManager.LoadFile(inside, name));
            Assert.Null(FileManager.LoadImageByte(inside, name));
            FileManager.CreateFile(inside, name, "overwritten");
            FileManager.DeleteFile(inside, name);
        }
        finally
        {
            Log.Written -= Listen;
        }
        // One error for each of the four calls: two loads, one create and one delete.
        Assert.Equal(4, errors.Count);
        Assert.Equal("secret", File.ReadAllText(Path.Combine(_dir, "outside" + FileManager.TextFileExtension)));
        Assert.Equal([Path.Combine(_dir, "outside" + FileManager.TextFileExtension)], Directory.GetFiles(_dir));
        Assert.Empty(Directory.GetFiles(inside));
        Assert.Empty(Directory.GetFileSystemEntries(outside));
    }
}
