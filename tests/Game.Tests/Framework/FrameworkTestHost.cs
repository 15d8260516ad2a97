using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

/// <summary>
/// A headless run with its own data folder and the given table texts, with the game's sounds and loading
/// scenes registered; collects warnings and errors written to the log.
/// </summary>
public sealed class FrameworkTestHost : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "signstrike-fw-" + Guid.NewGuid().ToString("N"));
    private readonly string? _previousDataDir = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);

    public FrameworkTestHost(string soundTable = "", string stringTable = "")
    {
        Directory.CreateDirectory(_dataDir);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _dataDir);
        Host = new HeadlessHost();
        ConfigManager.Initialize();
        SoundTemplate.SetSerializeCsv(soundTable);
        StringTemplate.SetSerializeCsv(stringTable);
        GameSounds.Register();
        LoadingScenes.Register();
        Log.Written += Collect;
    }

    public HeadlessHost Host { get; }

    public List<string> Problems { get; } = new();

    public List<string> Lines { get; } = new();

    private void Collect(LogLevel level, string message)
    {
        Lines.Add(message);
        if (level >= LogLevel.Warning) Problems.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        Host.Dispose();
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _previousDataDir);
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }
}
