/*
 * Checks how a level is built from its chapter row and how play moves from node to node. FlowScene
 * loads the level, with the built-in map table or a one-row table passed as text, and the tests
 * read the controller's fields, the panel, the logged warnings and the reported events. Frames
 * must be run before a walk, an arrival or a reload shows, so such checks wait in Until with a
 * time limit. Dev_Win clears the current node and not the whole level, so a test reaches later
 * nodes without fighting.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Flow;

public sealed class LevelBuildTests
{
    [Fact]
    public void The_chapter_row_gives_the_enemies_in_order_and_the_camera_starts_at_the_far_end()
    {
        using var scene = new FlowScene(chapter: 3);
        var c = scene.Controller;
        Assert.Equal("3", c.levelRow!.key);
        Assert.Equal(["enemy_ronin", "enemy_kitsune", "enemy_tengu"], c.nodeEnemyKeys);
        Assert.Equal(1.03f, c.attackFreqByKey["enemy_ronin"]);
        Assert.Equal(0.99f, c.hpModifierByKey["enemy_kitsune"]);
        // The cart walks from high path positions to low ones, so the far end is WaypointCount;
        // the 0.05 leaves room for a walk that has just begun.
        Assert.InRange(c.GameDolly!.Position, c.map!.levelPath!.WaypointCount - 0.05f, c.map.levelPath.WaypointCount);
        Assert.True(c.map.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_chapter_past_the_table_plays_one_of_its_rows()
    {
        using var scene = new FlowScene(chapter: 40);
        // Accepts whichever row is picked, so the way a far chapter maps to a row can change
        // without breaking this.
        Assert.Contains(scene.Controller.levelRow, GameManager.MapTemp);
    }

    [Fact]
    public void Bad_factor_parts_count_as_one_and_a_key_named_twice_keeps_its_first_factor()
    {
        // The fifth column holds HP modifiers and the seventh attack frequencies, matched to the
        // enemies by place. The bandit is named first and third, so it keeps 2 and 1.5 and the 7
        // is dropped. The ronin's 'abc' becomes 1, and the third enemy has no HP part at all,
        // hence the 'has no part 3' warning.
        const string table = "1|map_forest_3|enemy_bandit;enemy_ronin;enemy_bandit|forest|1.5;abc|0| 2e0 ;-0.5;7\n";
        using var scene = new FlowScene(chapter: 1, mapTable: table);
        var c = scene.Controller;

        Assert.Equal(2f, c.attackFreqByKey["enemy_bandit"]);
        // A negative number still parses, so it is kept as it stands and not replaced by one.
        Assert.Equal(-0.5f, c.attackFreqByKey["enemy_ronin"]);
        Assert.Equal(1.5f, c.hpModifierByKey["enemy_bandit"]);
        Assert.Equal(1f, c.hpModifierByKey["enemy_ronin"]);
        Assert.Single(scene.Warnings("'abc' is not a number"));
        Assert.Single(scene.Warnings("has no part 3"));
    }

    [Fact]
    public void Nodes_with_an_empty_or_unknown_enemy_are_skipped_and_the_next_enemy_comes()
    {
        const string table = "1|map_forest_3|;nobody;enemy_bandit|forest|1;1;1|0|1;1;1\n";
        using var scene = new FlowScene(chapter: 1, mapTable: table);
        var c = scene.Controller;

        scene.Until(() => c.monsterEnemy.IsAlive(), 20f, "the enemy of the third node");
        Assert.Equal("enemy_bandit", c.monsterEnemy!.ninjaTemplate!.key);
        // Skipped nodes count as passed: the empty first and unknown second node move both
        // counters on, so the third node's enemy stands at 3.
        Assert.Equal(3, c.nodeIndex);
        Assert.Equal(3, c.map!.CurrentNode);
        Assert.Equal(2, scene.Warnings("the node is skipped").Count());
        Assert.False(c.gameEnded);
    }

    [Fact]
    public void A_map_with_more_nodes_than_enemies_is_won_on_reaching_the_node_without_one()
    {
        // With one enemy listed, the walk after its defeat ends at a node that has none, which
        // must count as a win and raise the chapter from 1 to 2.
        const string table = "1|map_forest_3|enemy_bandit|forest|1|0|1\n";
        using var scene = new FlowScene(chapter: 1, mapTable: table);
        var c = scene.Controller;
        scene.ClickStart();
        scene.Summon();
        c.Dev_Win();
        scene.Until(() => c.gameEnded, 20f, "the level's end");
        Assert.Equal(2, GameManager.Chapter);
        Assert.Single(scene.Test.Events(GameFlowConst.LevelWinEvent));
    }

    [Fact]
    public void The_signs_open_only_once_the_node_enemy_has_arrived()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.ClickStart();
        Assert.False(c.monsterEnemy.IsAlive());
        Assert.False(scene.Panel.HandShown);
        Assert.Equal((0, 3), (scene.Panel.sliderItem!.Value, scene.Panel.sliderItem.MaxValue));

        scene.Until(() => c.monsterEnemy.IsAlive(), 10f, "the first enemy");
        Assert.True(scene.Panel.HandShown);

        // Between nodes the signs stay closed until the next enemy stands.
        scene.Summon();
        c.Dev_Win();
        scene.Until(() => c.monsterEnemy is null, 10f, "the node to clear");
        Assert.False(scene.Panel.HandShown);
        scene.Until(() => c.monsterEnemy.IsAlive(), 15f, "the second enemy");
        Assert.True(scene.Panel.HandShown);
        // The bar jumps from 0 to 2 of 3 here because its value is the number of the node being
        // fought, not of the nodes cleared.
        Assert.Equal((2, 3), (scene.Panel.sliderItem!.Value, scene.Panel.sliderItem.MaxValue));
    }

    [Fact]
    public void The_back_button_reports_the_quit_and_reloads_the_level_without_a_result()
    {
        using var scene = new FlowScene(chapter: 2);
        var before = scene.Controller;
        scene.ClickStart();
        scene.Host.RunFor(0.5f);
        Assert.True(scene.Host.ClickObject(GamePanel.BackButtonName));

        var quit = Assert.Single(scene.Test.Events(GameFlowConst.LevelQuitEvent));
        Assert.Equal(2, (int)quit["params"]![GameFlowConst.ParamChapter]!);
        // The old controller can still be the instance for some frames after the click, so the
        // wait asks for a different, living one with loading over.
        scene.Until(() => GameController.Instance != before && GameController.Instance.IsAlive() && !LoadingScene.Loading, 5f, "the reloaded level");
        Assert.Equal(2, GameManager.Chapter);
        Assert.Empty(scene.Test.Events(GameFlowConst.LevelWinEvent));
        Assert.Empty(scene.Test.Events(GameFlowConst.LevelFailEvent));
    }
}
