using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Gameplay.Flow;

/// <summary>The game scene loaded headless over a fresh install, at a chosen chapter, with its log and analytics.</summary>
public sealed class FlowScene : IDisposable
{
    public FlowScene(int chapter = 1, string? mapTable = null)
    {
        Test = new GameTestHost();
        Screen.SetHeadlessSize(540, 960);
        if (mapTable is not null) MapTemplate.SetSerializeCsv(mapTable);
        GameBoot.Register();
        _ = GameApplication.Instance;
        _ = GameManager.Inst;
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, chapter);
        SceneManager.LoadSceneAsync(GameConst.GameSceneName);
        Host.RunUntil(() => GameController.Instance.IsAlive() && Controller.map is not null, 20);
    }

    public GameTestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameController Controller => GameController.Instance!;

    public IEnumerable<string> Warnings(string fragment) =>
        Test.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message);

    /// <summary>Runs until the condition holds, failing the test after the given seconds of game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        Assert.True(Host.RunUntil(condition, frames), $"Timed out after {seconds} s waiting for {what}.");
    }

    public void Dispose() => Test.Dispose();
}
