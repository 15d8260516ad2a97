namespace SignStrike.Engine;

/// <summary>
/// Shader choice, colour, main texture and named float and colour properties. "_Color" is the main colour and
/// "_Emission" (0..) brightens the surface towards its own colour; other names are kept for game code and clips.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_Emission";

    /// <summary>Queues from here up draw in the blended pass.</summary>
    public const int TransparentQueueStart = 2501;
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private int? _renderQueue;

    public Material(ShaderKind shader = ShaderKind.Lit, Color? color = null, string name = "Material")
    {
        Shader = shader;
        Name = name;
        _colors[ColorProperty] = color ?? Color.White;
    }

    /// <summary>A copy with the same shader, texture and properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        MainTexture = source.MainTexture;
        DoubleSided = source.DoubleSided;
        _renderQueue = source._renderQueue;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>Draws back faces too (flat cards, ground patches seen from below).</summary>
    public bool DoubleSided { get; set; }

    public Color Color
    {
        get => _colors[ColorProperty];
        set => _colors[ColorProperty] = value;
    }

    /// <summary>Geometry (2000) by default, transparent (3000) for the transparent shader, unless set.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? (Shader == ShaderKind.Transparent ? TransparentQueue : GeometryQueue);
        set => _renderQueue = value;
    }

    public bool IsTransparent => RenderQueue >= TransparentQueueStart;

    /// <summary>The renderer this copy was made for by <see cref="Renderer.Materials"/>, if any.</summary>
    internal Renderer? InstanceOwner { get; set; }

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The float of that name, or 0 when unset.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>The colour of that name, or clear when unset.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.Clear;

    public override string ToString() => Name;
}
