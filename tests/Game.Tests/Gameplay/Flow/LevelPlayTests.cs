/*
 * Plays a level from the start click to its win or lose panel, with the fights decided by blows
 * and not by the Dev shortcuts. FlowScene does the clicking, summoning and waiting, while the
 * tests compare the controller, the saved chapter and the reported events. The order matters: a
 * summon comes before each fight, and the result panel is awaited before its effects are read.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Flow;

/// <summary>Whole levels played through the panels as the player would, headless.</summary>
public sealed class LevelPlayTests
{
    [Fact]
    public void A_chapter_two_level_is_walked_summoned_and_won_by_commands()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        Assert.Equal(["enemy_bandit", "enemy_kitsune", "enemy_ronin"], c.nodeEnemyKeys);

        scene.ClickStart();
        int nodes = c.nodeEnemyKeys.Length;
        for (int node = 1; node <= nodes; node++)
        {
            var player = scene.Summon();
            Assert.Equal("ninja_kaze", player.ninjaTemplate!.key);
            Assert.Equal(c.nodeEnemyKeys[node - 1], c.monsterEnemy!.ninjaTemplate!.key);
            scene.FightUntilEnemyDown();
            // Before the last node a fallen enemy must not end the level; after it the end may
            // come at any moment, so nothing is asserted then.
            if (node < nodes) Assert.False(c.gameEnded);
        }

        scene.Until(() => c.winPanel.IsAlive(), 5f, "the win panel");
        Assert.True(c.gameEnded);
        Assert.Equal(3, GameManager.Chapter);
        var start = Assert.Single(scene.Test.Events(GameFlowConst.LevelStartEvent));
        Assert.Equal(2, (int)start["params"]![GameFlowConst.ParamChapter]!);
        var win = Assert.Single(scene.Test.Events(GameFlowConst.LevelWinEvent));
        // The start event carried chapter 2 and the win carries 3, because the chapter has already
        // gone up when the win is reported.
        Assert.Equal(3, (int)win["params"]![GameFlowConst.ParamChapter]!);
        Assert.Equal("ninja_kaze", (string)win["params"]![GameFlowConst.ParamNinja]!);
        Assert.Empty(scene.Test.Events(GameFlowConst.LevelFailEvent));
        // The level's gold comes only with the double-gold video: the card alone pays nothing.
        Assert.Equal(GameManager.FirstRunGold, MoneyManager.Instance!.GetMoney(MoneyType.Gold).i_Count);
    }

    [Fact]
    public void A_lost_fight_is_retried_with_new_signs_against_the_same_wounded_enemy()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.ClickStart();
        var first = scene.Summon();
        var enemy = c.monsterEnemy!;
        Assert.True(scene.Host.ClickObject(GamePanel.AttackButtonName));
        // The enemy must be hurt before the player stops, or its HP after the retry could not be
        // told from a fresh enemy's.
        scene.Until(() => enemy.i_Hp < enemy.i_MaxHp, 5f, "a first hit");

        // The player stops pressing; the enemy's AI wins.
        scene.Until(() => first.b_die, 180f, "the player's defeat");
        int woundedHp = enemy.i_Hp;
        scene.Until(() => c.losePanel.IsAlive(), 3f, "the lose panel");
        Assert.True(c.gameEnded);
        Assert.False(first.IsAlive());
        Assert.Single(scene.Test.Events(GameFlowConst.LevelFailEvent));
        Assert.Equal(2, GameManager.Chapter);

        scene.Host.RunFor(0.5f);
        Assert.True(scene.Host.ClickObject(LosePanel.NextButtonName));
        var second = scene.Summon();
        Assert.NotSame(first, second);
        // The retry replaces the player but keeps the very same enemy object, so its wounds carry
        // over.
        Assert.Same(enemy, c.monsterEnemy);
        Assert.Equal(woundedHp, enemy.i_Hp);
        Assert.False(c.gameEnded);
        Assert.False(c.losePanel.IsAlive());
        // Still one start event: a retry continues the level and does not report a new start.
        Assert.Single(scene.Test.Events(GameFlowConst.LevelStartEvent));
        scene.FightUntilEnemyDown();
    }
}
