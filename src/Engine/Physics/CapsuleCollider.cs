/*
 * Derives a capsule's world-space shape from its local settings and its object's transform, and
 * answers distance, ray, box overlap and contact questions about it. WorldSegment and WorldRadius
 * are worked out afresh on each read, so a moved or rescaled object needs no refresh. The other
 * members reduce the capsule to that segment and radius and leave the geometry to ShapeMath or
 * OrientedBox.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A segment swept by a ball: total length Height along Direction, ends rounded by Radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center { get; set; }
    public float Radius { get => _radius; set => _radius = Math.Max(0f, value); }
    public float Height { get => _height; set => _height = Math.Max(0f, value); }
    public CapsuleAxis Direction { get; set; } = CapsuleAxis.Y;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // The larger scale across the axis wins, which keeps the cross-section round: scale
            // (1, 2, 3) along Y turns radius 0.5 into 1.5.
            float across = Direction switch
            {
                CapsuleAxis.X => MathF.Max(s.Y, s.Z),
                CapsuleAxis.Z => MathF.Max(s.X, s.Y),
                _ => MathF.Max(s.X, s.Z),
            };
            return Radius * across;
        }
    }

    /// <summary>The two centres of the end balls in world space.</summary>
    public (Vector3 A, Vector3 B) WorldSegment
    {
        get
        {
            var axis = ShapeMath.AxisVector(Direction);
            float along = MathF.Abs(Vector3.Dot(Transform.LossyScale, axis));
            // Height includes the rounded ends, so the radius comes off each half: the defaults at
            // scale 1 give 1 - 0.5 = 0.5. When Height is too short for both ends, this clamps to 0
            // and the capsule becomes a ball.
            float half = MathF.Max(0f, Height * along * 0.5f - WorldRadius);
            var centre = Transform.TransformPoint(Center);
            var dir = MathUtil.SafeNormalize(Transform.TransformDirection(axis));
            return (centre - dir * half, centre + dir * half);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (a, b) = WorldSegment;
            var r = new Vector3(WorldRadius);
            var min = Vector3.Min(a, b) - r;
            var max = Vector3.Max(a, b) + r;
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        var (a, b) = WorldSegment;
        return ShapeMath.SignedDistanceToSphere(point, ShapeMath.ClosestPointOnSegment(point, a, b), WorldRadius, out normal);
    }

    internal override bool RaycastShape(Ray ray, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        distance = 0f;
        // Rejects a start inside the capsule; one exactly on the surface goes on.
        if (SignedDistance(ray.Origin, out _) < 0f) return false;
        var (a, b) = WorldSegment;
        if (!ShapeMath.RayCapsule(ray, a, b, WorldRadius, out distance)) return false;
        var p = ray.GetPoint(distance);
        normal = MathUtil.SafeNormalize(p - ShapeMath.ClosestPointOnSegment(p, a, b));
        return true;
    }

    internal override bool OverlapsBox(OrientedBox box)
    {
        var (a, b) = WorldSegment;
        // The box's distance is minimised along the segment, t running from 0 at a to 1 at b; mere
        // touching counts as overlap.
        float nearest = ShapeMath.MinimiseOnUnit(t => box.SignedDistance(Vector3.Lerp(a, b, t), out _));
        return nearest <= WorldRadius;
    }

    internal override void AddProbes(List<ContactProbe> probes)
    {
        var (a, b) = WorldSegment;
        float r = WorldRadius;
        probes.Add(new ContactProbe(a, r, this));
        probes.Add(new ContactProbe((a + b) * 0.5f, r, this));
        probes.Add(new ContactProbe(b, r, this));
    }
}
