/*
 * Treats the capsule as a ball centred on the point of its inner segment nearest the particle, so
 * one push covers both the side and the round ends.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A capsule (total length Height along Direction) that spring bone chains stay out of, for limbs and bodies.</summary>
public sealed class SpringBoneCapsuleCollider : SpringBoneCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius { get => _radius; set => _radius = Math.Max(0f, value); }
    public float Height { get => _height; set => _height = Math.Max(0f, value); }
    public CapsuleAxis Direction { get; set; } = CapsuleAxis.Y;

    internal override bool PushOut(ref Vector3 particle, float radius)
    {
        float scale = ShapeMath.MaxAbs(Transform.LossyScale);
        float r = Radius * scale;
        // Height includes both caps, so the segment gets what the radius leaves: height 2 and
        // radius 0.5 at scale 1 give 0.5, while a height under the diameter gives 0, a plain ball.
        float half = MathF.Max(0f, Height * scale * 0.5f - r);
        var centre = Transform.TransformPoint(Center);
        var axis = MathUtil.SafeNormalize(Transform.TransformDirection(ShapeMath.AxisVector(Direction)));
        var nearest = ShapeMath.ClosestPointOnSegment(particle, centre - axis * half, centre + axis * half);
        return PushOutOfBall(ref particle, radius, nearest, r);
    }
}
