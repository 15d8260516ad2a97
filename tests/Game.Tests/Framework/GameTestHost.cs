using System.Text.Json.Nodes;
using SignStrike.Engine;
using SignStrike.Game;
using Zeph;

namespace SignStrike.Game.Tests.Framework;

/// <summary>
/// A headless engine run over a fresh data folder, with a manual wall clock and the log lines it wrote. Disposing
/// it ends the run and deletes the folder; everything the run held goes with it.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly string? _previousDataDir;
    private readonly Action<LogLevel, string> _listener;

    public GameTestHost()
    {
        _previousDataDir = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        DataDir = Path.Combine(Path.GetTempPath(), "signstrike-tests-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, DataDir);
        Log.WriteToConsole = false;
        _listener = (level, message) => { lock (Lines) Lines.Add((level, message)); };
        Log.Written += _listener;
        Host = new HeadlessHost(0.02f);
        Host.Loop.Clock = Clock;
        // The shipped tables first, so a test can hand one of them other text for its run.
        ConfigManager.Initialize();
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }
    public ManualWallClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0));
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Problems => Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    /// <summary>The analytics events written so far, in order.</summary>
    public List<JsonObject> Analytics()
    {
        var file = Path.Combine(DataDir, ZephApplication.AnalyticsFileName);
        if (!File.Exists(file)) return new List<JsonObject>();
        return File.ReadAllLines(file).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();
    }

    public List<JsonObject> Events(string name) =>
        Analytics().Where(e => (string?)e["event"] == name).ToList();

    public void Dispose()
    {
        Host.Dispose();
        Log.Written -= _listener;
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _previousDataDir);
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
