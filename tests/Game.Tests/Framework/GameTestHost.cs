using System.Text.Json.Nodes;
using SignStrike.Engine;
using SignStrike.Game;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Framework;

/// <summary>
/// The game tests' one host: a headless engine run over a fresh data folder, with a manual wall clock, the shipped
/// tables (or the texts a test hands some of them), the game's sounds and loading scenes, and the log lines it
/// wrote; <see cref="UI"/> adds the UI root. Disposing it ends the run and deletes the folder; everything the run
/// held goes with it.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float DefaultFrameSeconds = 0.02f;

    private GameObject? _root;

    /// <param name="soundTable">Text for the sound table in place of the shipped one.</param>
    /// <param name="stringTable">Text for the string table in place of the shipped one.</param>
    public GameTestHost(string? soundTable = null, string? stringTable = null, float frameSeconds = DefaultFrameSeconds)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "signstrike-tests-" + Guid.NewGuid().ToString("N"));
        Log.WriteToConsole = false;
        Host = Start(frameSeconds);
        // The shipped tables first, so a test can hand one of them other text for its run.
        ConfigManager.Initialize();
        if (soundTable is not null) SoundTemplate.SetSerializeCsv(soundTable);
        if (stringTable is not null) StringTemplate.SetSerializeCsv(stringTable);
        GameSounds.Register();
        LoadingScenes.Register();
    }

    /// <summary>A run at 60 frames a second with the UI root standing and the widget content and atlases registered.</summary>
    public static GameTestHost UI()
    {
        var test = new GameTestHost(frameSeconds: 1f / 60f);
        Screen.SetHeadlessSize(540, 960);
        UIContent.Register();
        AtlasArt.Register();
        test._root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
        return test;
    }

    public HeadlessHost Host { get; private set; }
    public string DataDir { get; }
    public ManualWallClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0));
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Problems => Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    public GameObject Root => _root ?? throw new InvalidOperationException("This host has no UI root; make it with GameTestHost.UI().");
    public GameObject PanelLayer => Root.Transform.Find(UIConst.PanelLayerName)!.GameObject;
    public GameObject Mask => Root.Transform.Find(UIConst.MaskName)!.GameObject;
    public CanvasGroup Cover => Root.Transform.Find(UIConst.BlankCoverName)!.GetComponent<CanvasGroup>()!;

    /// <summary>Ends the run and starts a new one over the same saved data, as when the game is started again.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start(Host.FrameSeconds);
    }

    private HeadlessHost Start(float frameSeconds)
    {
        var host = new HeadlessHost(frameSeconds, DataDir);
        host.Loop.Clock = Clock;
        // The listener goes with its run, so each run's lines are joined here.
        Log.Written += (level, message) => { lock (Lines) Lines.Add((level, message)); };
        return host;
    }

    public int CountLog(LogLevel level, string fragment)
    {
        lock (Lines) return Lines.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>The analytics events written so far, in order.</summary>
    public List<JsonObject> Analytics()
    {
        var file = Path.Combine(DataDir, ZephApplication.AnalyticsFileName);
        if (!File.Exists(file)) return new List<JsonObject>();
        return File.ReadAllLines(file).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();
    }

    /// <summary>The game's own custom events of that name: the engine analytics lines, one per send, whatever services it fans out to.</summary>
    public List<JsonObject> Events(string name) =>
        Analytics().Where(e => (string?)e["event"] == name && (string?)e["service"] == SimulatedEngineAnalytics.ServiceName).ToList();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
