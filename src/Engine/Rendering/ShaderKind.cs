namespace SignStrike.Engine;

/// <summary>How a material is shaded.</summary>
public enum ShaderKind
{
    /// <summary>Directional light, ambient and fog.</summary>
    Lit,
    /// <summary>Flat colour and texture, with fog.</summary>
    Unlit,
    /// <summary>Lit and alpha blended, drawn after opaque things, far to near.</summary>
    Transparent,
}
