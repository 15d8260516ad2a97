/*
 * Flies Skill projectiles through simulated time and checks where they end, whom they strike and
 * what becomes of them afterwards. Projectile builds a shot with its two effect objects; a test
 * then subscribes to ED_OnHit if it counts strikes, launches with Sell, advances the host's clock
 * and reads the result. Short, long, pooled and targetless shots are covered.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

public class SkillProjectileTests
{
    /// <summary>
    /// Call it after the GameTestHost is created. The object's name, "Shot", is also the key under
    /// which the pooled test looks for it.
    /// </summary>
    private static Skill Projectile(Vector3 at, bool longShot)
    {
        var go = new GameObject("Shot");
        go.Transform.Position = at;
        var skill = go.AddComponent<Skill>();
        skill.b_Long = longShot;
        skill.go_FlyEffect = new GameObject("Fly");
        skill.go_FlyEffect.Transform.SetParent(go.Transform);
        skill.go_HitEffect = new GameObject("Hit");
        skill.go_HitEffect.Transform.SetParent(go.Transform);
        return skill;
    }

    [Fact]
    public void A_short_shot_flies_to_where_its_target_stood_and_strikes_the_target_it_was_given()
    {
        using var game = new GameTestHost();
        var skill = Projectile(Vector3.Zero, longShot: false);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 6f);
        var struck = new List<Transform>();
        // Subscribed before the launch so no strike is missed. Comparing the whole list later also
        // proves that the target was struck just once.
        skill.ED_OnHit += struck.Add;

        skill.Sell(target);
        Assert.False(skill.go_HitEffect!.ActiveSelf);
        // Moving the target in mid-flight separates the two rules: the shot still ends at z = 6,
        // where the target stood at launch, yet reports this same transform as struck.
        target.Position = new Vector3(4f, 0f, 0f);
        game.Host.RunFor(0.1f);
        Assert.Empty(struck);
        game.Host.RunFor(0.2f);

        Assert.Equal([target], struck);
        Assert.Equal(new Vector3(0f, 0f, 6f), skill.Transform.Position);
        Assert.False(skill.go_FlyEffect!.ActiveSelf);
        Assert.True(skill.go_HitEffect.ActiveSelf);
        // Without b_Recycle the shot is destroyed once the linger time is over; the extra 0.1 s is
        // margin.
        game.Host.RunFor(Skill.LingerSeconds + 0.1f);
        Assert.False(skill.IsAlive());
    }

    [Fact]
    public void A_pooled_shot_goes_back_to_its_pool_after_lingering_and_the_next_shot_is_the_same_object()
    {
        using var game = new GameTestHost();
        var skill = Projectile(Vector3.Zero, longShot: false);
        skill.b_Recycle = true;
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 3f);
        skill.Sell(target);
        game.Host.RunFor(0.3f + Skill.LingerSeconds + 0.3f);

        // Alive but inactive tells a pooled shot from a destroyed one. The idle count is read
        // before CreatePool, because that call takes the object out again and reactivates it.
        Assert.True(skill.IsAlive());
        Assert.False(skill.GameObject.ActiveSelf);
        Assert.Equal(1, PoolManager.Instance!.IdleCount("Shot"));
        Assert.Same(skill.GameObject, PoolManager.Instance.CreatePool("Shot", null));
        Assert.True(skill.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_long_shot_strikes_on_time_and_flies_on_past_its_target()
    {
        using var game = new GameTestHost();
        var skill = Projectile(Vector3.Zero, longShot: true);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(3f, 0f, 0f);
        var struck = new List<Transform>();
        skill.ED_OnHit += struck.Add;

        skill.Sell(target);
        game.Host.RunFor(0.1f);
        Assert.Empty(struck);
        game.Host.RunFor(0.3f);
        Assert.Equal([target], struck);
        // The target is at x = 3, so the strike comes from timing while the shot carries on to 20
        // units from its start.
        Assert.Equal(20f, skill.Transform.Position.X, 3);
    }

    [Fact]
    public void A_long_shot_launched_on_its_target_flies_the_way_it_faces_and_never_goes_nan()
    {
        using var game = new GameTestHost();
        var skill = Projectile(new Vector3(1f, 1f, 1f), longShot: true);
        skill.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var target = new GameObject("Target").Transform;
        // Launch point and target coincide, so there is no direction between them, and normalising
        // a zero vector gives NaN. The shot uses its facing instead: yaw 90 is +X, so it ends at 1
        // + 20 = 21.
        target.Position = new Vector3(1f, 1f, 1f);

        skill.Sell(target);
        game.Host.RunFor(0.5f);

        var p = skill.Transform.Position;
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z));
        Assert.Equal(21f, p.X, 3);
    }

    [Fact]
    public void A_shot_without_a_target_is_hidden()
    {
        using var game = new GameTestHost();
        var skill = Projectile(Vector3.Zero, longShot: false);
        skill.Sell(null);
        // No frame runs in between, so Sell itself must hide the shot.
        Assert.False(skill.GameObject.ActiveSelf);
    }
}
