using System.Numerics;
using System.Text.Json.Nodes;
using SignStrike.Engine;
using SignStrike.Tests;

namespace SignStrike.Platform.Tests;

/// <summary>A headless run over a fresh data folder with a settable wall clock and the warnings it logged.</summary>
public sealed class PlatformTestHost : IDisposable
{
    private readonly bool _ownsFolder;

    public PlatformTestHost(TempDataFolder? folder = null, DateTime? start = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? new TempDataFolder();
        Log.WriteToConsole = false;
        Host = new HeadlessHost(0.02f, Folder.Path);
        // The run's own lines: the listener goes with the run.
        Log.Written += (level, message) => { if (level >= LogLevel.Warning) lock (Warnings) Warnings.Add(message); };
        Clock = new TestClock(start ?? new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        Host.Loop.Clock = Clock;
        Screen.SetHeadlessSize(540, 960);
    }

    public TempDataFolder Folder { get; }
    public HeadlessHost Host { get; }
    public TestClock Clock { get; }
    public List<string> Warnings { get; } = new();

    public T Service<T>() where T : class, new() => Host.Loop.Service<T>();

    /// <summary>The analytics log's lines so far.</summary>
    public List<JsonObject> Lines()
    {
        var path = AnalyticsLog.FilePath;
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList() : new();
    }

    /// <summary>A button of a game panel, 300 x 160 units, centred at an anchor of the screen.</summary>
    public static Button GameButtonAt(Vector2 anchor)
    {
        var canvasRect = new RectTransform();
        var canvasObject = new GameObject("GameCanvas", canvasRect);
        canvasObject.AddComponent<Canvas>();
        var rect = new RectTransform();
        _ = new GameObject("GameButton", rect);
        rect.SetParent(canvasRect, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(300, 160);
        rect.AnchoredPosition = new Vector2(0, anchor.Y switch { 0f => 80f, 1f => -80f, _ => 0f });
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = rect.GameObject.AddComponent<Image>();
        return button;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder) Folder.Dispose();
    }

    /// <summary>A wall clock the test moves by hand (UTC based; local is the same instant).</summary>
    public sealed class TestClock(DateTime utc) : IWallClock
    {
        public DateTime UtcNow { get; set; } = utc;
        public DateTime Now => UtcNow.ToLocalTime();
    }
}
