/*
 * Turns the Shot skills of the fighter roster into bullet templates the pool can look up by name.
 * Register walks the roster, joins each fighter's look to its ninja row and calls RegisterOne for
 * each evolution stage. RegisterOne stores a callback, and Build assembles the object when that
 * callback runs: a root with a Skill, a flying child that is shown and a hit child that starts
 * inactive.
 */
using System.Numerics;
using SignStrike.Engine;
using Shape = SignStrike.Game.ProjectileShape;

namespace SignStrike.Game;

/// <summary>
/// The projectiles of Shot skills, in the looks <see cref="FighterRoster"/> gives them, pooled as bullets under the
/// skill names of the ninja table.
/// </summary>
public static class ProjectileTemplates
{
    public const string FlyName = "Fly";
    public const string HitName = "Hit";

    public static void Register()
    {
        // DistinctBy runs before the Shot filter and keeps the first entry of each key, so a later
        // entry with the same key is dropped even if only that one has a Shot skill.
        foreach (var fighter in FighterRoster.All().DistinctBy(l => l.Key).Where(l => l.Skill == SkillType.Shot))
        {
            if (fighter.Projectile is not { } look)
            {
                Log.Warning($"Fighter '{fighter.Key}' has a Shot skill but no projectile look in FighterRoster; none registered.");
                continue;
            }
            var row = NinjaTemplate.Tem(fighter.Key);
            if (row is null)
            {
                Log.Warning($"No ninja row '{fighter.Key}' for its skill projectile; none registered.");
                continue;
            }
            if (!row.IsEvolve)
            {
                RegisterOne(row.SkillPrefab, look, 0);
                continue;
            }
            // The bound is inclusive: a MaxEvolve of 2 registers three templates, with stages 0, 1
            // and 2 after the separator.
            for (int stage = 0; stage <= row.MaxEvolve; stage++)
                RegisterOne(row.SkillPrefab + GameFlowConst.EvolveSeparator + stage, look, stage);
        }
    }

    private static void RegisterOne(string name, ProjectileLook look, int stage) =>
        Resources.RegisterTemplate(PoolManager.TemplatePath(name, PoolType.Bullet), () => Build(name, look, stage));

    private static GameObject Build(string name, ProjectileLook look, int stage)
    {
        // Each stage adds a quarter of the base size, so stage 2 flies at 1.5 times it.
        float size = look.Size * (1f + 0.25f * stage);
        var root = new GameObject(name);
        var skill = root.AddComponent<Skill>();
        skill.f_Speed = look.FlightSeconds;
        skill.str_SoundName = SoundKeys.SkillHit;
        // Every shot of a fight reuses these, so none builds and uploads its mesh and material again.
        skill.b_Recycle = true;

        var fly = new GameObject(FlyName);
        fly.Transform.SetParent(root.Transform, false);
        var material = new Material(ShaderKind.Lit, look.Core, name);
        // Boulders keep a faint 0.1 at every stage; the other shapes go 0.9, 1.1, 1.3 from stage 0
        // to 2.
        material.SetFloat(Material.EmissionProperty, look.Shape == Shape.Boulder ? 0.1f : 0.9f + 0.2f * stage);
        var model = MeshRenderer.Create("Model", Mesh(look.Shape, size), fly.Transform, material);
        if (look.Spin != Vector3.Zero) model.GameObject.AddComponent<ProjectileSpin>().v_Spin = look.Spin;
        FighterEffects.Trail(fly.Transform, look.Core, look.Glow, size * 0.6f);
        skill.go_FlyEffect = fly;

        var hit = new GameObject(HitName);
        hit.Transform.SetParent(root.Transform, false);
        FighterEffects.Blast(hit.Transform, look.Core, look.Glow, 1f + size);
        hit.SetActive(false);
        skill.go_HitEffect = hit;
        return root;
    }

    /// <summary>
    /// Orb has no arm of its own and lands on the default sphere.
    /// </summary>
    private static Mesh Mesh(Shape shape, float size) => shape switch
    {
        Shape.Crescent => FighterMeshes.Crescent(size),
        Shape.Knife => FighterMeshes.Combine("Knives",
            (FighterMeshes.Knife(size), FighterMeshes.At(new Vector3(-0.15f, 0f, 0f), new Vector3(0f, -8f, 0f))),
            (FighterMeshes.Knife(size), FighterMeshes.At(Vector3.Zero)),
            (FighterMeshes.Knife(size), FighterMeshes.At(new Vector3(0.15f, 0f, 0f), new Vector3(0f, 8f, 0f)))),
        Shape.Feather => FighterMeshes.Feather(size),
        Shape.Star => FighterMeshes.Star(4, size, size * 0.3f),
        Shape.Boulder => MeshBuilder.Sphere(size * 0.5f, 9, 6),
        _ => MeshBuilder.Sphere(size * 0.5f, 16, 10),
    };
}
