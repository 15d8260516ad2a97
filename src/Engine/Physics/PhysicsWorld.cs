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
    // Reused each step: the moving bodies by depth, their depths, and the scenery they settle against.
    private readonly List<Rigidbody> _moving = new();
    private readonly List<int> _depths = new();
    private readonly List<Collider> _scenery = new();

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
        CollectMoving();
        var moving = _moving;
        if (moving.Count == 0) return;

        // Bodies may sit inside one another's hierarchy (a ragdoll's bones): each one is stepped from where it stood,
        // and poses are written parents first, so a parent's move never drags a child that has its own motion.
        foreach (var b in moving) b.ReadPose();
        foreach (var b in moving) if (!b.IsSleeping) b.Integrate(dt, Gravity);
        foreach (var b in moving) b.WritePose();

        _scenery.Clear();
        foreach (var c in _colliders) if (IsScenery(c)) _scenery.Add(c);
        foreach (var b in moving)
        {
            b.WritePose();
            GatherContacts(b, _scenery);
            if (b.IsSleeping)
            {
                // A sleeper wakes when what held it went away or pushes into it.
                if (_contacts.Count == 0 || DeepestContact() > WakeDepth) b.WakeUp();
                continue;
            }
            b.Resolve(_contacts, dt);
            b.WritePose();
        }
        _moving.Clear();
        _scenery.Clear();
    }

    /// <summary>The awake, non-kinematic bodies, parents before children (a stable insertion sort by depth).</summary>
    private void CollectMoving()
    {
        _moving.Clear();
        _depths.Clear();
        foreach (var b in _bodies)
        {
            if (!b.IsAlive() || !b.IsActiveAndEnabled || b.IsKinematic) continue;
            int depth = Depth(b.Transform);
            int at = _moving.Count;
            while (at > 0 && _depths[at - 1] > depth) at--;
            _moving.Insert(at, b);
            _depths.Insert(at, depth);
        }
    }

    private float DeepestContact()
    {
        float deepest = float.MinValue;
        foreach (var c in _contacts) deepest = Math.Max(deepest, c.Depth);
        return deepest;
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

    private void GatherContacts(Rigidbody body, List<Collider> scenery)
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
