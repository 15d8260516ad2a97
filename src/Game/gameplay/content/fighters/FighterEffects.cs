/*
 * Builds configured particle systems for blows, guarding, skills and projectiles. Each public
 * method calls Make for a child object with common defaults and then overrides what it needs, so a
 * changed default reaches the effects that do not set that value themselves. Make leaves the
 * emission rate at zero, so a method has to add a burst or a rate. Trail and Blast play on awake;
 * the others wait to be started.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The particle effects of fighters and their skills, each on a child object of its own.</summary>
public static class FighterEffects
{
    private static ParticleSystem Make(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        // Passing false keeps the local transform as it is, and the position set next is in the
        // parent's space.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        // World space leaves particles where they were born when the parent moves on. Effects that
        // should cling to the fighter switch to Local after this call.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.BlendMode = ParticleBlendMode.Additive;
        ps.RateOverTime = 0f;
        return ps;
    }

    /// <summary>A burst of sparks where a blow lands.</summary>
    public static ParticleSystem HitSparks(string name, Transform parent, Vector3 at, Color color)
    {
        var ps = Make(name, parent, at);
        ps.Duration = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 28));
        ps.StartLifetime = new FloatRange(0.18f, 0.4f);
        ps.StartSpeed = new FloatRange(2.5f, 6f);
        ps.StartSize = new FloatRange(0.07f, 0.16f);
        ps.StartColor = new ColorRange(Color.White, color);
        ps.GravityModifier = 0.6f;
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.08f;
        // Sparks shrink to a fifth of their starting size by the end of life, while the gradient
        // fades their alpha to zero.
        ps.SizeOverLifetime = t => 1f - t * 0.8f;
        ps.ColorOverLifetime = Gradient.Between(Color.White, color with { A = 0f }).Evaluate;
        return ps;
    }

    /// <summary>A shimmer in front of the fighter while it guards.</summary>
    public static ParticleSystem Guard(Transform parent, Vector3 at, float scale)
    {
        var ps = Make(FighterConst.DefenseEffectName, parent, at);
        ps.Loop = true;
        ps.Duration = 1f;
        // At 55 a second and a mean life of 0.35 s, about 19 glints are alive at once. The effect
        // loops, so it runs until something stops it.
        ps.RateOverTime = 55f;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ps.StartLifetime = new FloatRange(0.25f, 0.45f);
        ps.StartSpeed = new FloatRange(0.2f, 0.6f);
        ps.StartSize = new FloatRange(0.12f * scale, 0.26f * scale);
        ps.StartColor = new ColorRange(new Color(0.45f, 0.85f, 1f, 0.8f), new Color(0.85f, 0.95f, 1f, 0.8f));
        ps.Shape.Type = ParticleShapeType.Box;
        ps.Shape.BoxSize = new Vector3(0.9f * scale, 1.1f * scale, 0.05f);
        ps.ColorOverLifetime = Gradient.Between(new Color(0.6f, 0.9f, 1f, 0.9f), new Color(0.3f, 0.6f, 1f, 0f)).Evaluate;
        return ps;
    }

    /// <summary>Energy gathering at the hands while the sign is made.</summary>
    public static ParticleSystem Charge(Transform parent, Vector3 at, Color a, Color b, float scale)
    {
        var ps = Make("Charge", parent, at);
        // At 90 a second this gives about 50 particles. The skill clip also leaves its sign pose
        // at 0.55 s, so a change to that pose's timing calls for a look here.
        ps.Duration = 0.55f;
        ps.RateOverTime = 90f;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ps.StartLifetime = new FloatRange(0.2f, 0.4f);
        ps.StartSpeed = new FloatRange(0.3f, 1.2f);
        ps.StartSize = new FloatRange(0.08f * scale, 0.2f * scale);
        ps.StartColor = new ColorRange(a, b);
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.35f * scale;
        ps.SizeOverLifetime = t => 1f - t;
        return ps;
    }

    /// <summary>A wave thrown forward from the hands when the skill is released.</summary>
    public static ParticleSystem Wave(Transform parent, Vector3 at, Color a, Color b, float speed, float spread, int count)
    {
        var ps = Make("Wave", parent, at);
        ps.Duration = 1.2f;
        // The burst comes 0.5 s after the effect starts, so the wave trails the moment it is
        // played. Duration has to stay longer than this delay for the burst to be reached.
        ps.Bursts.Add(new ParticleBurst(0.5f, count));
        ps.StartLifetime = new FloatRange(0.6f, 1.1f);
        // The spread of speeds draws the wave out in depth: a speed of 10 launches particles at 6
        // to 10.
        ps.StartSpeed = new FloatRange(speed * 0.6f, speed);
        ps.StartSize = new FloatRange(0.12f, 0.34f);
        ps.StartColor = new ColorRange(a, b);
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Angle = spread;
        ps.Shape.Radius = 0.3f;
        ps.SizeOverLifetime = t => 1f - t * 0.5f;
        ps.ColorOverLifetime = Gradient.Between(Color.White, b with { A = 0f }).Evaluate;
        return ps;
    }

    /// <summary>A shell of glints around the body, lasting as long as a time shield.</summary>
    public static ParticleSystem Shell(Transform parent, Vector3 at, Color a, Color b, float scale)
    {
        var ps = Make("Shell", parent, at);
        // Emission ends after the shield's time, but the last glints live up to 0.8 s longer.
        ps.Duration = MonsterController.ShieldSeconds;
        ps.RateOverTime = 70f;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        ps.StartLifetime = new FloatRange(0.4f, 0.8f);
        ps.StartSpeed = new FloatRange(0.05f, 0.25f);
        ps.StartSize = new FloatRange(0.1f * scale, 0.24f * scale);
        ps.StartColor = new ColorRange(a, b);
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.95f * scale;
        ps.ColorOverLifetime = Gradient.Between(b, a with { A = 0f }).Evaluate;
        return ps;
    }

    /// <summary>A flat ring of dust and sparks thrown along the ground.</summary>
    public static ParticleSystem Shockwave(string name, Transform parent, Vector3 at, Color a, Color b, float scale)
    {
        var ps = Make(name, parent, at);
        // Turns the cone's axis from forward to straight up. With the 88 degree angle set below,
        // particles then leave within about 2 degrees of the ground plane, which makes the ring
        // flat; either value alone would not.
        ps.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 120));
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(5f * scale, 9f * scale);
        ps.StartSize = new FloatRange(0.2f * scale, 0.45f * scale);
        ps.StartColor = new ColorRange(a, b);
        // Replaces the additive default: additive particles can only brighten what is behind them,
        // while alpha blending lets dust cover it.
        ps.BlendMode = ParticleBlendMode.Alpha;
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Angle = 88f;
        ps.Shape.Radius = 0.4f;
        ps.GravityModifier = 0.2f;
        ps.ColorOverLifetime = Gradient.Between(a, b with { A = 0f }).Evaluate;
        return ps;
    }

    /// <summary>A trail that follows a projectile through the air.</summary>
    public static ParticleSystem Trail(Transform parent, Color a, Color b, float size)
    {
        var ps = Make("Trail", parent, Vector3.Zero);
        // Starts with its object and keeps emitting. The world space set by Make is what forms the
        // trail, since particles stay behind as the projectile moves; in local space they would
        // travel with it.
        ps.PlayOnAwake = true;
        ps.Loop = true;
        ps.Duration = 1f;
        ps.RateOverTime = 140f;
        ps.StartLifetime = new FloatRange(0.15f, 0.35f);
        ps.StartSpeed = new FloatRange(0f, 0.4f);
        // The size argument is the largest particle: 0.5 gives particles of 0.2 to 0.5 born within
        // a radius of 0.25.
        ps.StartSize = new FloatRange(size * 0.4f, size);
        ps.StartColor = new ColorRange(a, b);
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = size * 0.5f;
        ps.SizeOverLifetime = t => 1f - t;
        return ps;
    }

    /// <summary>A burst where a projectile lands; plays when its object is shown.</summary>
    public static ParticleSystem Blast(Transform parent, Color a, Color b, float size)
    {
        var ps = Make("Blast", parent, Vector3.Zero);
        ps.PlayOnAwake = true;
        ps.Duration = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 80));
        ps.StartLifetime = new FloatRange(0.3f, 0.7f);
        // Size drives speed and particle size but not count, lifetime or radius: 1.5 gives speeds
        // of 3 to 9 and particles of 0.225 to 0.6.
        ps.StartSpeed = new FloatRange(2f * size, 6f * size);
        ps.StartSize = new FloatRange(0.15f * size, 0.4f * size);
        ps.StartColor = new ColorRange(a, b);
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.2f;
        ps.GravityModifier = 0.3f;
        ps.SizeOverLifetime = t => 1f - t * 0.6f;
        ps.ColorOverLifetime = Gradient.Between(Color.White, b with { A = 0f }).Evaluate;
        return ps;
    }
}
