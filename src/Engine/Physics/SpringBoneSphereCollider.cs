/*
 * Pushes a particle straight away from the ball's world centre until the distance equals both
 * radii added, with only the ball's own radius scaled.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A ball that spring bone chains stay out of.</summary>
public sealed class SpringBoneSphereCollider : SpringBoneCollider
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set => _radius = Math.Max(0f, value); }

    internal override bool PushOut(ref Vector3 particle, float radius) =>
        PushOutOfBall(ref particle, radius, Transform.TransformPoint(Center), Radius * ShapeMath.MaxAbs(Transform.LossyScale));
}
