namespace SignStrike.Tests;

/// <summary>A fresh temporary directory for one test, to give a run as its data folder; deleted with the test.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder() => Path = Directory.CreateTempSubdirectory("signstrike-test-").FullName;

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
