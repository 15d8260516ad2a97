using SignStrike.Engine;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Gameplay.Flow;

/// <summary>
/// Plays the start of a chapter-2 level in a real window through the panels' own widgets and saves the walk, the
/// hand signs, the summon, a skill and a death. Runs when SIGNSTRIKE_FLOW_SHOTS names the folder for the pictures.
/// </summary>
public sealed class FlowScreenshotTests
{
    public const string ShotsVariable = "SIGNSTRIKE_FLOW_SHOTS";

    [SkippableFact]
    public void The_walk_a_summon_a_skill_and_a_death_look_like_a_game()
    {
        var folder = Environment.GetEnvironmentVariable(ShotsVariable);
        Skip.If(folder is null, $"Set {ShotsVariable} to a folder to take the level screenshots.");
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);
        NativeEnvironment.Set("DISPLAY", display.Display);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Directory.CreateDirectory(folder!);
        var dataDir = Directory.CreateTempSubdirectory("signstrike-flow-shots-").FullName;
        var previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, dataDir);
        PlayerPrefs.Reset();
        try
        {
            using var host = new WindowHost();
            ConfigManager.Reset();
            GameBoot.Register();
            _ = GameApplication.Instance;
            _ = GameManager.Inst;
            GamePlayerPrefs.SetInt(GameManager.ChapterKey, 2);
            SceneManager.LoadSceneAsync(GameConst.GameSceneName);
            Until(host, () => GameController.Instance.IsAlive() && GameController.Instance.homePanel.IsAlive(), 60);
            var c = GameController.Instance!;
            host.Run(40);
            c.homePanel!.btn_Start!.OnClick.Invoke();
            Until(host, () => c.gamePanel.IsAlive(), 60);
            host.Run(40, Path.Combine(folder!, "walk.png"));

            Until(host, () => c.monsterEnemy.IsAlive() && c.gamePanel!.HandShown, 600);
            host.Run(60, Path.Combine(folder!, "hands.png"));
            var panel = c.gamePanel!;
            panel.tog_Hands[0].IsOn = true;
            host.Run(15);
            panel.tog_Hands[1].IsOn = true;
            host.Run(15, Path.Combine(folder!, "signs.png"));
            panel.tog_Hands[2].IsOn = true;
            host.Run(100, Path.Combine(folder!, "summon.png"));

            Until(host, () => c.monsterPlayer.IsAlive() && panel.CombatShown, 300);
            var enemy = c.monsterEnemy!;
            bool skillShot = false;
            Until(host, () =>
            {
                if (!skillShot && panel.btn_Skill!.Interactable)
                {
                    panel.btn_Skill.OnClick.Invoke();
                    host.Run(30, Path.Combine(folder!, "skill.png"));
                    skillShot = true;
                }
                else if (panel.btn_Attack!.Interactable) panel.btn_Attack.OnClick.Invoke();
                return enemy.b_die;
            }, 6000);
            host.Run(25, Path.Combine(folder!, "death.png"));

            Assert.True(skillShot, "The skill was never ready during the fight.");
            foreach (var name in new[] { "walk", "hands", "signs", "summon", "skill", "death" })
                Assert.True(PngImage.Read(Path.Combine(folder!, name + ".png")).DistinctColours() > 50, $"{name}.png is (nearly) blank");
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, previous);
            PlayerPrefs.Reset();
            ConfigManager.Reset();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void Until(WindowHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            host.Run(1);
        }
        Assert.True(condition(), "The level did not get there in time.");
    }
}
