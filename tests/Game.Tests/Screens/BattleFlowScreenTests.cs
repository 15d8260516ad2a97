using System.Numerics;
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

    private static Vector2 Centre(string name)
    {
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)GameObject.Find(name)!.Transform).ScreenCenter;
    }

    [Fact]
    public void A_press_of_attack_held_into_the_next_node_selects_no_sign_there()
    {
        using var scene = new FlowScene(2);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();

        // Attack is pressed as the enemy falls and held while the road leads on to the next node's signs.
        scene.Host.PointerDown(Centre(GamePanel.AttackButtonName));
        c.Dev_Win();
        scene.Until(() => c.nodeIndex == 2 && scene.Panel.HandShown && scene.Panel.handGroup!.BlocksRaycasts, 30f, "the second node's signs");
        scene.Host.RunFor(0.3f);
        var sign = Centre(GamePanel.HandToggleName + 0);
        Assert.Same(scene.Panel.handDatas[0].tog_Hand!.GameObject, EventSystem.Current.RaycastAll(sign)[0].GameObject);
        scene.Host.PointerMove(sign);
        scene.Host.PointerUp(sign);

        Assert.All(scene.Panel.handDatas, d => Assert.False(d.tog_Hand!.IsOn));
        Assert.Empty(scene.Panel.selectedHandKeys);
        Assert.Empty(c.handController!.lis_HandIndex);
        // A press begun once the signs stand selects one.
        scene.Host.Click(sign);
        Assert.True(scene.Panel.handDatas[0].tog_Hand!.IsOn);
    }
}
