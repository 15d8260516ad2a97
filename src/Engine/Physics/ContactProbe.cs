using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A ball in world space that stands for part of a moving collider when it is tested against the scenery.</summary>
internal readonly record struct ContactProbe(Vector3 Center, float Radius, Collider Owner);
