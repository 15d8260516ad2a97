using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A solid shape for queries and contacts. A collider belongs to the nearest rigid body at or above it; without one
/// (or with a kinematic one) it is scenery that moving bodies rest on.
/// </summary>
public abstract class Collider : Behaviour
{
    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>Triggers are found by queries (unless queries skip triggers) but never push bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Coulomb friction coefficient; the two sides of a contact are averaged.</summary>
    public float Friction { get => _friction; set => _friction = Math.Max(0f, value); }

    /// <summary>0 (no bounce) to 1 (elastic); the two sides of a contact are averaged.</summary>
    public float Bounciness { get => _bounciness; set => _bounciness = Math.Clamp(value, 0f, 1f); }

    /// <summary>The object's layer, for query masks.</summary>
    public int Layer => GameObject.Layer;

    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the shape nearest to a world point; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        float d = SignedDistance(point, out var normal);
        return d <= 0f ? point : point - normal * d;
    }

    /// <summary>This collider alone; a ray that starts inside the shape does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsActiveAndEnabled || ray.Direction == Vector3.Zero) return false;
        if (!RaycastShape(ray, out float distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
        return true;
    }

    /// <summary>Distance from a world point to the surface, negative inside, with the outward normal.</summary>
    internal abstract float SignedDistance(Vector3 point, out Vector3 normal);

    internal abstract bool RaycastShape(Ray ray, out float distance, out Vector3 normal);

    internal abstract bool OverlapsBox(OrientedBox box);

    /// <summary>Balls that stand for this shape when its body is tested against the scenery.</summary>
    internal abstract void AddProbes(List<ContactProbe> probes);

    protected override void OnEnable() => GameLoop.Current.Service<PhysicsWorld>().Add(this);

    protected override void OnDisable() => GameLoop.Current.ExistingService<PhysicsWorld>()?.Remove(this);
}
