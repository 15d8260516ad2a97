/*
 * Drives a duelling fighter through its commands and checks which it accepts, which flags and
 * animator parameters they set, and what it reports. Every test builds its own arena, and all but
 * the appearing one take their fighters from Duel, which places them, links them as opponents and
 * runs two frames first. Commands are judged straight from their return value and flags, while
 * clip events are raised by hand so a combo window opens without playing the clip. Only tests
 * about animator states or appearing need further frames.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

public class FighterCommandTests
{
    [Fact]
    public void Attack_is_refused_while_defending_hurt_or_in_a_skill_and_defence_is_entered_whatever_runs()
    {
        using var arena = new FighterArena();
        var (fighter, _) = arena.Duel();
        var animator = fighter.an_Animator!;

        fighter.b_InSkill = true;
        Assert.False(fighter.DoAttack());
        // The false result does not mean the defence was turned down: the flag and the animator
        // parameter are set even in the middle of a skill.
        Assert.False(fighter.DoDefense());
        Assert.True(fighter.b_InDefense);
        Assert.True(animator.GetBool(FighterConst.DefenseFlag));

        // With the skill flag cleared, the defence entered above is all that can refuse the next
        // attack.
        fighter.b_InSkill = false;
        Assert.False(fighter.DoAttack());
        fighter.EndDefense();
        Assert.False(animator.GetBool(FighterConst.DefenseFlag));
        // The defence has ended, so being hurt is now the only reason left for a refusal.
        fighter.b_InHurt = true;
        Assert.False(fighter.DoAttack());
        Assert.False(fighter.b_InAttack);
    }

    [Fact]
    public void A_follow_up_is_taken_once_and_only_inside_the_combo_window()
    {
        using var arena = new FighterArena();
        var (fighter, _) = arena.Duel();
        var starts = new List<int>();
        fighter.ED_StartAttack += starts.Add;

        Assert.True(fighter.DoAttack());
        // The first attack is running but its combo window has not opened, so a second press is
        // refused.
        Assert.False(fighter.DoAttack());
        fighter.Raise(FighterConst.EventAttackCombo);
        Assert.True(fighter.b_CanCombo);
        Assert.True(fighter.DoAttack());
        Assert.True(fighter.an_Animator!.GetBool(FighterConst.ComboFlag));
        // The accepted follow-up uses up the window, so another press before the next combo event
        // fails.
        Assert.False(fighter.DoAttack());
        // Both accepted presses report kind 0, and the two refused ones add nothing.
        Assert.Equal([0, 0], starts);
    }

    /// <summary>
    /// At 99 the skill is refused and the gauge is kept. At 130 it empties to 0 and does not carry
    /// the 30 over.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    [InlineData(130, true, 0)]
    public void The_skill_needs_a_full_gauge_and_empties_it(int gauge, bool taken, int after)
    {
        using var arena = new FighterArena();
        var (fighter, _) = arena.Duel();
        fighter.SkillProgress = gauge;
        var reported = new List<int>();
        fighter.ED_SkillProgress += reported.Add;
        var starts = new List<int>();
        fighter.ED_StartAttack += starts.Add;

        Assert.Equal(taken, fighter.DoSkill());
        Assert.Equal(after, fighter.SkillProgress);
        Assert.Equal(taken, fighter.b_InSkill);
        // The gauge reports its new value once when the skill is taken, and a refused skill stays
        // silent.
        Assert.Equal(taken ? [0] : [], reported);
        // A skill start is reported as kind 1, which sets it apart from the 0 of an ordinary
        // attack.
        Assert.Equal(taken ? [1] : [], starts);
    }

    [Fact]
    public void Stopping_combat_drops_pending_requests_so_no_attack_starts()
    {
        using var arena = new FighterArena();
        var (fighter, _) = arena.Duel();
        fighter.DoAttack();
        fighter.StopCombat();
        // The attack has only been requested so far; three frames would let the animator leave
        // idle if the request had survived.
        arena.Host.RunFrames(3);
        Assert.True(fighter.an_Animator!.IsPlaying(FighterConst.IdleState));
    }

    /// <summary>
    /// Besides zero and negatives, the rows cover NaN, infinity and finite values far too small or
    /// too large to divide a wait by.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e-30f)]
    [InlineData(1e6f)]
    public void An_attack_frequency_of_zero_or_less_is_logged_and_taken_as_one(float value)
    {
        using var arena = new FighterArena();
        var (_, enemy) = arena.Duel();
        enemy.SetAttackFreq(value);
        Assert.Equal(1f, enemy.GetAttackFreq());
        Assert.Contains(arena.Game.Problems, m => m.Contains("attack frequency", StringComparison.Ordinal));
        // A sensible value set after a rejected one is kept as it is, so the fallback to 1 does
        // not stick.
        enemy.SetAttackFreq(1.5f);
        Assert.Equal(1.5f, enemy.GetAttackFreq());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e-30f)]
    [InlineData(1e30f)]
    public void An_HP_modifier_that_is_not_finite_or_absurd_is_logged_and_taken_as_one(float value)
    {
        using var arena = new FighterArena();
        var (_, enemy) = arena.Duel();
        enemy.SetHpModifier(value);
        Assert.Equal(1f, enemy.GetHpModifier());
        Assert.Contains(arena.Game.Problems, m => m.Contains("HP modifier", StringComparison.Ordinal));
    }

    [Fact]
    public void Appearing_ends_in_the_born_callback_except_on_the_farm()
    {
        using var arena = new FighterArena();
        var fighter = arena.Spawn("ninja_hotaru_0", System.Numerics.Vector3.Zero, skipAppear: false);
        var farmer = arena.Spawn("ninja_raiko", new System.Numerics.Vector3(3f, 0f, 0f), skipAppear: false);
        // The flag is set before any frame runs, so the farm fighter has it for its whole
        // appearance.
        farmer.b_Farm = true;
        int born = 0, farmBorn = 0;
        fighter.ED_OnBornEnd += () => born++;
        farmer.ED_OnBornEnd += () => farmBorn++;

        Assert.True(arena.Host.RunUntil(() => born > 0, 200));
        // The extra frames would expose a second callback, or a late one from the farm fighter.
        arena.Host.RunFrames(30);
        Assert.Equal(1, born);
        Assert.Equal(0, farmBorn);
        Assert.True(fighter.an_Animator!.IsPlaying(FighterConst.IdleState));
    }
}
