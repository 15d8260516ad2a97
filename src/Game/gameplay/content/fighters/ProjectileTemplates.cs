using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The projectiles of Shot skills, pooled as bullets under the skill names of the ninja table.</summary>
public static class ProjectileTemplates
{
    public const string FlyName = "Fly";
    public const string HitName = "Hit";

    private enum Shape { Crescent, Orb, Knife, Feather, Star, Boulder }

    private sealed record ProjectileLook(Shape Shape, float Size, Color Core, Color Glow, Vector3 Spin, float FlightSeconds);

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    private static readonly Dictionary<string, ProjectileLook> Looks = new(StringComparer.Ordinal)
    {
        ["ninja_kaze"] = new(Shape.Crescent, 0.9f, C(200, 255, 220), C(100, 255, 160), new Vector3(0f, 0f, 0f), 0.28f),
        ["ninja_ryu"] = new(Shape.Orb, 0.55f, C(255, 220, 120), C(255, 100, 30), new Vector3(0f, 0f, 360f), 0.35f),
        ["enemy_bandit"] = new(Shape.Knife, 0.5f, C(220, 224, 236), C(255, 200, 120), new Vector3(0f, 0f, 0f), 0.25f),
        ["enemy_tengu"] = new(Shape.Feather, 0.6f, C(240, 240, 250), C(170, 190, 255), new Vector3(0f, 0f, 200f), 0.3f),
        ["enemy_kitsune"] = new(Shape.Orb, 0.4f, C(220, 245, 255), C(90, 170, 255), new Vector3(0f, 0f, 0f), 0.4f),
        ["enemy_shadow"] = new(Shape.Star, 0.32f, C(140, 140, 160), C(170, 110, 255), new Vector3(0f, 900f, 0f), 0.25f),
        ["enemy_golem"] = new(Shape.Boulder, 0.6f, C(130, 122, 112), C(90, 220, 240), new Vector3(300f, 0f, 0f), 0.45f),
    };

    public static void Register()
    {
        foreach (var (key, look) in Looks)
        {
            var row = NinjaTemplate.Tem(key);
            if (row is null)
            {
                Log.Warning($"No ninja row '{key}' for its skill projectile; none registered.");
                continue;
            }
            if (!row.IsEvolve)
            {
                RegisterOne(row.SkillPrefab, look, 0);
                continue;
            }
            for (int stage = 0; stage <= row.MaxEvolve; stage++)
                RegisterOne(row.SkillPrefab + GameFlowConst.EvolveSeparator + stage, look, stage);
        }
    }

    private static void RegisterOne(string name, ProjectileLook look, int stage) =>
        Resources.RegisterTemplate(PoolManager.TemplatePath(name, PoolType.Bullet), () => Build(name, look, stage));

    private static GameObject Build(string name, ProjectileLook look, int stage)
    {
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
