/*
 * Draws meshes through one shared Raylib material whose shader and albedo texture are swapped
 * before each draw. SetFrame must run before a pass's draws: it stores the lighting and moves the
 * pass number on, and each program compares that number with its own to decide whether to upload
 * the lighting again. Draw then picks the program by the material and the stored fog setting.
 */
using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// The mesh shader's variants, compiled on first use, and the one Raylib material every draw goes through. Each
/// draw picks the variant that computes what its material needs and no more.
/// </summary>
internal sealed unsafe class MeshShader : IDisposable
{
    /// <summary>Every combination of <see cref="MeshVariant"/> flags.</summary>
    private const int VariantCount = 16;

    /// <summary>
    /// Indexed by the flags' combined value, 0 to 15, so a new flag in MeshVariant needs a larger
    /// VariantCount.
    /// </summary>
    private readonly MeshProgram?[] _programs = new MeshProgram?[VariantCount];
    private Raylib_cs.Material _material;
    private readonly Raylib_cs.Texture2D _white;
    private readonly Shader _defaultShader;
    private MeshPassLighting _lighting;
    private int _pass;

    public MeshShader()
    {
        _material = Raylib.LoadMaterialDefault();
        _defaultShader = _material.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public void SetFrame(RenderContext context, Light? light)
    {
        var dir = light is null ? Vector3.Zero : light.Transform.Forward;
        var lc = light is null ? Color.Black : light.Color * light.Intensity;
        float start = RenderSettings.FogStartDistance;
        // The pair turns a distance d into d * scale - start * scale: with fog from 10 to 50 it is
        // (0.025, -0.25), giving 0 at 10 and 1 at 50. The floor keeps the division finite when the
        // end is not beyond the start.
        float scale = 1f / Math.Max(RenderSettings.FogEndDistance - start, 0.0001f);
        _lighting = new MeshPassLighting(dir, Rgb(lc), Rgb(RenderSettings.AmbientLight), context.Position,
            RenderSettings.Fog, Rgb(RenderSettings.FogColor), new Vector2(scale, -start * scale));
        _pass++;
    }

    public void Draw(in Raylib_cs.Mesh mesh, Material material, Matrix4x4 model)
    {
        var texture = material.MainTexture;
        var program = Program(VariantOf(material, texture is not null));
        program.UsePass(_pass, _lighting);
        var c = material.Color;
        program.SetMaterial(new Vector4(c.R, c.G, c.B, c.A), material.GetFloat(Material.EmissionProperty), texture is { FlippedVertically: true });
        _material.Shader = program.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture?.GpuTexture ?? _white;
        // Culling is global state, so it is switched back on after the draw, or later meshes would
        // show their back faces too.
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, RenderPipeline.ToRaylib(model));
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// A lit, textured material under fog gives 1 + 4 + 8 = 13. DoubleSided only alters lighting,
    /// so unlit materials leave it out and share a program; Draw still turns culling off for them.
    /// </summary>
    private MeshVariant VariantOf(Material material, bool textured)
    {
        var variant = MeshVariant.None;
        if (material.Shader != ShaderKind.Unlit)
        {
            variant |= MeshVariant.Lit;
            if (material.DoubleSided) variant |= MeshVariant.DoubleSided;
        }
        if (textured) variant |= MeshVariant.Textured;
        if (_lighting.Fog) variant |= MeshVariant.Fog;
        return variant;
    }

    private MeshProgram Program(MeshVariant variant) => _programs[(int)variant] ??= new MeshProgram(variant);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (!Graphics.IsAvailable) return;
        // UnloadMaterial frees any shader or texture that isn't Raylib's default, so the last
        // draw's texture and program shader are swapped out first.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        // The material's maps go; the programs are ours to unload separately.
        _material.Shader = _defaultShader;
        Raylib.UnloadMaterial(_material);
        foreach (var program in _programs) program?.Dispose();
    }
}
