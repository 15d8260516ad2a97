using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// An endless floor through the object's position (plus Center) facing its up axis; everything below it counts as
/// inside, so nothing falls through however fast it comes.
/// </summary>
public sealed class PlaneCollider : Collider
{
    private const float Endless = 1e6f;

    public Vector3 Center { get; set; }

    public Vector3 WorldPoint => Transform.TransformPoint(Center);
    public Vector3 WorldNormal => MathUtil.SafeNormalize(Transform.Up);

    public override Bounds Bounds => new(WorldPoint, new Vector3(2f * Endless));

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        normal = WorldNormal;
        return Vector3.Dot(point - WorldPoint, normal);
    }

    internal override bool RaycastShape(Ray ray, out float distance, out Vector3 normal)
    {
        normal = WorldNormal;
        distance = 0f;
        float height = Vector3.Dot(ray.Origin - WorldPoint, normal);
        float along = Vector3.Dot(ray.Direction, normal);
        if (height < 0f || along >= -1e-9f) return false;
        distance = height / -along;
        return true;
    }

    internal override bool OverlapsBox(OrientedBox box)
    {
        var n = WorldNormal;
        return Vector3.Dot(box.Center - WorldPoint, n) <= box.ProjectedRadius(n);
    }

    internal override void AddProbes(List<ContactProbe> probes)
    {
        // An endless plane is only ever scenery.
    }
}
