using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// The colliders and rigid bodies of one engine run. Each physics step moves the awake bodies and settles them
/// against the scenery (colliders without a moving body). Moving bodies do not push one another.
/// </summary>
internal sealed class PhysicsWorld : IFrameService
{
    private const float WakeDepth = 0.02f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<ContactProbe> _probes = new();
    private readonly List<Contact> _contacts = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers { get; set; } = true;

    public IReadOnlyList<Collider> Colliders => _colliders;

    public void Add(Collider c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    public void Remove(Collider c) => _colliders.Remove(c);
    public void Add(Rigidbody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    public void Remove(Rigidbody b) => _bodies.Remove(b);

    public void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.PhysicsStep) Step(Time.FixedDeltaTime);
    }

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        var moving = _bodies.Where(b => b.IsAlive() && b.IsActiveAndEnabled && !b.IsKinematic)
            .OrderBy(b => Depth(b.Transform)).ToArray();
        if (moving.Length == 0) return;

        // Bodies may sit inside one another's hierarchy (a ragdoll's bones): each one is stepped from where it stood,
        // and poses are written parents first, so a parent's move never drags a child that has its own motion.
        foreach (var b in moving) b.ReadPose();
        foreach (var b in moving) if (!b.IsSleeping) b.Integrate(dt, Gravity);
        foreach (var b in moving) b.WritePose();

        var scenery = _colliders.Where(IsScenery).ToArray();
        foreach (var b in moving)
        {
            b.WritePose();
            GatherContacts(b, scenery);
            if (b.IsSleeping)
            {
                // A sleeper wakes when what held it went away or pushes into it.
                if (_contacts.Count == 0 || _contacts.Max(c => c.Depth) > WakeDepth) b.WakeUp();
                continue;
            }
            b.Resolve(_contacts, dt);
            b.WritePose();
        }
    }

    /// <summary>Adds the balls that stand for a body's own solid colliders.</summary>
    public void CollectProbes(Rigidbody body, List<ContactProbe> into)
    {
        foreach (var c in _colliders)
            if (!c.IsTrigger && c.IsActiveAndEnabled && c.AttachedRigidbody == body) c.AddProbes(into);
    }

    /// <summary>A body's own colliders (triggers included).</summary>
    public IEnumerable<Collider> CollidersOf(Rigidbody body) =>
        _colliders.Where(c => c.IsActiveAndEnabled && c.AttachedRigidbody == body);

    private static bool IsScenery(Collider c)
    {
        if (!c.IsAlive() || !c.IsActiveAndEnabled || c.IsTrigger) return false;
        var body = c.AttachedRigidbody;
        return body is null || body.IsKinematic || !body.IsActiveAndEnabled;
    }

    private void GatherContacts(Rigidbody body, Collider[] scenery)
    {
        _contacts.Clear();
        _probes.Clear();
        CollectProbes(body, _probes);
        foreach (var probe in _probes)
        {
            foreach (var s in scenery)
            {
                float d = s.SignedDistance(probe.Center, out var normal);
                float depth = probe.Radius - d;
                if (depth <= 0f) continue;
                _contacts.Add(new Contact
                {
                    Point = probe.Center - normal * probe.Radius,
                    Normal = normal,
                    Depth = depth,
                    Friction = (probe.Owner.Friction + s.Friction) * 0.5f,
                    Bounciness = (probe.Owner.Bounciness + s.Bounciness) * 0.5f,
                });
            }
        }
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
