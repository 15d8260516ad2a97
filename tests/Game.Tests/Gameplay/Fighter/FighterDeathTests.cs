/*
 * Checks the handover from an animated fighter to loose physics bodies when it dies, and what else
 * ends with it. A killing hit raises the death callback first, then switches off the animator,
 * frees the bodies and pushes them from the die points that match the hurt kind. One test uses a
 * single die point on hand-made bodies to see the push without a fighter around it. Another kills
 * a fighter while its time shield is up.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

public class FighterDeathTests
{
    /// <summary>
    /// The numbers give the expected flight of the chest in the fighter's own space: a left hit
    /// sends it to +X, a right hit to -X and a skill hit to -Z.
    /// </summary>
    [Theory]
    [InlineData(HurtType.t_hurt_l, 1f, 0f)]
    [InlineData(HurtType.t_hurt_r, -1f, 0f)]
    [InlineData(HurtType.t_hurt_skill, 0f, -1f)]
    public void A_killing_hit_blows_the_body_apart_from_the_die_points_of_its_kind(HurtType kind, float sideways, float backwards)
    {
        using var arena = new FighterArena();
        var (_, enemy) = arena.Duel("ninja_yuki_1", "enemy_samurai");
        var chest = enemy.rigidbodies[1].Transform;
        var before = chest.Position;
        bool stillAnimatedWhenTold = false;
        // The callback records the animator's state at that moment, so listeners are shown to run
        // before the body goes limp.
        enemy.ED_OnDie += dead => stillAnimatedWhenTold = dead.an_Animator!.Enabled;

        // The damage is far above 1000 HP, so this one hit kills.
        enemy.Hurt(100000, kind, 2);
        arena.Host.RunFor(0.25f);

        Assert.True(stillAnimatedWhenTold);
        Assert.False(enemy.an_Animator!.Enabled);
        Assert.Empty(enemy.springBones);
        Assert.All(enemy.rigidbodies, b => Assert.False(b.IsKinematic));
        // Only the points of the killing kind push: the chest flies off to the side (or back) they face.
        var moved = enemy.Transform.InverseTransformDirection(chest.Position - before) with { Y = 0f };
        var expected = new Vector3(sideways, 0f, backwards);
        Assert.True(Vector3.Dot(moved, expected) > 0.5f * moved.Length() && moved.Length() > 0.15f, $"the chest moved {moved}");
        Assert.All(enemy.skinnedMeshes, m => Assert.Equal(GameSetting.Instance!.dieMaterial, m.SharedMaterials));
        Assert.All(GameSetting.Instance!.dieMaterial, mat => Assert.Equal("Dead", mat.Name));
    }

    [Fact]
    public void Two_points_of_a_kind_both_push_every_body()
    {
        using var arena = new FighterArena();
        var bodies = Enumerable.Range(0, 2).Select(i =>
        {
            var go = new GameObject("Part" + i);
            go.Transform.Position = new Vector3(i * 0.5f, 1f, 0f);
            go.AddComponent<SphereCollider>().Radius = 0.2f;
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            return body;
        }).ToList();
        var point = new GameObject("Point").AddComponent<DiePoint>();
        // The point lies two units behind both parts on Z, so the push must give them a positive Z
        // velocity.
        point.Transform.Position = new Vector3(0.25f, 1f, -2f);
        point.Force = 2f;
        // The bodies are pushed even with a radius of zero, so zero does not mean out of reach.
        point.Radius = 0f;

        point.Explosion(bodies);
        var once = bodies.Select(b => b.Velocity).ToArray();
        point.Explosion(bodies);

        for (int i = 0; i < bodies.Count; i++)
        {
            Assert.False(bodies[i].IsKinematic);
            Assert.True(once[i].Z > 0f);
            // The second push adds to the first and does not replace it, so the speed doubles.
            Assert.Equal(once[i].Z * 2f, bodies[i].Velocity.Z, 3);
        }
    }

    [Fact]
    public void A_time_shield_dies_with_its_fighter()
    {
        using var arena = new FighterArena();
        var (player, _) = arena.Duel("ninja_yuki_0");
        player.SkillProgress = 100;
        Assert.True(player.DoSkill());
        Assert.True(arena.Host.RunUntil(() => player.b_Shielded, 120));
        // Without live particles here, the empty check after the death would prove nothing.
        Assert.Contains(player.ps_Skills, ps => ps.ParticleCount > 0);

        player.Die(HurtType.t_hurt_skill);

        Assert.All(player.ps_Skills, ps => Assert.Equal(0, ps.ParticleCount));
    }
}
