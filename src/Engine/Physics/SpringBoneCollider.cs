using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A shape that the particles of spring bone chains are kept out of. Chains list the colliders they respect.</summary>
public abstract class SpringBoneCollider : Behaviour
{
    public Vector3 Center { get; set; }

    /// <summary>Moves a particle of the given radius out of the shape; true when it had to move.</summary>
    internal abstract bool PushOut(ref Vector3 particle, float radius);

    protected static bool PushOutOfBall(ref Vector3 particle, float particleRadius, Vector3 centre, float radius)
    {
        float reach = radius + particleRadius;
        var d = particle - centre;
        float len2 = d.LengthSquared();
        if (len2 >= reach * reach) return false;
        float len = MathF.Sqrt(len2);
        particle = centre + (len < 1e-9f ? Vector3.UnitY : d / len) * reach;
        return true;
    }
}
