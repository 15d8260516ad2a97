using SignStrike.Engine;
using SignStrike.Game.Tests.Gameplay.Flow;

namespace SignStrike.Game.Tests.Screens;

/// <summary>The battle flow as a new player meets it through the HUD.</summary>
public sealed class BattleFlowScreenTests
{
    private const string OneEnemyLevel = "1|map_forest_3|enemy_bandit|forest|1|0|1\n";

    [Fact]
    public void Back_in_the_moments_before_the_win_card_is_refused_and_the_win_stands_alone()
    {
        using var scene = new FlowScene(2, OneEnemyLevel);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        c.Dev_Win();
        scene.Until(() => c.gameEnded, 30f, "the level's end");
        scene.Host.RunFor(0.5f);

        c.gamePanel!.OnClickBack();
        scene.Until(() => c.winPanel.IsAlive(), 3f, "the win card");

        Assert.Equal(3, GameManager.Chapter);
        Assert.Single(scene.Test.Events(GameFlowConst.LevelWinEvent));
        Assert.Empty(scene.Test.Events(GameFlowConst.LevelQuitEvent));
    }

    [Fact]
    public void The_combat_buttons_go_as_soon_as_the_enemy_falls_and_the_gauge_is_kept()
    {
        using var scene = new FlowScene(2);
        var c = scene.Controller;
        scene.ClickStart();
        var player = scene.Summon();
        player.SkillProgress = FighterConst.FullGauge;
        scene.Panel.UpdateSkillProgress(FighterConst.FullGauge);

        c.Dev_Win();
        scene.Host.RunFrames(1);

        Assert.False(scene.Panel.combatGroup!.BlocksRaycasts);
        Assert.False(scene.Host.ClickObject(GamePanel.SkillButtonName));
        Assert.False(player.b_InSkill);
        Assert.Equal(FighterConst.FullGauge, c.savedSkillProgress);
    }

    [Fact]
    public void A_new_try_after_a_lost_fight_brings_the_hand_camera_back_with_the_hands()
    {
        using var scene = new FlowScene(2);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        Assert.True(c.BronDolly!.Position > 0f);

        c.Dev_Lose();
        scene.Until(() => c.losePanel.IsAlive(), 5f, "the lose card");
        scene.Host.RunFor(0.8f);
        Assert.True(scene.Host.ClickObject(LosePanel.NextButtonName));
        scene.Until(() => scene.Panel.HandShown && scene.Panel.handGroup!.BlocksRaycasts, 10f, "the signs again");

        Assert.Equal(0f, c.BronDolly.Position);
        Assert.Equal(0f, c.BronDolly.Speed);
        Assert.True(c.handController!.an_Hand!.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.False(c.cameraWin!.GameObject.ActiveSelf);
    }
}
