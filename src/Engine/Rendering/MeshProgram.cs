using System.Numerics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// One compiled variant of the mesh shader with its uniform locations. It uploads the frame's light and fog on its
/// first draw of a camera pass, and a material's values only when they differ from its previous draw's.
/// </summary>
internal sealed class MeshProgram : IDisposable
{
    private readonly int _baseColor, _emission, _flipV;
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogLine;
    private Vector4 _lastBaseColor = new(float.NaN);
    private float _lastEmission = float.NaN;
    private int _lastFlipV = -1;
    private int _pass = -1;

    public MeshProgram(MeshVariant variant)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.MeshVertex(variant), ShaderSources.MeshFragment(variant));
        _baseColor = Loc("baseColor");
        _emission = Loc("emission");
        _flipV = Loc("flipV");
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _ambient = Loc("ambient");
        _viewPos = Loc("viewPos");
        _fogColor = Loc("fogColor");
        _fogLine = Loc("fogLine");
    }

    public Shader Shader { get; }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Uploads the pass's light and fog unless this program already has them.</summary>
    public void UsePass(int pass, in MeshPassLighting lighting)
    {
        if (_pass == pass) return;
        _pass = pass;
        Set(_lightDir, lighting.LightDirection);
        Set(_lightColor, lighting.LightColor);
        Set(_ambient, lighting.Ambient);
        Set(_viewPos, lighting.ViewPosition);
        Set(_fogColor, lighting.FogColor);
        if (_fogLine >= 0) Raylib.SetShaderValue(Shader, _fogLine, lighting.FogLine, ShaderUniformDataType.Vec2);
    }

    public void SetMaterial(Vector4 baseColor, float emission, bool flipV)
    {
        if (baseColor != _lastBaseColor)
        {
            _lastBaseColor = baseColor;
            Raylib.SetShaderValue(Shader, _baseColor, baseColor, ShaderUniformDataType.Vec4);
        }
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        }
        int flip = flipV ? 1 : 0;
        if (_flipV >= 0 && flip != _lastFlipV)
        {
            _lastFlipV = flip;
            Raylib.SetShaderValue(Shader, _flipV, flip, ShaderUniformDataType.Int);
        }
    }

    /// <summary>A variant without the uniform has no location for it, and nothing is sent.</summary>
    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
