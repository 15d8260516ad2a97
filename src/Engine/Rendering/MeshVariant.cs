namespace SignStrike.Engine;

/// <summary>What a mesh shader variant computes: each flag compiles in one part of the shading.</summary>
[Flags]
internal enum MeshVariant
{
    None = 0,
    /// <summary>Directional light with its highlight, and ambient.</summary>
    Lit = 1,
    /// <summary>Lit from whichever side faces the camera.</summary>
    DoubleSided = 2,
    /// <summary>Samples the material's texture (without one, the texture is white and is left out).</summary>
    Textured = 4,
    /// <summary>Linear distance fog.</summary>
    Fog = 8,
}
