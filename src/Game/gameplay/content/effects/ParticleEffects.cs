/*
 * Builds particle effects from code and registers a builder for each under its pool path. A public
 * builder creates its root system through the System helper, sets its emission, shape and curves,
 * hangs a second system below it where the effect has two layers, and returns the root. With a
 * null parent the effect stands alone, as the registered templates do; with a parent it becomes
 * part of that object. The curves receive a particle's age as a fraction of its life, 0 at birth
 * and 1 at death.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The particle effects, code-built: the summon burst, hit sparks, the guard shimmer, the arrival mark, the
/// appearance puff and the level-up fountain. Each is pooled from the effect folder by its name, and fighters can
/// build the hit and guard effects straight into their models.
/// </summary>
public static class ParticleEffects
{
    private static readonly Color SummonBlue = new(0.35f, 0.75f, 1f);
    private static readonly Color SummonWhite = new(0.9f, 0.97f, 1f);
    private static readonly Color HitOrange = new(1f, 0.62f, 0.18f);
    private static readonly Color HitYellow = new(1f, 0.93f, 0.5f);
    private static readonly Color GuardBlue = new(0.4f, 0.7f, 1f, 0.8f);
    private static readonly Color ArrivalRed = new(1f, 0.25f, 0.3f);
    private static readonly Color ArrivalViolet = new(0.7f, 0.35f, 1f);
    private static readonly Color SmokeLight = new(0.92f, 0.92f, 0.95f, 0.75f);
    private static readonly Color SmokeDark = new(0.55f, 0.55f, 0.62f, 0.6f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color GoldPale = new(1f, 0.95f, 0.65f);

    /// <summary>Turns a cone, which emits along +Z, to emit upwards.</summary>
    private static readonly Vector3 Upwards = new(-90f, 0f, 0f);

    public static void Register()
    {
        // The builders run only when a template is asked for; registering creates no objects. Hit
        // and Defense also take a name, so a model can hold them under a different one.
        Register(EffectConst.SummonEffect, () => Summon(null).GameObject);
        Register(EffectConst.HitEffect, () => Hit(EffectConst.HitEffect, null).GameObject);
        Register(EffectConst.DefenseEffect, () => Defense(EffectConst.DefenseEffect, null).GameObject);
        Register(EffectConst.ArrivalEffect, () => Arrival(null).GameObject);
        Register(EffectConst.AppearanceEffect, () => Appearance(null).GameObject);
        Register(EffectConst.LevelUpEffect, () => LevelUp(null).GameObject);
    }

    /// <summary>
    /// The path comes from PoolManager, so the pool finds the effect by the same name and type.
    /// </summary>
    private static void Register(string name, Func<GameObject> builder) =>
        Resources.RegisterTemplate(PoolManager.TemplatePath(name, PoolType.Effect), builder);

    /// <summary>A ring of blue sparks bursting out and a swirl rising through it.</summary>
    public static ParticleSystem Summon(Transform? parent)
    {
        var ring = System(EffectConst.SummonEffect, parent, Vector3.Zero, Upwards);
        ring.Loop = false;
        ring.Duration = 0.6f;
        // With no steady rate, the burst at time zero emits all 70 sparks at once.
        ring.RateOverTime = 0f;
        ring.Bursts.Add(new ParticleBurst(0f, 70));
        ring.Shape.Type = ParticleShapeType.Cone;
        ring.Shape.Radius = 0.9f;
        // The wide angle throws the sparks out almost flat, which makes the ring; the swirl's 12
        // degrees keeps it a narrow column.
        ring.Shape.Angle = 70f;
        ring.StartLifetime = new FloatRange(0.5f, 0.9f);
        ring.StartSpeed = new FloatRange(3f, 6f);
        ring.StartSize = new FloatRange(0.12f, 0.3f);
        ring.StartColor = new ColorRange(SummonBlue, SummonWhite);
        ring.SizeOverLifetime = age => 1f - age * 0.7f;
        ring.ColorOverLifetime = FadeOut;
        ring.BlendMode = ParticleBlendMode.Additive;
        // Particles already emitted stay where they are in the world when the effect's object
        // moves.
        ring.SimulationSpace = ParticleSimulationSpace.World;

        // The swirl needs no turn of its own: as a child it inherits the ring's upward rotation,
        // and a second one would tip it over.
        var swirl = System("Swirl", ring.Transform, Vector3.Zero, Vector3.Zero);
        swirl.Loop = false;
        swirl.Duration = 0.5f;
        // Over the 0.5 s duration this gives about 45 particles, the last of them gone by about
        // 1.5 s.
        swirl.RateOverTime = 90f;
        swirl.Shape.Type = ParticleShapeType.Cone;
        swirl.Shape.Radius = 0.5f;
        swirl.Shape.Angle = 12f;
        swirl.StartLifetime = new FloatRange(0.6f, 1f);
        swirl.StartSpeed = new FloatRange(2.5f, 4.5f);
        swirl.StartSize = new FloatRange(0.35f, 0.7f);
        // Additive light piles up where sprites overlap, so these larger, growing ones start from
        // dimmed colours.
        swirl.StartColor = new ColorRange(SummonBlue * 0.8f, SummonWhite * 0.7f);
        swirl.SizeOverLifetime = age => 0.4f + age;
        swirl.ColorOverLifetime = FadeOut;
        swirl.BlendMode = ParticleBlendMode.Additive;
        return ring;
    }

    /// <summary>A quick burst of hot sparks and a flash.</summary>
    public static ParticleSystem Hit(string name, Transform? parent)
    {
        var sparks = System(name, parent, Vector3.Zero, Vector3.Zero);
        sparks.Loop = false;
        // Nothing shows until the owner plays the effect, which lets a fighter carry it in its
        // model without sparks on spawning. The flash below is set the same way.
        sparks.PlayOnAwake = false;
        sparks.Duration = 0.2f;
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 28));
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.15f;
        sparks.StartLifetime = new FloatRange(0.18f, 0.4f);
        sparks.StartSpeed = new FloatRange(4f, 9f);
        sparks.StartSize = new FloatRange(0.08f, 0.2f);
        sparks.StartColor = new ColorRange(HitOrange, HitYellow);
        sparks.GravityModifier = 0.6f;
        // Sparks shrink to nothing by the end of their life, so they need no fade.
        sparks.SizeOverLifetime = age => 1f - age;
        sparks.BlendMode = ParticleBlendMode.Additive;

        var flash = System("Flash", sparks.Transform, Vector3.Zero, Vector3.Zero);
        flash.Loop = false;
        flash.PlayOnAwake = false;
        flash.Duration = 0.1f;
        flash.RateOverTime = 0f;
        // Two still sprites at one point overlap into a single bright flash. Each swells from 0.6
        // to 1.4 times its start size, so one of 1.3 goes from 0.78 to 1.82 within 0.14 s.
        flash.Bursts.Add(new ParticleBurst(0f, 2));
        flash.Shape.Type = ParticleShapeType.Point;
        flash.StartLifetime = 0.14f;
        flash.StartSpeed = 0f;
        flash.StartSize = new FloatRange(0.9f, 1.3f);
        flash.StartColor = HitYellow;
        flash.SizeOverLifetime = age => 0.6f + age * 0.8f;
        flash.ColorOverLifetime = FadeOut;
        flash.BlendMode = ParticleBlendMode.Additive;
        return sparks;
    }

    /// <summary>A shimmer of blue motes round the fighter while it guards; the fighter plays and stops it.</summary>
    public static ParticleSystem Defense(string name, Transform? parent)
    {
        var guard = System(name, parent, Vector3.Zero, Vector3.Zero);
        guard.PlayOnAwake = false;
        // Loops until stopped, with about 14 to 24 motes alive at once: 40 a second, each living
        // 0.35 to 0.6 s.
        guard.Loop = true;
        guard.Duration = 1f;
        guard.RateOverTime = 40f;
        guard.Shape.Type = ParticleShapeType.Sphere;
        guard.Shape.Radius = 1.1f;
        guard.StartLifetime = new FloatRange(0.35f, 0.6f);
        guard.StartSpeed = new FloatRange(0.2f, 0.6f);
        guard.StartSize = new FloatRange(0.2f, 0.45f);
        guard.StartColor = GuardBlue;
        guard.SizeOverLifetime = age => 0.5f + age * 0.5f;
        // Pulse brings each mote in from clear and out again, so the endless loop shows no sudden
        // pops, as FadeOut would at birth.
        guard.ColorOverLifetime = Pulse;
        guard.BlendMode = ParticleBlendMode.Additive;
        return guard;
    }

    /// <summary>A glowing ring on the ground where a fighter is about to appear.</summary>
    public static ParticleSystem Arrival(Transform? parent)
    {
        var mark = System(EffectConst.ArrivalEffect, parent, Vector3.Zero, Upwards);
        mark.Loop = false;
        mark.Duration = 1f;
        mark.RateOverTime = 80f;
        mark.Shape.Type = ParticleShapeType.Cone;
        mark.Shape.Radius = 1.4f;
        // A zero angle sends the motes straight up from the base of radius 1.4 instead of
        // spreading them, so the mark keeps its width.
        mark.Shape.Angle = 0f;
        mark.StartLifetime = new FloatRange(0.5f, 0.9f);
        mark.StartSpeed = new FloatRange(0.6f, 1.6f);
        mark.StartSize = new FloatRange(0.15f, 0.3f);
        mark.StartColor = new ColorRange(ArrivalRed, ArrivalViolet);
        mark.SizeOverLifetime = age => 1f - age * 0.5f;
        mark.ColorOverLifetime = FadeOut;
        mark.BlendMode = ParticleBlendMode.Additive;
        mark.SimulationSpace = ParticleSimulationSpace.World;
        return mark;
    }

    /// <summary>A puff of smoke with a few sparks: a fighter appears or vanishes.</summary>
    public static ParticleSystem Appearance(Transform? parent)
    {
        // The 0.8 lift centres the puff on the body rather than the feet. It is a local position,
        // so code that sets the root's position afterwards replaces it.
        var smoke = System(EffectConst.AppearanceEffect, parent, new Vector3(0f, 0.8f, 0f), Vector3.Zero);
        smoke.Loop = false;
        smoke.Duration = 0.3f;
        smoke.RateOverTime = 0f;
        smoke.Bursts.Add(new ParticleBurst(0f, 36));
        smoke.Shape.Type = ParticleShapeType.Sphere;
        smoke.Shape.Radius = 0.7f;
        smoke.StartLifetime = new FloatRange(0.6f, 1.1f);
        smoke.StartSpeed = new FloatRange(0.8f, 2.4f);
        smoke.StartSize = new FloatRange(0.8f, 1.5f);
        smoke.StartColor = new ColorRange(SmokeLight, SmokeDark);
        // Negative gravity makes the smoke drift slowly upwards.
        smoke.GravityModifier = -0.05f;
        // Smoke grows while it fades, from 0.6 to 1.5 times its start size, so the largest puffs
        // end at 2.25.
        smoke.SizeOverLifetime = age => 0.6f + age * 0.9f;
        smoke.ColorOverLifetime = FadeOut;
        smoke.SimulationSpace = ParticleSimulationSpace.World;

        // Being a child, the sparks share the smoke's lift and start from the same centre.
        var sparks = System("Sparks", smoke.Transform, Vector3.Zero, Vector3.Zero);
        sparks.Loop = false;
        sparks.Duration = 0.2f;
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 24));
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.4f;
        sparks.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparks.StartSpeed = new FloatRange(3f, 6f);
        sparks.StartSize = new FloatRange(0.08f, 0.16f);
        sparks.StartColor = new ColorRange(SummonWhite, GoldPale);
        sparks.SizeOverLifetime = age => 1f - age;
        sparks.BlendMode = ParticleBlendMode.Additive;
        return smoke;
    }

    /// <summary>A fountain of golden sparkles rising round the ninja.</summary>
    public static ParticleSystem LevelUp(Transform? parent)
    {
        var fountain = System(EffectConst.LevelUpEffect, parent, Vector3.Zero, Upwards);
        fountain.Loop = false;
        fountain.Duration = 0.8f;
        // About 96 sparkles over 0.8 s; the longest-lived end near 2.2 s, so an object taken back
        // when emission stops would cut them off.
        fountain.RateOverTime = 120f;
        fountain.Shape.Type = ParticleShapeType.Cone;
        fountain.Shape.Radius = 1f;
        fountain.Shape.Angle = 8f;
        fountain.StartLifetime = new FloatRange(0.8f, 1.4f);
        fountain.StartSpeed = new FloatRange(1.5f, 4f);
        fountain.StartSize = new FloatRange(0.1f, 0.28f);
        fountain.StartColor = new ColorRange(Gold, GoldPale);
        fountain.SizeOverLifetime = age => 1f - age * 0.6f;
        fountain.ColorOverLifetime = FadeOut;
        fountain.BlendMode = ParticleBlendMode.Additive;
        fountain.SimulationSpace = ParticleSimulationSpace.World;

        // Inherits the fountain's upward turn. Its 60 degree cone and positive gravity make the
        // sparks arc outwards and fall, against the fountain's nearly straight rise.
        var burst = System("Burst", fountain.Transform, Vector3.Zero, Vector3.Zero);
        burst.Loop = false;
        burst.Duration = 0.2f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 40));
        burst.Shape.Type = ParticleShapeType.Cone;
        burst.Shape.Radius = 0.3f;
        burst.Shape.Angle = 60f;
        burst.StartLifetime = new FloatRange(0.4f, 0.7f);
        burst.StartSpeed = new FloatRange(4f, 7f);
        burst.StartSize = new FloatRange(0.15f, 0.3f);
        burst.StartColor = GoldPale;
        burst.GravityModifier = 0.5f;
        burst.ColorOverLifetime = FadeOut;
        burst.BlendMode = ParticleBlendMode.Additive;
        return fountain;
    }

    /// <summary>
    /// Makes an object with a particle system, placed relative to its parent, or to the world when
    /// there is none. Parenting comes first and keeps local values, so the position and angles set
    /// next are read in the parent's space. The caller sets everything else on the returned system.
    /// </summary>
    private static ParticleSystem System(string name, Transform? parent, Vector3 at, Vector3 angles)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = angles;
        return go.AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// Squaring the age holds the brightness early and drops it late: alpha is 0.75 at half life
    /// and 0.19 at nine tenths. The white leaves the hue to the start colour.
    /// </summary>
    private static Color FadeOut(float age) => new(1f, 1f, 1f, 1f - age * age);

    /// <summary>
    /// Half a sine wave: alpha is 0 at birth, about 0.71 at a quarter of the life, 1 at the middle
    /// and back to 0 at death.
    /// </summary>
    private static Color Pulse(float age) => new(1f, 1f, 1f, MathF.Sin(age * MathF.PI));
}
