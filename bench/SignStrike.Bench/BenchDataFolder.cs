using SignStrike.Engine;

namespace SignStrike.Bench;

/// <summary>A fresh data folder for one run, so every run starts from a new install; deleted afterwards.</summary>
public sealed class BenchDataFolder : IDisposable
{
    public BenchDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "signstrike-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path);
        Log.WriteToConsole = false;
        PlayerPrefs.Reset();
    }

    public string Path { get; }

    public void Dispose()
    {
        Log.CloseFile();
        PlayerPrefs.Reset();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
