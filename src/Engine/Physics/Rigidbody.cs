using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A body the physics step moves: gravity, drag, forces and impulses, and contact with the scenery (restitution
/// and friction) until it comes to rest and sleeps. Kinematic bodies are left where their transform puts them and
/// act as scenery for the others. Angular motion uses one inertia value, that of a ball around the body's shapes.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float SleepDelay = 0.5f;
    private const float BounceThreshold = 1f;
    private const float PenetrationSlop = 0.005f;
    private const int SolverIterations = 8;
    // Per second, while touching: without it balls and capsules would roll on for ever.
    private const float RollingDrag = 2f;

    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingAngularAcceleration;
    private float _restingTime;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;

    public float Mass { get => _mass; set => _mass = Math.Max(1e-4f, value); }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear drag per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Spin is capped here (radians per second) so light bodies do not whirl without end.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Mass-normalised kinetic energy below which a touching body counts as resting.</summary>
    public float SleepThreshold { get; set; } = 0.005f;

    public bool IsSleeping { get; private set; }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = _angularVelocity = Vector3.Zero;
            _pendingAcceleration = _pendingAngularAcceleration = Vector3.Zero;
            WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; WakeUp(); }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; WakeUp(); }
    }

    public void WakeUp()
    {
        IsSleeping = false;
        _restingTime = 0f;
    }

    public void Sleep()
    {
        IsSleeping = true;
        _velocity = _angularVelocity = Vector3.Zero;
        _pendingAcceleration = _pendingAngularAcceleration = Vector3.Zero;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || force == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || torque == Vector3.Zero) return;
        float invInertia = 1f / Inertia();
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularAcceleration += torque * invInertia; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity += torque * invInertia; break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>A force through a world point: it pushes the body and turns it about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Transform.Position, force), mode);
    }

    /// <summary>
    /// A blast at a point: the body is pushed from the blast (seen from a point lowered by upwardsModifier, which
    /// lifts it) at the point of its shapes nearest the blast, with a force falling off linearly to nothing at the
    /// radius. A radius of 0 gives the full force at any distance.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var centre = Transform.Position;
        var nearest = centre;
        float best = float.PositiveInfinity;
        foreach (var c in GameLoop.Current.Service<PhysicsWorld>().CollidersOf(this))
        {
            var p = c.ClosestPoint(explosionPosition);
            float d = Vector3.Distance(p, explosionPosition);
            if (d < best) { best = d; nearest = p; }
        }
        float distance = Vector3.Distance(nearest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float scale = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;

        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = MathUtil.SafeNormalize(nearest - from);
        if (direction == Vector3.Zero) direction = MathUtil.SafeNormalize(centre - from);
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        AddForceAtPosition(direction * explosionForce * scale, nearest, mode);
    }

    protected override void OnEnable() => GameLoop.Current.Service<PhysicsWorld>().Add(this);

    protected override void OnDisable() => GameLoop.Current.ExistingService<PhysicsWorld>()?.Remove(this);

    internal void ReadPose()
    {
        _position = Transform.Position;
        _rotation = Transform.Rotation;
    }

    internal void WritePose()
    {
        Transform.Position = _position;
        Transform.Rotation = _rotation;
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        _velocity += (_pendingAcceleration + (UseGravity ? gravity : Vector3.Zero)) * dt;
        _angularVelocity += _pendingAngularAcceleration * dt;
        _pendingAcceleration = _pendingAngularAcceleration = Vector3.Zero;
        _velocity /= 1f + Math.Max(0f, Drag) * dt;
        _angularVelocity /= 1f + Math.Max(0f, AngularDrag) * dt;
        float spin = _angularVelocity.Length();
        if (spin > MaxAngularVelocity) _angularVelocity *= MaxAngularVelocity / spin;

        _position += _velocity * dt;
        spin = _angularVelocity.Length();
        if (spin > 1e-9f)
            _rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(_angularVelocity / spin, spin * dt) * _rotation);
    }

    /// <summary>Sequential impulses on the contacts of this step, then a push out of the scenery.</summary>
    internal void Resolve(List<Contact> contacts, float dt)
    {
        if (contacts.Count == 0)
        {
            _restingTime = 0f;
            return;
        }
        float invMass = 1f / _mass;
        float inertia = Inertia();
        float invInertia = 1f / inertia;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts);

        for (int i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            float approach = Vector3.Dot(PointVelocity(c.Point), c.Normal);
            c.TargetNormalSpeed = approach < -BounceThreshold ? -c.Bounciness * approach : 0f;
        }

        for (int iteration = 0; iteration < SolverIterations; iteration++)
        {
            for (int i = 0; i < span.Length; i++)
            {
                ref var c = ref span[i];
                var r = c.Point - _position;

                float vn = Vector3.Dot(PointVelocity(c.Point), c.Normal);
                float kn = invMass + Vector3.Cross(r, c.Normal).LengthSquared() * invInertia;
                float total = Math.Max(c.NormalImpulse + (c.TargetNormalSpeed - vn) / kn, 0f);
                ApplyImpulse(c.Normal * (total - c.NormalImpulse), r, invMass, invInertia);
                c.NormalImpulse = total;

                var v = PointVelocity(c.Point);
                var slide = v - c.Normal * Vector3.Dot(v, c.Normal);
                float slideSpeed = slide.Length();
                if (slideSpeed < 1e-7f) continue;
                var t = slide / slideSpeed;
                float kt = invMass + Vector3.Cross(r, t).LengthSquared() * invInertia;
                var friction = c.FrictionImpulse - t * (slideSpeed / kt);
                float limit = c.Friction * c.NormalImpulse;
                float length = friction.Length();
                if (length > limit) friction *= limit / length;
                ApplyImpulse(friction - c.FrictionImpulse, r, invMass, invInertia);
                c.FrictionImpulse = friction;
            }
        }

        _angularVelocity /= 1f + RollingDrag * dt;

        var push = Vector3.Zero;
        foreach (var c in contacts)
        {
            float remaining = c.Depth - PenetrationSlop - Vector3.Dot(push, c.Normal);
            if (remaining > 0f) push += c.Normal * remaining;
        }
        _position += push;

        float energy = 0.5f * (_velocity.LengthSquared() + inertia * invMass * _angularVelocity.LengthSquared());
        _restingTime = energy < SleepThreshold ? _restingTime + dt : 0f;
        if (_restingTime >= SleepDelay) Sleep();
    }

    private Vector3 PointVelocity(Vector3 point) => _velocity + Vector3.Cross(_angularVelocity, point - _position);

    private void ApplyImpulse(Vector3 impulse, Vector3 arm, float invMass, float invInertia)
    {
        _velocity += impulse * invMass;
        _angularVelocity += Vector3.Cross(arm, impulse) * invInertia;
    }

    // Reused by every step's inertia: a body's shapes change rarely, its steps come sixty times a second.
    private readonly List<ContactProbe> _inertiaProbes = new();

    /// <summary>Moment of inertia of a solid ball that just holds the body's shapes.</summary>
    private float Inertia()
    {
        var probes = _inertiaProbes;
        probes.Clear();
        GameLoop.Current.Service<PhysicsWorld>().CollectProbes(this, probes);
        var centre = Transform.Position;
        float reach = 0.05f;
        foreach (var p in probes) reach = Math.Max(reach, Vector3.Distance(p.Center, centre) + p.Radius);
        return 0.4f * _mass * reach * reach;
    }
}
