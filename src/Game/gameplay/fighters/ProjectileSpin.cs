using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Turns a projectile's model while it flies.</summary>
public sealed class ProjectileSpin : Behaviour
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 v_Spin;

    protected override void Update() => Transform.Rotate(v_Spin * Time.DeltaTime);
}
