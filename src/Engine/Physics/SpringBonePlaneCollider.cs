using System.Numerics;

namespace SignStrike.Engine;

/// <summary>An endless floor (through the object plus Center, facing its up axis) that spring bone chains stay above.</summary>
public sealed class SpringBonePlaneCollider : SpringBoneCollider
{
    internal override bool PushOut(ref Vector3 particle, float radius)
    {
        var normal = MathUtil.SafeNormalize(Transform.Up);
        float height = Vector3.Dot(particle - Transform.TransformPoint(Center), normal);
        if (height >= radius) return false;
        particle += normal * (radius - height);
        return true;
    }
}
