using System.Numerics;

namespace SignStrike.Engine;

/// <summary>The light, ambient and fog of one camera pass, as the mesh shader takes them.</summary>
internal readonly record struct MeshPassLighting(
    Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPosition, bool Fog, Vector3 FogColor, Vector2 FogLine);
