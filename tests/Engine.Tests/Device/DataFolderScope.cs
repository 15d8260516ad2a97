/*
 * Redirects the data folder through a process-wide environment variable while the scope lives,
 * then restores the earlier value and deletes the directory.
 */
namespace SignStrike.Engine.Tests.Device;

/// <summary>Points the data folder (preferences, log) at a fresh temporary directory for one test.</summary>
public sealed class DataFolderScope : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// redirect.
    /// </summary>
    private readonly string? _previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);

    public DataFolderScope()
    {
        Path = Directory.CreateTempSubdirectory("signstrike-media-").FullName;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path);
        Log.CloseFile();
        PlayerPrefs.Reset();
    }

    public string Path { get; }

    public void Dispose()
    {
        // Comes before the delete, which an open file can block.
        Log.CloseFile();
        PlayerPrefs.Reset();
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _previous);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
