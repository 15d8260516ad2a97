using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Gameplay.Flow;

/// <summary>The game scene loaded headless over a fresh install, at a chosen chapter, with its log and analytics.</summary>
public sealed class FlowScene : IDisposable
{
    /// <param name="lessonsDone">Marks the in-fight lessons done, so nothing stops the fight.</param>
    /// <param name="random">The run's randomness from the start, when a test scripts it.</param>
    /// <param name="interstitial">What interstitials do; by default none fills, so none comes between a test and its fight.</param>
    public FlowScene(int chapter = 1, string? mapTable = null, bool lessonsDone = true, IRandomSource? random = null,
        SimulatedAdOutcome interstitial = SimulatedAdOutcome.NoFill)
    {
        Test = new GameTestHost();
        if (random is not null) Host.Loop.Random = random;
        Screen.SetHeadlessSize(540, 960);
        if (mapTable is not null) MapTemplate.SetSerializeCsv(mapTable);
        // The saved game of a player at that chapter: the first start's gifts first, then the progress.
        _ = GameManager.Inst;
        Host.Loop.Service<SimulatedMediation>().Interstitial.Outcome = interstitial;
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, chapter);
        if (lessonsDone)
            foreach (var key in Lessons) Archives.AddArchive(ArchivesType.Guide, key);
        GameStart.ToHome(() => Host.RunFrames(1));
    }

    public static readonly string[] Lessons =
        [Archives.Guid_Hand, Archives.Guid_Dunvar, Archives.Guid_Attack, Archives.Guid_Defense, Archives.Guid_Skill, Archives.Guid_Shop];

    public GameTestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameController Controller => GameController.Instance!;

    public IEnumerable<string> Warnings(string fragment) =>
        Test.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message);

    /// <summary>Runs until the condition holds, failing the test after the given seconds of game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        if (Host.RunUntil(condition, frames)) return;
        var recent = string.Join("\n", Test.Lines.TakeLast(20).Select(l => $"[{l.Level}] {l.Message}"));
        Assert.Fail($"Timed out after {seconds} s waiting for {what}. Recent log:\n{recent}");
    }

    public GamePanel Panel => Controller.gamePanel!;

    public void ClickStart()
    {
        // The panel opens behind the touch mask for its transition time.
        Host.RunFor(0.5f);
        Assert.True(Host.ClickObject(HomePanel.StartButtonName), "The start button was covered.");
        Until(() => Controller.gamePanel.IsAlive(), 2f, "the game panel");
    }

    /// <summary>
    /// Waits for the node's signs, turns on the three equipped ones in order and waits for the ninja to stand, then
    /// for the combat buttons' entrance unless <paramref name="settle"/> is off.
    /// </summary>
    public MonsterController Summon(bool settle = true)
    {
        Until(() => Controller.gamePanel.IsAlive() && Panel.HandShown && Panel.handGroup!.Alpha > 0.99f && (Panel.handGroup.BlocksRaycasts || Panel.LessonOpen), 30f, "the hand signs");
        Host.RunFor(0.8f);
        for (int i = 0; i < 3; i++)
        {
            // A sign lesson rings a copy of the sign to press over the dim; the plain signs take the press otherwise.
            if (Panel.LessonOpen) Press((RectTransform)Panel.OpenGuide!.CurrentCopy!.Transform, $"the ringed sign {i}");
            else Assert.True(Host.ClickObject(GamePanel.HandToggleName + i), $"Sign {i} was covered.");
        }
        Until(() => Controller.monsterPlayer.IsAlive() && Panel.CombatShown, 10f, "the summoned ninja");
        // The buttons' entrance ends; a lesson opening then masks touches for its first 0.3 s.
        if (settle) Host.RunFor(0.7f);
        return Controller.monsterPlayer!;
    }

    /// <summary>Clicks the middle of a widget, failing when something else is on top there.</summary>
    public void Press(RectTransform rect, string what)
    {
        Canvas.ForceUpdateCanvases();
        var point = rect.ScreenCenter;
        var hits = EventSystem.Current.RaycastAll(point);
        Assert.True(hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(rect), $"{what} was covered.");
        Host.Click(point);
    }

    /// <summary>Attacks, and fires the skill whenever it is ready, until the node's enemy is down.</summary>
    public void FightUntilEnemyDown(float seconds = 90f)
    {
        var enemy = Controller.monsterEnemy!;
        Until(() =>
        {
            if (enemy.b_die) return true;
            if (Controller.monsterPlayer is { b_die: true }) Assert.Fail("The player's ninja died while fighting by commands.");
            if (Panel.btn_Skill!.Interactable) Host.ClickObject(GamePanel.SkillButtonName);
            else if (Panel.btn_Attack!.Interactable) Host.ClickObject(GamePanel.AttackButtonName);
            return enemy.b_die;
        }, seconds, "the enemy's death");
    }

    public void Dispose() => Test.Dispose();
}
