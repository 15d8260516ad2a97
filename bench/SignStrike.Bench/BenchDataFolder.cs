using SignStrike.Engine;

namespace SignStrike.Bench;

/// <summary>A fresh data folder for one run, given to its host, so every run starts from a new install; deleted afterwards.</summary>
public sealed class BenchDataFolder : IDisposable
{
    public BenchDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "signstrike-bench-" + Guid.NewGuid().ToString("N"));
        Log.WriteToConsole = false;
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
