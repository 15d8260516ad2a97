/*
 * Checks the stats, place and model that fighters get when they enter a level. Enemy numbers come
 * from the ninja row, the chapter and the map row's modifiers; the player's come from its saved
 * level, or from its ninja row when it has no stat table. Anything that feeds those numbers, such
 * as the session switch, the archive or a custom table, is set before the fighter arrives, because
 * the tests read the values fixed at that moment. Enemies come by waiting, the player through
 * Summon.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Flow;

public sealed class SpawnTests
{
    /// <summary>
    /// Long sessions double the first chapter's HP from 42 to 84 and leave the damage at 14.
    /// </summary>
    [Theory]
    [InlineData(1, false, 14, 42)]
    [InlineData(1, true, 14, 84)]
    [InlineData(2, false, 16, 212)]
    public void The_first_enemy_is_scaled_by_chapter_and_modifier(int chapter, bool longSessions, int damage, int hp)
    {
        using var scene = new FlowScene(chapter);
        // The remote answer sets the switch once; the test's value goes in after it.
        scene.Until(() => GameApplication.Instance.isInitialized, 1f, "the remote configuration");
        GameApplication.Instance.bIncreaseSessionLenght = longSessions;
        var c = scene.Controller;
        scene.Until(() => c.monsterEnemy.IsAlive(), 10f, "the first enemy");
        var enemy = c.monsterEnemy!;
        Assert.Equal("enemy_bandit", enemy.ninjaTemplate!.key);
        Assert.Equal(hp, enemy.i_Hp);
        Assert.Equal(damage, enemy.i_Damage);
        Assert.Equal(FighterConst.SkillDamageFactor * damage, enemy.i_SkillDamage);
        Assert.Equal(c.attackFreqByKey["enemy_bandit"], enemy.f_AttackFreq);
        // The enemy stands unrotated and the player is turned by 180 degrees, which makes them
        // face each other.
        Assert.Equal(Vector3.Zero, MathUtil.ToEuler(enemy.Transform.Rotation), new Vector3Comparer());
        Assert.True(enemy.b_DirectAttack);
        Assert.False(enemy.b_player);
    }

    [Fact]
    public void An_arriving_fighter_brings_the_projectiles_of_its_shots_into_the_pool()
    {
        using var scene = new FlowScene(chapter: 2);
        var c = scene.Controller;
        scene.Until(() => c.monsterEnemy.IsAlive(), 10f, "the first enemy");
        var bandit = NinjaTemplate.Tem("enemy_bandit")!;
        Assert.Equal(SkillType.Shot, c.monsterEnemy!.skillType);
        // The pool is keyed by the evolved prefab name, so the lookup must build the name the same
        // way. The count is exact, as no shot has been fired yet.
        Assert.Equal(MonsterController.ShotsReady, PoolManager.Instance!.IdleCount(GameManager.EvolvedName(bandit.SkillPrefab, bandit)));
    }

    /// <summary>
    /// The rule is wider than zero and below: NaN, Infinity, 1e39, which is beyond the float range,
    /// and the tiny but positive 1e-30 are refused too.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1.5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e39")]
    [InlineData("1e-30")]
    public void An_hp_modifier_not_above_zero_is_logged_and_taken_as_one(string modifier)
    {
        using var scene = new FlowScene(chapter: 2, mapTable: $"1|map_forest_3|enemy_bandit|forest|{modifier}|0|1\n");
        var c = scene.Controller;
        scene.Until(() => c.monsterEnemy.IsAlive(), 10f, "the first enemy");
        var bandit = NinjaTemplate.Tem("enemy_bandit")!;

        // Chapter 2 adds one step of growth to the base HP, and the modifier of one changes
        // nothing. The cast drops the fraction, so the expected value has to be computed in the
        // same float steps.
        Assert.Equal((int)((float)bandit.Hp * GameController.HpGrowthPerChapter + bandit.Hp), c.monsterEnemy!.i_Hp);
        Assert.Equal(1f, c.monsterEnemy.GetHpModifier());
        Assert.Single(scene.Warnings("HP modifier"));
    }

    /// <summary>
    /// Stored chapters 0 and -5 are played as 1, so the enemy has the 42 HP of the first chapter.
    /// At int.MaxValue the stats must stop at the limit, since an overflow would wrap them to
    /// negative numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_chapter_below_one_plays_as_one_and_a_far_chapter_saturates_the_enemy(int stored, int played)
    {
        using var scene = new FlowScene(stored);
        var c = scene.Controller;
        scene.Until(() => c.monsterEnemy.IsAlive(), 10f, "the first enemy");

        Assert.Equal(played, GameManager.Chapter);
        var enemy = c.monsterEnemy!;
        if (played == 1) Assert.Equal(42, enemy.i_Hp);
        else Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (enemy.i_Hp, enemy.i_Damage, enemy.i_SkillDamage));

        GameManager.AddChapter();
        // Adding to the largest chapter leaves it there instead of wrapping round.
        Assert.Equal(played == 1 ? 2 : int.MaxValue, GameManager.Chapter);
    }

    [Fact]
    public void The_summoned_ninja_takes_its_level_row_and_faces_the_enemy()
    {
        using var scene = new FlowScene(chapter: 3);
        // The level is saved before the summon, because the fighter takes its stats when it is
        // created.
        Archives.AddArchiveCount(ArchivesType.NinjaLevel, "ninja_kaze", 2);
        var c = scene.Controller;
        scene.ClickStart();
        var player = scene.Summon();

        Assert.Equal(27, player.i_Damage);
        Assert.Equal(81, player.i_SkillDamage);
        Assert.Equal(270, player.i_MaxHp);
        Assert.Equal(0, player.i_SuperArmorFill);
        Assert.True(player.b_player);
        Assert.Same(player, scene.Panel.monsterPlayer);
        Assert.Equal(180f, MathUtil.ToEuler(player.Transform.Rotation).Y, 1);
        Assert.Equal(c.Transform.Position + c.BronPoint_1, player.Transform.Position, new Vector3Comparer());
    }

    /// <summary>
    /// A count of 0 still gives the suffix '_0' to an evolving ninja, while one that does not
    /// evolve ignores its count.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "ninja_kaze_2")]
    [InlineData(true, 0, "ninja_kaze_0")]
    [InlineData(false, 2, "ninja_kaze")]
    public void Evolving_ninjas_load_the_model_of_their_evolve_count(bool evolves, int evolveCount, string model)
    {
        using var scene = new FlowScene();
        Archives.AddArchiveCount(ArchivesType.NinjaEvolve, "ninja_kaze", evolveCount);
        var template = NinjaTemplate.Tem("ninja_kaze")!;
        bool saved = template.IsEvolve;
        template.IsEvolve = evolves;
        // The flag is put back even when the assertion fails, so later readers of this template do
        // not see the changed value.
        try { Assert.Equal(model, GameManager.ModelName(template)); }
        finally { template.IsEvolve = saved; }
    }

    [Fact]
    public void A_ninja_without_a_stat_table_still_fights_with_its_table_row()
    {
        // With a single sign group in the table, the summon can give no one but enemy_monk, a key
        // from the enemies and so without a level table.
        const string groups = "hand_tiger:hand_snake:hand_dog|enemy_monk\n";
        using var scene = new FlowScene(chapter: 2);
        HandGroupTemplate.SetSerializeCsv(groups);
        Archives.AddArchive(ArchivesType.Ninja, "enemy_monk");
        scene.ClickStart();
        var player = scene.Summon();

        Assert.Equal("enemy_monk", player.ninjaTemplate!.key);
        // 17 and 180 come from the ninja's own row, the fallback that the warning below reports.
        Assert.Equal(17, player.i_Damage);
        Assert.Equal(180, player.i_MaxHp);
        Assert.Single(scene.Warnings("has no level stats"));
    }

    /// <summary>
    /// Compares vectors with a tolerance of 0.01 after wrapping each part into one turn, so equal
    /// angles written differently match. Positions pass through the same wrap on both sides, which
    /// keeps negative coordinates comparable.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(Wrap(a), Wrap(b)) < 0.01f;
        /// <summary>
        /// Nearly equal vectors must not get different hashes, and a constant is the simple way to
        /// ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
        /// <summary>
        /// The small shift keeps rounding noise near zero from wrapping: -0.0005 would become
        /// 359.9995, far from 0, but shifted it is 0.0005.
        /// </summary>
        private static Vector3 Wrap(Vector3 v) => new(MathUtil.Wrap360(v.X + 0.001f), MathUtil.Wrap360(v.Y + 0.001f), MathUtil.Wrap360(v.Z + 0.001f));
    }
}
