using SignStrike.Engine;

namespace SignStrike.Tests;

/// <summary>Points the data folder at a fresh temporary directory for one test.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string? _previous;

    public TempDataFolder()
    {
        _previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Path = Directory.CreateTempSubdirectory("signstrike-test-").FullName;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path);
        PlayerPrefs.Reset();
        Log.CloseFile();
    }

    public string Path { get; }

    public void Dispose()
    {
        PlayerPrefs.Reset();
        Log.CloseFile();
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _previous);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
