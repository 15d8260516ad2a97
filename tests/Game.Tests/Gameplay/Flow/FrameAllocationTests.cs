using SignStrike.Engine;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Gameplay.Flow;

public sealed class FrameAllocationTests
{
    private const int CycleFrames = 360;

    /// <summary>
    /// A fight under way, blows landing both ways, guarded and not: the frames themselves (loop,
    /// animators, spring bones, physics, camera rig and its shakes, panels and bars, damage numbers, sounds,
    /// particles, haptic pulses) must not make garbage, or collections come back as stutters. The exchange is scripted and played
    /// three times: the first passes build what a fight builds once (pooled numbers, sound clips, lists at their
    /// size), the last is measured.
    /// </summary>
    [Fact]
    public void A_fight_with_blows_both_ways_allocates_nothing_per_frame_once_warm()
    {
        // A filled interstitial stays loaded: a failed one would retry its load in the measured frames.
        using var scene = new FlowScene(chapter: 2, interstitial: SimulatedAdOutcome.Fill);
        scene.ClickStart();
        var player = scene.Summon();
        var enemy = scene.Controller.monsterEnemy!;
        var ai = enemy.GameObject.GetComponent<MonsterAI>();
        Assert.NotNull(ai);
        ai.Enabled = false;
        scene.Until(() => !enemy.b_InAttack && !enemy.b_InSkill && !enemy.b_InHurt && !player.b_InHurt, 10f, "the exchange to end");

        PlayExchange(scene, player, enemy);
        PlayExchange(scene, player, enemy);
        var journal = scene.Host.Loop.Service<SimulatedDeviceLibrary>().Journal;
        int pulsesBefore = Pulses(journal);
        var (bytes, hits, where) = PlayExchange(scene, player, enemy);

        Assert.True(Pulses(journal) > pulsesBefore, "No blow pulsed the vibrator.");

        Assert.False(player.b_die || enemy.b_die, "The fight ended while it was measured.");
        Assert.True(hits >= 4, $"Only {hits} frames had a blow land.");
        Assert.True(bytes == 0, $"{bytes} bytes made, frame:bytes {where}");
    }

    /// <summary>
    /// From the first frame after the summon, a real fight: the enemy's mind on, the player attacking and casting
    /// the skill whenever it is ready, health topped up so it never ends. The projectiles of every shot still in
    /// the air or lingering and the damage numbers came with the fighters: nothing is built mid-fight.
    /// </summary>
    [Fact]
    public void A_fight_builds_no_projectile_or_damage_number_from_the_first_frame_after_the_summon()
    {
        using var scene = new FlowScene(chapter: 2);
        scene.ClickStart();
        var player = scene.Summon(settle: false);
        var enemy = scene.Controller.monsterEnemy!;
        var pool = PoolManager.Instance!;
        Assert.NotNull(player.ProjectileName);
        Assert.NotNull(enemy.ProjectileName);
        string[] pooled = [player.ProjectileName, enemy.ProjectileName, EffectConst.HpDeductName];
        var made = pooled.Distinct().ToDictionary(name => name, pool.MadeCount);
        int playerSkills = 0, enemySkills = 0;
        bool playerInSkill = false, enemyInSkill = false;
        for (int frame = 0; frame < 60 * 45; frame++)
        {
            if (frame % 2 == 0 && !scene.Panel.btn_Skill!.Interactable) player.DoAttack();
            else if (frame % 2 == 0) player.DoSkill();
            scene.Host.RunFrames(1);
            if (player.b_InSkill && !playerInSkill) playerSkills++;
            if (enemy.b_InSkill && !enemyInSkill) enemySkills++;
            playerInSkill = player.b_InSkill;
            enemyInSkill = enemy.b_InSkill;
            player.i_Hp = player.i_MaxHp;
            enemy.i_Hp = enemy.i_MaxHp;
        }

        Assert.False(player.b_die || enemy.b_die, "The fight ended while it was measured.");
        // The player casts every couple of seconds, so several shots linger together.
        Assert.True(playerSkills >= 10 && enemySkills >= 2, $"Skills cast: player {playerSkills}, enemy {enemySkills}.");
        Assert.Equal(made, pooled.Distinct().ToDictionary(name => name, pool.MadeCount));
    }

    private static int Pulses(CallJournal journal) => journal.Entries.Count(e => e.StartsWith(DeviceLibraryNames.HapticPulse, StringComparison.Ordinal));

    /// <summary>Blows both ways, then blows on a guarding enemy; returns the frames' bytes and the frames a blow landed on.</summary>
    private static (long Bytes, int Hits, string Where) PlayExchange(FlowScene scene, MonsterController player, MonsterController enemy)
    {
        long bytes = 0;
        var where = new System.Text.StringBuilder();
        int hits = 0;
        for (int frame = 0; frame < CycleFrames; frame++)
        {
            // The commands go in between the measured frames, as the panel's buttons and the enemy's mind give them.
            if (frame == 200) enemy.DoDefense();
            if (frame == 300) enemy.EndDefense();
            if (frame % 40 == 0) player.DoAttack();
            else if (frame % 40 == 20 && frame < 200) enemy.DoAttack();
            int hp = player.i_Hp + enemy.i_Hp;

            // The wall clock moves with the frames, so the vibrator's short throttle lets the next blow pulse.
            scene.Test.Clock.Advance(1.0 / 60.0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Host.RunFrames(1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += made;
            if (made > 0) where.Append(frame).Append(':').Append(made).Append(' ');

            if (player.i_Hp + enemy.i_Hp < hp) hits++;
            player.i_Hp = player.i_MaxHp;
            enemy.i_Hp = enemy.i_MaxHp;
        }
        return (bytes, hits, where.ToString());
    }
}
