using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Gameplay.Flow;

/// <summary>
/// Plays the start of a chapter-2 level in a real window through the panels' own widgets and saves the walk, the
/// hand signs, the summon, a skill and a death; then a whole level of every other environment up to its win, lose
/// or new-ninja card. One window for all: runs when SIGNSTRIKE_FLOW_SHOTS names the folder for the pictures.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class FlowScreenshotTests
{
    public const string ShotsVariable = "SIGNSTRIKE_FLOW_SHOTS";

    [SkippableFact]
    public void A_level_of_every_environment_plays_to_its_card_and_looks_like_a_game()
    {
        var folder = WindowRun.ShotsFolder(ShotsVariable, $"Set {ShotsVariable} to a folder to take the level screenshots.");
        using var run = WindowRun.Open();
        var host = run.Host;
        _ = GameManager.Inst;
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, 2);
        // The lessons have pictures of their own; here the fights run by calls, which a lesson would freeze.
        foreach (var key in FlowScene.Lessons) Archives.AddArchive(ArchivesType.Guide, key);
        // No interstitial comes between the levels and their pictures.
        GameLoop.Current.Service<SimulatedMediation>().Interstitial.Outcome = SimulatedAdOutcome.NoFill;
        GameStart.ToHome(() => WindowRun.Advance(host, 1));
        var c = GameController.Instance!;
        host.Run(40);
        c.homePanel!.btn_Start!.OnClick.Invoke();
        Until(host, () => c.gamePanel.IsAlive(), 60);
        host.Run(40, Path.Combine(folder, "walk.png"));

        Until(host, () => c.monsterEnemy.IsAlive() && c.gamePanel!.HandShown, 600);
        host.Run(60, Path.Combine(folder, "hands.png"));
        var panel = c.gamePanel!;
        panel.handDatas[0].tog_Hand!.IsOn = true;
        host.Run(15);
        panel.handDatas[1].tog_Hand!.IsOn = true;
        host.Run(15, Path.Combine(folder, "signs.png"));
        panel.handDatas[2].tog_Hand!.IsOn = true;
        host.Run(100, Path.Combine(folder, "summon.png"));

        Until(host, () => c.monsterPlayer.IsAlive() && panel.CombatShown, 300);
        var enemy = c.monsterEnemy!;
        bool skillShot = false;
        Until(host, () =>
        {
            if (!skillShot && panel.btn_Skill!.Interactable)
            {
                panel.btn_Skill.OnClick.Invoke();
                host.Run(30, Path.Combine(folder, "skill.png"));
                skillShot = true;
            }
            else if (panel.btn_Attack!.Interactable) panel.btn_Attack.OnClick.Invoke();
            return enemy.b_die;
        }, 6000);
        host.Run(25, Path.Combine(folder, "death.png"));
        var shots = new[] { "walk", "hands", "signs", "summon", "skill", "death" }.Select(n => Path.Combine(folder, n + ".png")).ToList();
        foreach (var (chapter, fightBack, name) in Levels) shots.AddRange(PlayLevel(host, folder, chapter, fightBack, name));

        Assert.True(skillShot, "The skill was never ready during the fight.");
        foreach (var shot in shots)
            Assert.True(PngImage.Read(shot).DistinctColours() > 50, $"{Path.GetFileName(shot)} is (nearly) blank");
        // What the fight's pictures must show where the HUD stands: both HP bars while both fighters stand,
        // and the player's green bar beside an emptied enemy bar once the enemy is down.
        foreach (var shot in shots.Where(p => Path.GetFileNameWithoutExtension(p) is "skill" || p.EndsWith("-fight.png", StringComparison.Ordinal)))
        {
            var (green, red) = HudBars(PngImage.Read(shot));
            Assert.True(green > 150 && red > 40, $"{Path.GetFileName(shot)}: no HP bars in the HUD (green {green}, red {red})");
        }
        var (playerLeft, enemyLeft) = HudBars(PngImage.Read(Path.Combine(folder, "death.png")));
        Assert.True(playerLeft > 150 && enemyLeft < 10, $"death.png: the HUD does not show the beaten enemy (green {playerLeft}, red {enemyLeft})");
    }

    // A whole level of each other environment, each ending on its card: fighting back wins (and, at a boss,
    // meets a new ninja), standing still loses.
    private static readonly (int Chapter, bool FightBack, string Name)[] Levels =
        [(5, true, "river"), (7, false, "snow"), (10, true, "temple"), (13, false, "volcano")];

    /// <summary>Plays one level from its home screen to its result card and returns the pictures it took.</summary>
    private static List<string> PlayLevel(WindowHost host, string folder, int chapter, bool fightBack, string name)
    {
        string Shot(string moment) => Path.Combine(folder, $"{name}-{moment}.png");
        var shots = new List<string>();
        void Take(string moment, int frames = 1)
        {
            host.Run(frames, Shot(moment));
            shots.Add(Shot(moment));
        }
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, chapter);
        // These runs press the buttons through their click events, which never end an in-fight lesson (a lesson
        // ends on the press itself) and would leave the fight stopped under it: the chapter-two run shows them.
        foreach (var lesson in FlowScene.Lessons) Archives.AddArchive(ArchivesType.Guide, lesson);
        SceneManager.LoadSceneAsync(GameConst.GameSceneName);
        host.Run(2);
        Until(host, () => GameController.Instance.IsAlive() && GameController.Instance.homePanel.IsAlive(), 60);
        var c = GameController.Instance!;
        Take("home", 40);
        c.homePanel!.btn_Start!.OnClick.Invoke();
        Until(host, () => c.gamePanel.IsAlive(), 60);
        var panel = c.gamePanel!;
        int fights = 0;
        Until(host, () =>
        {
            if (c.winPanel.IsAlive() || c.losePanel.IsAlive()) return true;
            var newNinja = EngineObject.FindObjectOfType<NewNinjaPanel>();
            if (newNinja is not null && newNinja.btn_free is not null)
            {
                Take("newninja", 150);
                newNinja.OnClickFree();
                host.Run(30);
                return false;
            }
            if (panel.HandShown && c.monsterEnemy.IsAlive() && !panel.handDatas[0].tog_Hand!.IsOn)
            {
                host.Run(60);
                if (fights == 0) Take("hands");
                foreach (var toggle in panel.handDatas.Select(d => d.tog_Hand!)) { toggle.IsOn = true; host.Run(15); }
                fights++;
                return false;
            }
            // The close-ups and the lose orbit, each once, a little way into its run.
            if (c.cameraSkill?.GameObject.ActiveSelf == true && !shots.Contains(Shot("skill"))) Take("skill", 30);
            if (c.cameraSkill_2?.GameObject.ActiveSelf == true && !shots.Contains(Shot("skill2"))) Take("skill2", 40);
            if (!fightBack && c.cameraWin?.GameObject.ActiveSelf == true && !shots.Contains(Shot("lost"))) Take("lost", 60);
            if (!panel.CombatShown || !c.monsterEnemy.IsAlive()) return false;
            var enemy = c.monsterEnemy!;
            if (fights == 1 && enemy.i_Hp < enemy.i_MaxHp && !shots.Contains(Shot("fight"))) Take("fight");
            if (enemy.ninjaTemplate?.IsPlayer == true && !shots.Contains(Shot("boss"))) Take("boss");
            if (!fightBack) return false;
            // Kept standing, so a level played to win reaches its cards whatever the balance of the day.
            if (c.monsterPlayer.IsAlive()) c.monsterPlayer!.i_Hp = c.monsterPlayer.i_MaxHp;
            if (panel.btn_Skill!.Interactable) panel.btn_Skill.OnClick.Invoke();
            else if (panel.btn_Attack!.Interactable) panel.btn_Attack.OnClick.Invoke();
            return false;
        }, 40000);
        Take("result", 90);
        Assert.True(fightBack == c.winPanel.IsAlive(), $"The {name} level did not end as played.");
        return shots;
    }

    /// <summary>
    /// The HUD's HP bars: on the top row whose left half holds the most green-dominant pixels (the player's bar),
    /// how many those are, and how many red-dominant ones the right half holds on that row (the enemy's bar).
    /// </summary>
    private static (int Green, int Red) HudBars(PngImage image)
    {
        static bool Green((byte R, byte G, byte B, byte A) p) => p.G > p.R + 40 && p.G > p.B + 20;
        static bool Red((byte R, byte G, byte B, byte A) p) => p.R > p.G + 40 && p.R > p.B + 40;
        int bestGreen = 0, bestRow = 0;
        for (int y = 40; y < 220; y++)
        {
            int green = 0;
            for (int x = 20; x < 260; x++) if (Green(image.Pixel(x, y))) green++;
            if (green > bestGreen) (bestGreen, bestRow) = (green, y);
        }
        int red = 0;
        for (int x = 280; x < 520; x++) if (Red(image.Pixel(x, bestRow))) red++;
        return (bestGreen, red);
    }

    private static void Until(WindowHost host, Func<bool> condition, int maxFrames) =>
        WindowRun.Until(host, condition, maxFrames, "The level did not get there in time.");
}
