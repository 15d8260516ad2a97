using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Flow;

public sealed class FrameAllocationTests
{
    /// <summary>
    /// A fight under way with neither side starting a move: the frame itself (loop, animators, spring bones, physics,
    /// camera rig, panels, audio mix, particles) must not make garbage, or collections come back as stutters.
    /// </summary>
    [Fact]
    public void Steady_combat_allocates_nothing_per_frame_once_warm()
    {
        using var scene = new FlowScene(chapter: 2);
        foreach (var guide in new[] { Archives.Guid_Attack, Archives.Guid_Defense, Archives.Guid_Skill, Archives.Guid_Dunvar })
            Archives.AddArchive(ArchivesType.Guide, guide);
        scene.ClickStart();
        var player = scene.Summon();
        var enemy = scene.Controller.monsterEnemy!;
        scene.Host.RunFor(2f);
        var ai = enemy.GameObject.GetComponent<MonsterAI>();
        Assert.NotNull(ai);
        ai.Enabled = false;
        scene.Until(() => !enemy.b_InAttack && !enemy.b_InSkill && !enemy.b_InHurt && !player.b_InHurt, 10f, "the exchange to end");
        scene.Host.RunFor(3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.RunFrames(300);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(player.b_die || enemy.b_die, "The fight ended while it was measured.");
        Assert.True(scene.Panel.CombatShown);
        Assert.Equal(0, bytes);
    }
}
