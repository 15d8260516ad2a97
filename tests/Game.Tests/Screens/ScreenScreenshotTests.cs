/*
 * Plays the game through one window host as a fixed script, in which each step waits for the state
 * that the presses before it bring about, so the order cannot be changed freely. The local Take
 * saves a picture and notes its path, Until waits within a frame budget, and Press stands in for a
 * touch on a lesson's button. The locals c and panel hold the current controller and game panel
 * and are read again after the win card, when a new controller takes over. The noted pictures are
 * checked for blankness only at the end.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Screens;

/// <summary>
/// Plays chapter 1 on fresh data in a real 540x960 window through every lesson to the new-ninja and win cards,
/// then a lost chapter 2 fight and the revive card, saving a picture of each. Runs when SIGNSTRIKE_SCREEN_SHOTS
/// names the folder for the pictures.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class ScreenScreenshotTests
{
    public const string ShotsVariable = "SIGNSTRIKE_SCREEN_SHOTS";

    [SkippableFact]
    public void The_battle_screens_and_lessons_are_drawn_whole_at_540x960()
    {
        var folder = WindowRun.ShotsFolder(ShotsVariable, $"Set {ShotsVariable} to a folder to take the screen pictures.");
        using var run = WindowRun.Open();
        var host = run.Host;
        var shots = new List<string>();
        // The count includes the saved frame: Take("home", 40) advances 39 frames and saves the
        // 40th, while the default of 1 advances none.
        void Take(string name, int frames = 1)
        {
            var path = Path.Combine(folder, name + ".png");
            // Only the picture's own frame is drawn.
            WindowRun.Advance(host, frames - 1);
            host.Run(1, path);
            shots.Add(path);
        }
        _ = GameManager.Inst;
        // The fight asks for the banner: the pictures show the HUD laid out above its strip.
        GameLoop.Current.Service<SimulatedMediation>().AutoClose = true;
        GameStart.ToHome(() => WindowRun.Advance(host, 1));
        var c = GameController.Instance!;
        Take("home", 40);
        c.homePanel!.btn_Start!.OnClick.Invoke();
        Until(host, () => c.gamePanel.IsAlive(), 60);
        var panel = c.gamePanel!;

        Until(host, () => panel.LessonOpen, 900);
        for (int i = 0; i < 3; i++)
        {
            Take("lesson-hand-" + (i + 1), 30);
            // The toggle pressed is the one on the guide's copy, which is looked up again on each
            // pass instead of being kept from the first.
            panel.OpenGuide!.CurrentCopy!.GetComponent<Toggle>()!.IsOn = true;
            WindowRun.Advance(host, 5);
        }
        Until(host, () => panel.CombatShown && panel.LessonOpen, 600);
        Take("lesson-attack", 30);
        Press(panel.btn_Attack!);
        Until(host, () => panel.LessonOpen, 1500);
        Take("lesson-defense", 30);
        Press(panel.btn_Defense!);
        // Press sends only pointer-down and click, so the release of the defense button has to be
        // given by hand.
        panel.OnDefenseUp();
        // Runs at most 200 frames with an attack on every 20th, and leaves once the enemy is under
        // 60% of its health: at a maximum of 100 it stops at 59, not at 60.
        for (int i = 0; i < 200 && c.monsterEnemy is { b_die: false }; i++)
        {
            if (i % 20 == 0) panel.Attack();
            // Lifts the player back to half health on each pass, so that the enemy's blows do not
            // end the fight before the skill lesson.
            if (c.monsterPlayer.IsAlive()) c.monsterPlayer!.i_Hp = Math.Max(c.monsterPlayer.i_Hp, c.monsterPlayer.i_MaxHp / 2);
            if (c.monsterEnemy.i_Hp < c.monsterEnemy.i_MaxHp * 0.6f) break;
            WindowRun.Advance(host, 1);
        }
        Take("hud", 10);
        c.monsterPlayer!.SkillProgress = FighterConst.FullGauge;
        panel.UpdateSkillProgress(FighterConst.FullGauge);
        Take("lesson-skill", 30);
        Press(panel.btn_Skill!);
        panel.Skill();
        WindowRun.Advance(host, 60);

        // Node 1 is already in its fight here, so only nodes 2 and 3 go through the hand signs
        // before they are won.
        for (int node = 1; node <= 3; node++)
        {
            if (node > 1)
            {
                Until(host, () => panel.HandShown && c.monsterEnemy.IsAlive() && panel.handGroup!.BlocksRaycasts, 1500);
                if (node == 2) Take("hands-tips", 40);
                foreach (var d in panel.handDatas) { d.tog_Hand!.IsOn = true; WindowRun.Advance(host, 10); }
                Until(host, () => panel.CombatShown && c.monsterPlayer.IsAlive(), 600);
                WindowRun.Advance(host, 30);
            }
            c.Dev_Win();
            WindowRun.Advance(host, 2);
        }
        Until(host, () => EngineObject.FindObjectOfType<NewNinjaPanel>() is not null, 1500);
        Take("new-ninja", 180);
        EngineObject.FindObjectOfType<NewNinjaPanel>()!.OnClickFree();
        Until(host, () => c.winPanel.IsAlive(), 120);
        host.Run(150);
        // The card's interstitial closes by itself first.
        Until(host, () => GameObject.Find(SimulatedFullscreenAd.CardObjectName) is null, 900);
        Take("win", 30);
        UGUITipsPanel.PopupForTemp(AdManager.NoVideoTip);
        Take("win-no-video", 20);
        host.Run(200);
        c.winPanel!.OnClickNext();

        WindowRun.Advance(host, 10);
        // Comparing with c keeps the wait from ending on the old controller, which may still be
        // the instance for some frames.
        Until(host, () => GameController.Instance.IsAlive() && GameController.Instance != c && GameController.Instance.homePanel.IsAlive(), 600);
        c = GameController.Instance!;
        WindowRun.Advance(host, 20);
        c.homePanel!.btn_Start!.OnClick.Invoke();
        Until(host, () => c.gamePanel.IsAlive() && c.gamePanel.LessonOpen, 900);
        panel = c.gamePanel!;
        // Also ends when the lesson closes, as OpenGuide is dereferenced in the body and this
        // lesson may take fewer than three signs.
        for (int i = 0; i < 3 && panel.LessonOpen; i++)
        {
            panel.OpenGuide!.CurrentCopy!.GetComponent<Toggle>()!.IsOn = true;
            WindowRun.Advance(host, 5);
        }
        Until(host, () => panel.CombatShown && c.monsterPlayer.IsAlive(), 600);
        WindowRun.Advance(host, 30);
        c.Dev_Lose();
        Until(host, () => c.losePanel.IsAlive(), 300);
        Take("lose", 80);
        UGUITipsPanel.PopupForTemp(AdManager.NoVideoTip);
        Take("lose-no-video", 20);

        EngineObject.Destroy(c.losePanel!.GameObject);
        UIManager.Instance!.Open<RevivePanel>(ScreenConst.RevivePanelPath, GameController.PanelParent(), null);
        Take("revive", 150);
        // Checked after the last picture, so a blank one still leaves the whole set in the folder;
        // exactly 50 colours counts as blank.
        foreach (var shot in shots)
            Assert.True(PngImage.Read(shot).DistinctColours() > 50, $"{Path.GetFileName(shot)} is (nearly) blank");
    }

    /// <summary>What a press does to a lesson's lifted button: its pointer-down listeners, then its click.</summary>
    private static void Press(Button button)
    {
        // The listeners receive null event data, so this serves only those that do not read it. A
        // button without a ButtonListener gets just the click.
        button.GetComponent<ButtonListener>()?.OnPointerDown(null!);
        button.OnClick.Invoke();
    }

    private static void Until(WindowHost host, Func<bool> condition, int maxFrames) =>
        WindowRun.Until(host, condition, maxFrames, "The screens did not get there in time.");
}
