using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>The loaded mesh shader with its uniform locations and the one Raylib material every draw goes through.</summary>
internal sealed unsafe class MeshShader : IDisposable
{
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private readonly Raylib_cs.Texture2D _white;
    private readonly int _baseColor, _emission, _lit, _doubleSided, _flipV;
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogOn, _fogColor, _fogRange;
    // What the program holds now: a draw uploads only the material values that differ from the last draw's.
    private Vector4 _lastBaseColor = new(float.NaN);
    private float _lastEmission = float.NaN;
    private int _lastLit = -1, _lastDoubleSided = -1, _lastFlipV = -1;

    public MeshShader()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.MeshVertex, ShaderSources.MeshFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _baseColor = Loc("baseColor");
        _emission = Loc("emission");
        _lit = Loc("lit");
        _doubleSided = Loc("doubleSided");
        _flipV = Loc("flipV");
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _ambient = Loc("ambient");
        _viewPos = Loc("viewPos");
        _fogOn = Loc("fogOn");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(_shader, name);

    public void SetFrame(RenderContext context, Light? light)
    {
        var dir = light is null ? Vector3.Zero : light.Transform.Forward;
        var lc = light is null ? Color.Black : light.Color * light.Intensity;
        Raylib.SetShaderValue(_shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, Rgb(lc), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, Rgb(RenderSettings.AmbientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPos, context.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogOn, RenderSettings.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _fogColor, Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogRange, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
    }

    public void Draw(in Raylib_cs.Mesh mesh, Material material, Matrix4x4 model)
    {
        var c = material.Color;
        var baseColor = new Vector4(c.R, c.G, c.B, c.A);
        if (baseColor != _lastBaseColor)
        {
            _lastBaseColor = baseColor;
            Raylib.SetShaderValue(_shader, _baseColor, baseColor, ShaderUniformDataType.Vec4);
        }
        float emission = material.GetFloat(Material.EmissionProperty);
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(_shader, _emission, emission, ShaderUniformDataType.Float);
        }
        SetInt(_lit, ref _lastLit, material.Shader == ShaderKind.Unlit ? 0 : 1);
        SetInt(_doubleSided, ref _lastDoubleSided, material.DoubleSided ? 1 : 0);
        var texture = material.MainTexture;
        SetInt(_flipV, ref _lastFlipV, texture is { FlippedVertically: true } ? 1 : 0);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture?.GpuTexture ?? _white;
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, RenderPipeline.ToRaylib(model));
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private void SetInt(int location, ref int last, int value)
    {
        if (value == last) return;
        last = value;
        Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Int);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        if (!Raylib.IsWindowReady()) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        // The material's maps go; the shader is ours to unload separately.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadShader(_shader);
    }
}
