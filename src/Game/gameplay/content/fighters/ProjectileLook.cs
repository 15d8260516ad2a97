using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The look of a Shot skill's projectile: its mesh and size at the first stage, its core and trail colours, its
/// spin in degrees a second and how long it takes to reach its target.
/// </summary>
public sealed record ProjectileLook(ProjectileShape Shape, float Size, Color Core, Color Glow, Vector3 Spin, float FlightSeconds);
