/*
 * Checks when the enemy's mind attacks, defends, uses its skill and stops. Fight sets up a duel,
 * adds the mind to the enemy and replaces the loop's random source with a scripted one: Roll
 * decides chance rolls and Fraction picks a point within a range. The mind listens to the player's
 * ED_StartAttack, so tests invoke that delegate directly to announce an attack the player never
 * makes. Waits run on game time, so frames must be stepped before a command appears.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

public class MonsterAITests
{
    /// <summary>
    /// The caller owns the returned arena and must dispose of it. A roll of 99 makes defence
    /// chances fail until a test lowers it, and the single frame at the end lets the mind start.
    /// </summary>
    private static (FighterArena Arena, MonsterController Player, MonsterController Enemy, MonsterAI Ai, ScriptedRandom Random) Fight(int chapter)
    {
        var arena = new FighterArena();
        var random = new ScriptedRandom { Roll = 99 };
        arena.Host.Loop.Random = random;
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, chapter);
        Archives.AddArchive(ArchivesType.Guide, Archives.Guid_Defense);
        var (player, enemy) = arena.Duel();
        var ai = enemy.GameObject.AddComponent<MonsterAI>();
        ai.player_Monster = player;
        arena.Host.RunFrames(1);
        return (arena, player, enemy, ai, random);
    }

    /// <summary>
    /// The wait is 2 seconds plus up to 2 more by fraction, divided by the frequency. The remote
    /// flag shortens it by a factor of 1.2, so 2 becomes 1.667 and 4 becomes 3.333. Unusable
    /// frequencies count as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f, 2f)]
    [InlineData(1f, false, 1f, 4f)]
    [InlineData(0f, true, 1f, 1.667f)]
    [InlineData(1f, true, 1f, 3.333f)]
    [InlineData(0f, false, 0f, 2f)]
    [InlineData(0f, false, 2f, 1f)]
    [InlineData(0f, false, float.NaN, 2f)]
    [InlineData(0f, false, 1e-20f, 2f)]
    public void The_wait_before_an_attack_is_divided_by_the_attack_frequency(float fraction, bool remoteFlag, float freq, float seconds)
    {
        var (arena, _, enemy, ai, random) = Fight(chapter: 2);
        using var _ = arena;
        random.Fraction = fraction;
        GameApplication.Instance.bIncreaseSessionLenght = remoteFlag;
        // Writing the field skips the check in SetAttackFreq, so a bad value has to be caught
        // where it is read.
        enemy.f_AttackFreq = freq;
        float started = -1f;
        // Only the first start is kept, since the enemy may attack again later.
        enemy.ED_StartAttack += kind => { if (started < 0f) started = Time.TimeSinceStart; };

        float from = Time.TimeSinceStart;
        ai.UpdateAction();
        Assert.True(arena.Host.RunUntil(() => started >= 0f, 400));

        Assert.InRange(started - from, seconds - 0.03f, seconds + 0.03f);
        // The negated comparison is also true for NaN, which a plain less-than would miss.
        if (!(freq >= FighterConst.MinFactor)) Assert.Contains(arena.Game.Problems, m => m.Contains("attack frequency", StringComparison.Ordinal));
    }

    [Fact]
    public void Failed_rolls_build_up_the_defence_chance_until_one_succeeds_and_starts_a_defence()
    {
        var (arena, player, enemy, ai, random) = Fight(chapter: 2);
        using var _ = arena;
        for (int i = 0; i < 5; i++) player.ED_StartAttack!(0);
        // Each failed roll adds 3 to the chance, so five attacks bring it to 15.
        Assert.Equal(15, ai.i_DefenseChance);
        Assert.False(enemy.b_InDefense);

        // A roll of 0 falls below the built-up chance, and the success resets the chance to zero.
        random.Roll = 0;
        player.ED_StartAttack!(1);
        arena.Host.RunFrames(1);

        Assert.True(enemy.b_InDefense);
        Assert.Equal(0, ai.i_DefenseChance);
        // A skill start while defending changes nothing.
        player.ED_StartAttack!(1);
        Assert.Equal(0, ai.i_DefenseChance);
        random.Fraction = 1f;
        arena.Host.RunFor(1.1f);
        Assert.False(enemy.b_InDefense);
    }

    [Fact]
    public void In_the_first_chapter_only_the_first_two_successful_rolls_defend()
    {
        var (arena, player, enemy, ai, random) = Fight(chapter: 1);
        using var _ = arena;
        random.Roll = 0;
        int defences = 0;
        for (int i = 0; i < 3; i++)
        {
            player.ED_StartAttack!(0);
            arena.Host.RunFrames(1);
            if (enemy.b_InDefense) defences++;
            // Ending the defence and its routines by hand gives the next roll an enemy that is
            // free to defend.
            enemy.EndDefense();
            ai.StopAllRoutines();
        }
        Assert.Equal(2, defences);
        // The third successful roll is still counted, although it no longer starts a defence.
        Assert.Equal(3, ai.i_FirstChapterDefenseCount);
    }

    [Fact]
    public void After_the_player_dies_no_further_command_reaches_the_enemy()
    {
        var (arena, player, enemy, ai, random) = Fight(chapter: 2);
        using var _ = arena;
        int commands = 0;
        enemy.ED_StartAttack += _ => commands++;
        ai.UpdateAction();
        // Half a second is shorter than the shortest wait, so an attack is still pending when the
        // player dies.
        arena.Host.RunFor(0.5f);

        player.Die(HurtType.t_hurt_l);
        // Even a roll that would succeed must not start a defence now.
        random.Roll = 0;
        ai.UpdateAction();
        player.ED_StartAttack?.Invoke(0);
        // Eight seconds is twice the longest wait at this frequency, so a surviving routine would
        // have shown itself.
        arena.Host.RunFor(8f);

        Assert.True(ai.b_Stop);
        Assert.Equal(0, commands);
        Assert.False(enemy.b_InDefense);
    }

    [Fact]
    public void A_beaten_enemy_thinks_no_more_even_when_the_player_attacks_its_hidden_body()
    {
        var (arena, player, enemy, ai, random) = Fight(chapter: 2);
        using var _ = arena;
        ai.UpdateAction();
        arena.Host.RunFor(0.5f);

        enemy.Die(HurtType.t_hurt_l);
        random.Roll = 0;
        player.ED_StartAttack?.Invoke(0);
        // Routines cannot start on an inactive object, so a mind still listening would log a
        // problem, which the last check looks for.
        enemy.GameObject.SetActive(false);
        player.ED_StartAttack?.Invoke(0);
        ai.UpdateAction();
        arena.Host.RunFor(2f);

        Assert.True(ai.b_Stop);
        Assert.DoesNotContain(arena.Game.Problems, p => p.Contains("Routine not started"));
    }

    /// <summary>
    /// Covers both orders: the player is dead before the link is made, or dies after it but before
    /// the mind has run a frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mind_linked_to_a_player_that_dies_before_its_first_frame_stops(bool deadBeforeLink)
    {
        using var arena = new FighterArena();
        var (player, enemy) = arena.Duel();
        if (deadBeforeLink) player.Die(HurtType.t_hurt_l);
        var ai = enemy.GameObject.AddComponent<MonsterAI>();
        ai.player_Monster = player;
        // Asked to act before its first frame, the mind must not keep a wait that outlives the
        // player.
        ai.UpdateAction();
        if (!deadBeforeLink) player.Die(HurtType.t_hurt_l);
        int commands = 0;
        enemy.ED_StartAttack += _ => commands++;

        arena.Host.RunFor(6f);

        Assert.True(ai.b_Stop);
        Assert.Equal(0, commands);
    }

    [Fact]
    public void A_defence_held_when_the_player_dies_is_let_go_so_the_next_fight_sees_an_enemy_that_attacks()
    {
        var (arena, player, enemy, ai, random) = Fight(chapter: 2);
        using var _ = arena;
        random.Roll = 0;
        // The largest fraction keeps the defence up long enough to still be held when the player
        // dies.
        random.Fraction = 1f;
        player.ED_StartAttack!(0);
        arena.Host.RunFrames(1);
        Assert.True(enemy.b_InDefense);

        player.Die(HurtType.t_hurt_l);
        arena.Host.RunFrames(1);

        Assert.False(enemy.b_InDefense);
        Assert.False(enemy.an_Animator!.GetBool(FighterConst.DefenseFlag));
        random.Roll = 99;
        random.Fraction = 0f;
        // An attack is refused while defending, so acceptance shows that the defence was really
        // let go.
        Assert.True(enemy.DoAttack());
    }

    [Fact]
    public void A_running_enemy_keeps_attacking_and_uses_its_skill_when_the_gauge_fills()
    {
        var (arena, player, enemy, ai, random) = Fight(chapter: 3);
        using var _ = arena;
        random.Fraction = 0f;
        random.Roll = 99;
        var kinds = new List<int>();
        enemy.ED_StartAttack += kinds.Add;
        ai.UpdateAction();
        // With waits of 2 seconds, nine seconds leave room for at least three attacks and the time
        // their clips take.
        arena.Host.RunFor(9f);
        Assert.True(kinds.Count(k => k == 0) >= 3, $"attacks: {string.Join(",", kinds)}");

        // The gauge is filled directly, and the mind should then choose the skill, reported as
        // kind 1, at one of its next turns.
        enemy.SkillProgress = 100;
        arena.Host.RunFor(6f);
        Assert.Contains(1, kinds);
        Assert.True(player.i_Hp < 1000);
    }
}
