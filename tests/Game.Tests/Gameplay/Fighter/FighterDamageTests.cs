/*
 * Checks what a hit does to health, gauges, armour, stagger and position. Some tests call Hurt
 * directly to control damage and kind, while others raise an attack clip event so that the
 * attacker's own reach and opponent list decide who is struck. Spawned fighters start with 1000
 * HP, which the expected values count down from. Opponents added after Duel are put in the
 * player's list by hand, since Duel links only its own pair.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

public class FighterDamageTests
{
    /// <summary>
    /// The bonus is 30 percent rounded down: 10 becomes 13, and 7 becomes 7 + 2 = 9. Defence halves
    /// that to 6, the shield leaves a tenth, 1, and both together leave 0.65, which rounds down to
    /// no loss at all.
    /// </summary>
    [Theory]
    [InlineData(10, false, false, 13)]
    [InlineData(10, true, false, 6)]
    [InlineData(10, true, true, 0)]
    [InlineData(10, false, true, 1)]
    [InlineData(7, false, false, 9)]
    public void A_hit_gains_its_bonus_then_loses_to_shield_and_defence(int damage, bool defending, bool shielded, int lost)
    {
        using var arena = new FighterArena();
        var (_, enemy) = arena.Duel();
        enemy.b_InDefense = defending;
        enemy.b_Shielded = shielded;
        var reported = new List<int>();
        enemy.ED_UpdateHp += reported.Add;

        enemy.Hurt(damage, HurtType.t_hurt_l, 2);

        Assert.Equal(1000 - lost, enemy.i_Hp);
        // Health is reported once per hit, with the value left after the loss.
        Assert.Equal([1000 - lost], reported);
    }

    [Fact]
    public void A_lethal_hit_leaves_zero_and_dies_once_and_a_dead_fighter_takes_no_more_hits()
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel();
        enemy.i_Hp = 5;
        int deaths = 0, hpReports = 0, gaugeReports = 0;
        enemy.ED_OnDie += _ => deaths++;
        enemy.ED_UpdateHp += _ => hpReports++;
        enemy.ED_SkillProgress += _ => gaugeReports++;

        // This hit is worth 65 against 5 HP, so health must stop at zero and not go negative.
        enemy.Hurt(50, HurtType.t_hurt_r, 2);
        enemy.Hurt(50, HurtType.t_hurt_r, 2);
        enemy.Die(HurtType.t_hurt_l);

        Assert.Equal(0, enemy.i_Hp);
        Assert.True(enemy.b_die);
        // The second hit and the direct Die add no further death or health report, and even the
        // killing hit gives the victim no gauge.
        Assert.Equal((1, 1, 0), (deaths, hpReports, gaugeReports));
        Assert.Empty(player.lis_Enemy);
    }

    [Fact]
    public void A_landed_attack_fills_the_attackers_gauge_once_and_half_as_much_for_the_one_struck()
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel();
        // An odd fill shows the rounding of the half share: 15 / 2 gives 7.
        player.i_SkillFill = 15;
        enemy.i_SkillFill = 15;
        var second = arena.Spawn("enemy_ronin", new Vector3(0.5f, 0f, 0.5f));
        second.i_SkillFill = 15;
        player.lis_Enemy.Add(second);

        player.Raise(FighterConst.EventAttackR);

        // Two opponents are struck by one blow, yet the attacker's gauge gains a single fill, not
        // 30.
        Assert.Equal(15, player.SkillProgress);
        Assert.Equal((7, 7), (enemy.SkillProgress, second.SkillProgress));
        Assert.True(enemy.i_Hp < 1000 && second.i_Hp < 1000);
    }

    [Fact]
    public void An_attack_that_reaches_nobody_gives_no_gauge()
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel();
        // Forty units away is out of reach, although the enemy stays in the player's list.
        enemy.Transform.Position = new Vector3(0f, 0f, 40f);
        player.Raise(FighterConst.EventAttackL);
        Assert.Equal(0, player.SkillProgress);
        Assert.Equal(1000, enemy.i_Hp);
    }

    [Fact]
    public void A_killing_blow_inside_the_hit_loop_still_strikes_the_opponents_after_it()
    {
        using var arena = new FighterArena();
        var (player, first) = arena.Duel();
        var second = arena.Spawn("enemy_kappa", new Vector3(1f, 0f, 0.5f));
        player.lis_Enemy.Add(second);
        // Duel wired up only the first enemy, so the death callback of the second is connected by
        // hand.
        second.ED_OnDie += player.OnEnemyDie;
        // With 1 HP the first enemy dies during the strike, which removes it from the list the
        // strike is working through.
        first.i_Hp = 1;

        player.Raise(FighterConst.EventAttackR);

        Assert.True(first.b_die);
        Assert.True(second.i_Hp < 1000);
        Assert.Equal([second], player.lis_Enemy);
        // The player turns to the survivor once its first target is gone.
        Assert.Same(second.Transform, player.tran_Target);
    }

    [Fact]
    public void A_full_armour_gauge_absorbs_the_next_hits_without_stagger()
    {
        using var arena = new FighterArena();
        var (_, enemy) = arena.Duel();
        enemy.i_AttackTimes = 1;
        enemy.i_SuperArmorGauge = 100;

        // The full gauge turns into armour on this very hit, so the hit that triggers it causes no
        // stagger either.
        enemy.Hurt(10, HurtType.t_hurt_l, 1);
        Assert.True(enemy.b_InSuperArmor);
        Assert.Equal((1, 0), (enemy.i_SuperArmorHits, enemy.i_SuperArmorGauge));
        Assert.False(enemy.b_InHurt);

        // The second hit uses the armour up but is still absorbed; only the one after it can
        // stagger.
        enemy.Hurt(10, HurtType.t_hurt_l, 1);
        Assert.False(enemy.b_InSuperArmor);
        Assert.False(enemy.b_InHurt);

        enemy.i_SuperArmorFill = 20;
        enemy.Hurt(10, HurtType.t_hurt_r, 2);
        Assert.True(enemy.b_InHurt);
        // A hit taken without armour adds one fill to the emptied gauge.
        Assert.Equal(20, enemy.i_SuperArmorGauge);
        // The hurt flag is set at once, while the animator needs frames to move into the matching
        // state.
        arena.Host.RunFrames(3);
        Assert.True(enemy.an_Animator!.IsPlaying(FighterConst.HurtStateR));
        Assert.True(arena.Host.RunUntil(() => !enemy.b_InHurt, 120));
    }

    /// <summary>
    /// The slide has to be right in world space, so a turned parent must not bend its direction.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void A_guarded_hit_slides_the_defender_away_from_its_attacker_and_back(float parentYaw)
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel();
        // The defender stands in a turned parent, as fighters placed under a map do.
        var holder = new GameObject("Holder");
        holder.Transform.EulerAngles = new Vector3(0f, parentYaw, 0f);
        holder.Transform.Position = new Vector3(2f, 0f, -1f);
        enemy.Transform.SetParent(holder.Transform, worldPositionStays: true);
        var start = enemy.Transform.Position;
        // Height is dropped because the push runs along the ground.
        var away = Vector3.Normalize((start - player.Transform.Position) with { Y = 0f });
        enemy.b_InDefense = true;

        enemy.Hurt(10, HurtType.t_hurt_l, 2);
        arena.Host.RunFrames(1);
        var pushed = enemy.Transform.Position - start;

        Assert.True(Vector3.Dot(pushed, away) > 0.2f, $"pushed by {pushed}, away is {away}");
        Assert.True(arena.Host.RunUntil(() => Vector3.Distance(enemy.Transform.Position, start) < 1e-3f, 30));
    }
}
