using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A box by local centre and size, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get; set; }
    public Vector3 Size { get => _size; set => _size = Vector3.Abs(value); }

    internal OrientedBox WorldBox =>
        new(Transform.TransformPoint(Center), Transform.Rotation, Size * Vector3.Abs(Transform.LossyScale) * 0.5f);

    public override Bounds Bounds => WorldBox.Bounds;

    internal override float SignedDistance(Vector3 point, out Vector3 normal) => WorldBox.SignedDistance(point, out normal);

    internal override bool RaycastShape(Ray ray, out float distance, out Vector3 normal) => WorldBox.Raycast(ray, out distance, out normal);

    internal override bool OverlapsBox(OrientedBox box) => WorldBox.Intersects(box);

    internal override void AddProbes(List<ContactProbe> probes)
    {
        var box = WorldBox;
        for (int i = 0; i < OrientedBox.CornerCount; i++) probes.Add(new ContactProbe(box.Corner(i), 0f, this));
        // The inner ball keeps a face from sliding over a small round obstacle that no corner touches.
        float inner = MathF.Min(box.HalfExtents.X, MathF.Min(box.HalfExtents.Y, box.HalfExtents.Z));
        probes.Add(new ContactProbe(box.Center, inner, this));
    }
}
