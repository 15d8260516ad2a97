/*
 * Answers distance, ray, box and probe queries for a ball by working out its world centre and
 * radius from the transform at each call and passing them to the shared sphere maths.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A ball; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public Vector3 Center { get; set; }
    public float Radius { get => _radius; set => _radius = Math.Max(0f, value); }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
    /// <summary>
    /// The sign of the scale is ignored: radius 0.5 at scale (1, -3, 2) gives 1.5.
    /// </summary>
    public float WorldRadius => Radius * ShapeMath.MaxAbs(Transform.LossyScale);

    public override Bounds Bounds => new(WorldCenter, new Vector3(2f * WorldRadius));

    internal override float SignedDistance(Vector3 point, out Vector3 normal) =>
        ShapeMath.SignedDistanceToSphere(point, WorldCenter, WorldRadius, out normal);

    internal override bool RaycastShape(Ray ray, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var c = WorldCenter;
        float r = WorldRadius;
        // A ray that starts inside the ball counts as a miss, with distance and normal left at
        // zero.
        if ((ray.Origin - c).LengthSquared() < r * r) { distance = 0f; return false; }
        if (!ShapeMath.RaySphere(ray, c, r, out distance)) return false;
        normal = MathUtil.SafeNormalize(ray.GetPoint(distance) - c);
        return true;
    }

    /// <summary>
    /// Just touching counts as overlap.
    /// </summary>
    internal override bool OverlapsBox(OrientedBox box) => box.SignedDistance(WorldCenter, out _) <= WorldRadius;

    internal override void AddProbes(List<ContactProbe> probes) => probes.Add(new ContactProbe(WorldCenter, WorldRadius, this));
}
