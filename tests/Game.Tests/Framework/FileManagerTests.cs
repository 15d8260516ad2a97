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
        Assert.Equal([0x68, 0xC3, 0xA9], File.ReadAllBytes(Path.Combine(_dir, "save" + FileManager.TextFileExtension))[..3]);

        FileManager.DeleteFile(_dir, "save");
        Assert.Null(FileManager.LoadFile(_dir, "save"));
        Assert.Null(FileManager.LoadImageByte(_dir, "missing"));
    }
}
