using SignStrike.Engine;
using SignStrike.Game.Tests.Services;

namespace SignStrike.Game.Tests.Gameplay.Flow;

public sealed class CombatFlowTests
{
    [Fact]
    public void The_player_dying_after_the_enemy_clears_the_node_once_and_loses_nothing()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();

        c.Dev_Win();
        scene.Host.RunFor(0.3f);
        c.Dev_Lose();
        scene.Until(() => c.monsterEnemy.IsAlive() && c.nodeIndex == 2, 20f, "the second enemy");
        scene.Host.RunFor(2f);

        Assert.Equal(2, c.map!.CurrentNode);
        Assert.False(c.gameEnded);
        Assert.False(c.losePanel.IsAlive());
        Assert.Empty(scene.Test.Events(GameFlowConst.LevelFailEvent));
    }

    [Fact]
    public void The_enemy_falling_just_after_the_player_still_wins_the_node_and_loses_nothing()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();

        c.Dev_Lose();
        scene.Host.RunFor(0.1f);
        c.Dev_Win();
        scene.Until(() => c.monsterEnemy.IsAlive() && c.nodeIndex == 2, 20f, "the second enemy");
        scene.Host.RunFor(2f);

        Assert.False(c.gameEnded);
        Assert.False(c.losePanel.IsAlive());
        Assert.Empty(scene.Test.Events(GameFlowConst.LevelFailEvent));
    }

    [Fact]
    public void Beating_a_ninja_the_player_lacks_grants_a_fragment_and_shows_it_before_the_win()
    {
        const string table = "1|map_forest_3|ninja_hotaru|forest|1|0|1\n";
        using var scene = new FlowScene(chapter: 2, mapTable: table);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();

        c.Dev_Win();

        Assert.Equal(1, Archives.GetArchiveCount(ArchivesType.NinjaDebris, "ninja_hotaru", 0));
        Assert.Equal("ninja_hotaru", c.newNinjaTemplate?.key);
        // The map walks on to its next node, which has no enemy: that ends the level.
        scene.Until(() => EngineObject.FindObjectOfType<NewNinjaPanel>() is not null, 30f, "the new-ninja panel");
        Assert.False(c.winPanel.IsAlive());
        // The first new ninja is free: its button comes up with the card's bar and only closes the card.
        scene.Until(() => scene.Host.ClickObject(NewNinjaPanel.FreeButtonName), 4f, "the free button");
        scene.Until(() => c.winPanel.IsAlive(), 2f, "the win panel");
        Assert.True(Archives.IsHaveArchive(ArchivesType.Ninja, "ninja_hotaru"));
    }

    [Fact]
    public void Keep_playing_after_a_loss_summons_the_same_ninja_against_the_same_enemy()
    {
        using var scene = new FlowScene(chapter: 2);
        AdTestSupport.ReadyAds(scene.Host).AutoClose = true;
        var c = scene.Controller;
        scene.ClickStart();
        var first = scene.Summon();
        var enemy = c.monsterEnemy!;
        var group = c.handGroup;

        c.Dev_Lose();
        scene.Until(() => c.losePanel.IsAlive() && scene.Host.ClickObject(LosePanel.KeepPlayingButtonName), 5f, "the lose panel");
        // The video, then the consolation's coin flight, then the same ninja again.
        scene.Until(() => c.monsterPlayer.IsAlive() && c.monsterPlayer != first && scene.Panel.CombatShown, 10f + CoinFlight.CapSeconds, "the ninja again");

        Assert.Equal(first.ninjaTemplate, c.monsterPlayer!.ninjaTemplate);
        Assert.Same(group, c.handGroup);
        Assert.Same(enemy, c.monsterEnemy);
        Assert.False(c.gameEnded);
        Assert.False(c.losePanel.IsAlive());
        Assert.Contains(c.monsterPlayer, enemy.lis_Enemy);
        Assert.Single(scene.Test.Events(GameFlowConst.LevelStartEvent));
    }

    [Fact]
    public void A_death_of_a_fighter_outside_the_fight_is_logged_and_changes_nothing()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        var stranger = new GameObject("stranger").AddComponent<MonsterController>();

        c.OnMonsterDie(stranger);
        scene.Host.RunFor(3f);

        Assert.Single(scene.Warnings("neither the player's nor the node's enemy"));
        Assert.False(c.gameEnded);
        Assert.True(c.monsterPlayer.IsAlive());
    }

    [Fact]
    public void The_enemy_waits_for_the_attack_lesson_then_its_one_mind_acts_and_stops_when_the_player_dies()
    {
        using var scene = new FlowScene(chapter: 1, lessonsDone: false);
        var c = scene.Controller;
        scene.ClickStart();
        var player = scene.Summon();
        var enemy = c.monsterEnemy!;
        Assert.Equal(Archives.Guid_Attack, scene.Panel.OpenGuide?.str_GuideKey);
        Assert.True(scene.Panel.LessonOpen);
        Assert.Single(enemy.GameObject.GetComponents<MonsterAI>());

        Assert.True(scene.Host.ClickObject(GamePanel.AttackButtonName));
        // The lesson's end sets the waiting mind going instead of adding a second one that would also defend.
        var mind = Assert.Single(enemy.GameObject.GetComponents<MonsterAI>());
        Assert.Same(player, mind.player_Monster);
        Assert.True(Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Attack));

        c.Dev_Lose();
        scene.Host.RunFor(0.1f);
        Assert.True(mind.b_Stop);
    }

    [Fact]
    public void A_ninja_arriving_after_its_enemy_is_gone_starts_no_fight()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.ClickStart();
        var player = scene.Summon();
        var enemy = c.monsterEnemy!;
        EngineObject.Destroy(enemy.GameObject);
        scene.Host.RunFrames(1);

        c.OnPlayerBorn();

        Assert.Single(scene.Warnings("no fight starts"));
        Assert.Single(player.lis_Enemy);
    }

    [Fact]
    public void The_defence_lesson_does_not_stop_the_game_once_the_enemy_is_down()
    {
        using var scene = new FlowScene(chapter: 1, lessonsDone: false);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        Assert.True(scene.Host.ClickObject(GamePanel.AttackButtonName));

        c.Dev_Win();
        c.DoGuideDefense();

        Assert.False(scene.Panel.LessonOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Close_ups_alternate_ignore_a_second_skill_and_end_even_when_the_cart_cannot_move()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        c.SkillDolly!.Path = new GameObject("empty path").AddComponent<DollyPath>();

        c.SkillFeature(null, 0.5f);
        Assert.True(c.cameraSkill!.GameObject.ActiveSelf);
        c.SkillFeature(null, 0.5f);
        Assert.False(c.cameraSkill_2!.GameObject.ActiveSelf);

        float bound = GameController.SkillDollyMaxSeconds + 0.5f + 2f + 0.5f;
        scene.Until(() => !c.skillFeatureRunning, bound, "the stuck close-up to end");
        Assert.False(c.cameraSkill.GameObject.ActiveSelf);

        c.SkillFeature(null, 0.2f);
        Assert.True(c.cameraSkill_2.GameObject.ActiveSelf);
        scene.Until(() => !c.skillFeatureRunning, 3f, "the zoom run to end");
        Assert.Equal(40f, c.cameraSkill_2.FieldOfView);
    }

#if DEBUG
    [Fact]
    public void The_debug_key_kills_the_enemy_in_debug_builds()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.Until(() => c.monsterEnemy.IsAlive(), 10f, "the first enemy");
        scene.Host.PressKey(GameController.DebugKillEnemy);
        Assert.True(c.monsterEnemy!.b_die);
    }
#endif
}
