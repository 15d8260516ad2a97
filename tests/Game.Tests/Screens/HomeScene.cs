using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Game.Tests.Services;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Screens;

/// <summary>
/// The game scene loaded headless at a chosen chapter up to its home screen, pressed through its widgets; a
/// restart starts a new engine run over the same saved data and loads the scene again.
/// </summary>
public sealed class HomeScene : IDisposable
{
    private readonly SimulatedAdOutcome _rewarded;

    /// <param name="rewarded">What every rewarded video does; the cards close themselves after their countdown.</param>
    public HomeScene(int chapter = 1, bool shopLessonDone = false, Action? beforeLoad = null, SimulatedAdOutcome rewarded = SimulatedAdOutcome.Fill)
    {
        Test = new GameTestHost();
        Screen.SetHeadlessSize(540, 960);
        _rewarded = rewarded;
        Boot();
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, chapter);
        if (shopLessonDone) Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Shop);
        beforeLoad?.Invoke();
        Load();
    }

    public GameTestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameController Controller => GameController.Instance!;
    public HomePanel Home => Controller.homePanel!;
    public SimulatedMediation Ads { get; private set; } = null!;

    /// <summary>Waits for the rewarded card to show and close, and for its answer, which comes 2 s after a close without a reward.</summary>
    public void WatchVideo()
    {
        Until(() => Ads.Rewarded.IsShowing, 1f, "the video");
        Until(() => !Ads.Rewarded.IsShowing, 10f, "the video to close");
        Host.RunFor(2.2f);
    }

    /// <summary>The game started again over the same saved data.</summary>
    public void Restart()
    {
        Test.Restart();
        Boot();
        Load();
    }

    /// <summary>Runs until the condition holds, failing the test after the given seconds of game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        if (Host.RunUntil(condition, frames)) return;
        var recent = string.Join("\n", Test.Lines.TakeLast(20).Select(l => $"[{l.Level}] {l.Message}"));
        Assert.Fail($"Timed out after {seconds} s waiting for {what}. Recent log:\n{recent}");
    }

    /// <summary>Clicks the named widget, failing when something else covers it.</summary>
    public void Press(string name)
    {
        Assert.True(Host.ClickObject(name), $"'{name}' was covered.");
        Host.RunFrames(1);
    }

    /// <summary>The text of the last tip popped, or empty.</summary>
    public static string Tip => UGUITipsPanel.textTips.IsAlive() ? UGUITipsPanel.textTips.GetComponentInChildren<Text>()!.Content : "";

    public static string Text(string key) => StringTemplate.Tem(key)?.text ?? key;

    public IEnumerable<string> Logged(string fragment) =>
        Test.Lines.Where(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message);

    public void Dispose()
    {
        Test.Dispose();
    }

    // The saved game first (the first start's gifts, then what the test sets), ads scripted before the start.
    private void Boot()
    {
        ConfigManager.Initialize();
        _ = GameManager.Inst;
        Ads = Host.Loop.Service<SimulatedMediation>();
        Ads.Rewarded.Outcome = _rewarded;
        Ads.AutoClose = true;
    }

    private void Load()
    {
        GameStart.ToHome(() => Host.RunFrames(1));
        // The intro ends and the start button shows; the panel's touch mask is down by then.
        Host.RunFor(0.5f);
    }
}
