using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Secondary motion for a chain of bones (scarves, hair, tails): every bone below the root is a particle that
/// swings with inertia, sags under gravity, springs back towards the animated pose and is kept out of the listed
/// colliders; the bones are then turned to point at their particles, so bone lengths never change. It runs after
/// animation and late updates, in steps of a fixed length on scaled time. Each frame starts again from the rest
/// pose, so whatever the animation does not drive is not bent twice.
/// </summary>
public sealed class SpringBone : Behaviour
{
    // Where the animation put each bone this frame, kept between frames so the step allocates nothing.
    private Vector3[] _animated = [];
    private const float StepLength = 1f / 60f;
    private const int MaxStepsPerFrame = 3;
    private const int ConstraintPasses = 3;

    private Transform? _rootBone;
    private Particle[]? _particles;
    private float _pending;
    private float _stiffness = 0.1f;
    private float _damping = 0.1f;
    private float _radius = 0.05f;

    /// <summary>The bone that the chain hangs from; it follows the animation. This object's transform when unset.</summary>
    public Transform? RootBone
    {
        get => _rootBone;
        set
        {
            if (_rootBone == value) return;
            RestorePose();
            _rootBone = value;
            _particles = null;
        }
    }

    /// <summary>0..1: how much of the way back to the animated shape each step of 1/60 s goes.</summary>
    public float Stiffness { get => _stiffness; set => _stiffness = Math.Clamp(value, 0f, 1f); }

    /// <summary>0..1: how much of its velocity a particle loses each step of 1/60 s.</summary>
    public float Damping { get => _damping; set => _damping = Math.Clamp(value, 0f, 1f); }

    /// <summary>Acceleration in world space, metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Collision radius of each bone's particle.</summary>
    public float Radius { get => _radius; set => _radius = Math.Max(0f, value); }

    /// <summary>The shapes the chain stays out of; add and remove at any time.</summary>
    public List<SpringBoneCollider> Colliders { get; } = new();

    protected override void OnEnable()
    {
        GameLoop.Current.Service<SpringBoneSystem>().Add(this);
        // Coming back after a pause the particles start from the pose, not from where they were.
        if (_particles is not null) ResetParticles(_particles);
    }

    protected override void OnDisable() => GameLoop.Current.ExistingService<SpringBoneSystem>()?.Remove(this);

    /// <summary>Back to rest before the animation poses the bones for this frame.</summary>
    protected override void Update() => RestorePose();

    internal void Simulate(float deltaTime)
    {
        var particles = EnsureParticles();
        if (particles.Length < 2) return;

        if (_animated.Length != particles.Length) _animated = new Vector3[particles.Length];
        var animated = _animated;
        for (int i = 0; i < particles.Length; i++) animated[i] = particles[i].Bone.Position;

        _pending = Math.Min(_pending + Math.Max(0f, deltaTime), StepLength * MaxStepsPerFrame);
        while (_pending >= StepLength)
        {
            _pending -= StepLength;
            Step(particles, animated);
        }
        Apply(particles);
    }

    private void Step(Particle[] particles, Vector3[] animated)
    {
        particles[0].Position = particles[0].Previous = animated[0];
        var fall = Gravity * (StepLength * StepLength);
        for (int i = 1; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            var parent = particles[p.Parent];
            var velocity = (p.Position - p.Previous) * (1f - _damping);
            p.Previous = p.Position;
            p.Position += velocity + fall;

            var shaped = parent.Position + (animated[i] - animated[p.Parent]);
            p.Position += (shaped - p.Position) * _stiffness;

            for (int pass = 0; pass < ConstraintPasses; pass++)
            {
                var fromParent = p.Position - parent.Position;
                float length = fromParent.Length();
                if (length > 1e-9f) p.Position = parent.Position + fromParent * (p.Length / length);
                if (!PushOutOfColliders(ref p.Position)) break;
            }
        }
    }

    private bool PushOutOfColliders(ref Vector3 position)
    {
        bool moved = false;
        for (int c = Colliders.Count - 1; c >= 0; c--)
        {
            var collider = Colliders[c];
            if (!collider.IsAlive())
            {
                Colliders.RemoveAt(c);
                continue;
            }
            if (collider.IsActiveAndEnabled) moved |= collider.PushOut(ref position, _radius);
        }
        return moved;
    }

    /// <summary>Turns each bone with a single child in the chain so that the child lies towards its particle.</summary>
    private static void Apply(Particle[] particles)
    {
        for (int i = 1; i < particles.Length; i++)
        {
            var p = particles[i];
            var parent = particles[p.Parent];
            if (!parent.HasSingleChild) continue;
            var current = p.Bone.Position - parent.Bone.Position;
            var wanted = p.Position - parent.Bone.Position;
            parent.Bone.Rotation = FromTo(current, wanted) * parent.Bone.Rotation;
        }
    }

    private void RestorePose()
    {
        if (_particles is null) return;
        foreach (var p in _particles)
            if (p.Bone.IsAlive()) p.Bone.LocalRotation = p.RestRotation;
    }

    private Particle[] EnsureParticles()
    {
        if (_particles is not null && _particles.All(p => p.Bone.IsAlive())) return _particles;
        var list = new List<Particle>();
        Collect(_rootBone.IsAlive() ? _rootBone : Transform, -1, list);
        var built = list.ToArray();
        for (int i = 1; i < built.Length; i++)
            built[built[i].Parent].ChildCount++;
        ResetParticles(built);
        _particles = built;
        return built;
    }

    private static void Collect(Transform bone, int parent, List<Particle> list)
    {
        int index = list.Count;
        list.Add(new Particle
        {
            Bone = bone,
            Parent = parent,
            RestRotation = bone.LocalRotation,
            Length = parent < 0 ? 0f : Vector3.Distance(bone.Position, list[parent].Bone.Position),
        });
        foreach (var child in bone.Children) Collect(child, index, list);
    }

    private void ResetParticles(Particle[] particles)
    {
        _pending = 0f;
        for (int i = 0; i < particles.Length; i++)
            particles[i].Position = particles[i].Previous = particles[i].Bone.Position;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = MathUtil.SafeNormalize(from);
        var b = MathUtil.SafeNormalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
            axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private struct Particle
    {
        public Transform Bone;
        public int Parent;
        public int ChildCount;
        public Quaternion RestRotation;
        public float Length;
        public Vector3 Position;
        public Vector3 Previous;

        public readonly bool HasSingleChild => ChildCount == 1;
    }
}
