using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Emits, moves and draws camera-facing particles. Emission runs over <see cref="Duration"/> (looping or once) at
/// <see cref="RateOverTime"/> plus <see cref="Bursts"/>; each particle lives, falls with gravity and fades by the
/// over-lifetime functions. Play, stop, clear and the alive test take the child systems along by default. Live
/// particles can be read and written back, so game code can steer them.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRenderable
{
    private const float PrewarmStep = 1f / 30f;
    private const float MinimumDuration = 0.05f;
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = new Particle[16];
    private int _count;
    private Random _random = new();
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _emitCarry;
    private bool _controlled;

    /// <summary>Scales every system's particle cap (the quality setting); 0 allows none.</summary>
    public static float GlobalMaxParticlesScale
    {
        get => GameLoop.Current.Service<ParticleBudget>().Scale;
        set => GameLoop.Current.Service<ParticleBudget>().Scale = value;
    }

    // The particle cap scale of one run.
    private sealed class ParticleBudget
    {
        public float Scale = 1f;
    }

    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    /// <summary>A looping system starts as if it had already run one full duration.</summary>
    public bool Prewarm { get; set; }
    /// <summary>Plays by itself when it first updates and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public bool UseUnscaledTime { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public ColorRange StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public int MaxParticles { get; set; } = 1000;

    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; } = new();

    /// <summary>Size factor by normalised age (0..1); none keeps the start size.</summary>
    public Func<float, float>? SizeOverLifetime { get; set; }
    /// <summary>Colour factor by normalised age, e.g. a <see cref="Gradient.Evaluate"/>; none keeps the start colour.</summary>
    public Func<float, Color>? ColorOverLifetime { get; set; }

    public ParticleBlendMode BlendMode { get; set; } = ParticleBlendMode.Alpha;
    /// <summary>The sprite; none draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The cap after the quality scale.</summary>
    public int EffectiveMaxParticles =>
        GlobalMaxParticlesScale <= 0f ? 0 : Math.Max(1, (int)MathF.Ceiling(Math.Max(0, MaxParticles) * GlobalMaxParticlesScale));

    /// <summary>Between play and stop (or the end of a one-shot run with all particles gone).</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _emitting;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current loop.</summary>
    public float Time => _time;

    /// <summary>Makes the emission repeatable.</summary>
    public void SetRandomSeed(int seed) => _random = new Random(seed);

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren)) ps.PlaySelf();
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Systems(withChildren))
        {
            ps._controlled = true;
            ps._emitting = false;
            ps._playing = false;
            if (clear) ps._count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren)) ps._count = 0;
    }

    /// <summary>Still emitting or still showing particles.</summary>
    public bool HasLiveParticles(bool withChildren = true)
    {
        foreach (var ps in Systems(withChildren))
            if (ps._playing || ps._count > 0) return true;
        return false;
    }

    /// <summary>Emits now, playing or not.</summary>
    public void Emit(int count)
    {
        _controlled = true;
        EmitNow(count);
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/>; those with no life left die.</summary>
    public void SetParticles(Particle[] particles, int count)
    {
        count = Math.Clamp(count, 0, particles.Length);
        EnsureCapacity(count);
        _count = 0;
        for (int i = 0; i < count; i++)
            if (particles[i].RemainingLifetime > 0f) _particles[_count++] = particles[i];
    }

    /// <summary>Advances the simulation by hand (the frame loop does it every frame while enabled).</summary>
    public void Simulate(float seconds)
    {
        for (float left = seconds; left > 1e-6f; left -= PrewarmStep) Step(Math.Min(PrewarmStep, left));
    }

    protected override void Awake()
    {
        RenderPipeline.Current.Renderables.Add(this);
        // Sized as the system is made (a template's settings stand by now), so a pooled effect's first play builds nothing.
        EnsureCapacity(Math.Min(EffectiveMaxParticles, MostAliveAtOnce()));
    }
    protected override void OnDestroy() => RenderPipeline.Current.Renderables.Remove(this);

    protected override void Start()
    {
        if (PlayOnAwake && !_controlled) PlaySelf();
    }

    protected override void OnEnable()
    {
        if (Started && PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected override void LateUpdate() => Step(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    // Filled on each call, so playing a hit effect makes no list; the walks over it call no outside code.
    private readonly List<ParticleSystem> _systems = new();

    private List<ParticleSystem> Systems(bool withChildren)
    {
        _systems.Clear();
        if (withChildren) GameObject.CollectInChildren(_systems, includeInactive: false);
        else _systems.Add(this);
        return _systems;
    }

    private void PlaySelf()
    {
        _controlled = true;
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        EnsureCapacity(Math.Min(EffectiveMaxParticles, MostAliveAtOnce()));
        if (Prewarm && Loop) Simulate(Math.Max(Duration, MinimumDuration));
    }

    /// <summary>
    /// The most particles the settings can have alive together: what is emitted within one longest lifetime. The
    /// buffer takes that size when play starts, so a system never grows it mid-effect.
    /// </summary>
    private int MostAliveAtOnce()
    {
        float duration = Math.Max(Duration, MinimumDuration);
        float life = Math.Max(StartLifetime.Min, StartLifetime.Max);
        int burst = 0;
        foreach (var b in Bursts) burst += Math.Max(0, b.Count);
        // A looping system's bursts come again each duration; a lifetime overlaps at most this many of them.
        float cycles = Loop ? MathF.Ceiling(life / duration) + 1f : 1f;
        float most = Math.Max(0f, RateOverTime) * (Loop ? life : Math.Min(life, duration)) + 1f + burst * cycles;
        return most >= int.MaxValue ? int.MaxValue : (int)MathF.Ceiling(most);
    }

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (_playing && _emitting) RunEmission(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void RunEmission(float dt)
    {
        float duration = Math.Max(Duration, MinimumDuration);
        float left = dt;
        while (left > 0f && _emitting)
        {
            float end = Math.Min(_time + left, duration);
            float span = end - _time;
            foreach (var b in Bursts)
                if (b.Time >= _time && b.Time < end) EmitNow(b.Count);
            _emitCarry += Math.Max(0f, RateOverTime) * span;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            EmitNow(n);
            left -= span;
            _time = end;
            if (_time < duration) break;
            if (Loop) _time = 0f;
            else _emitting = false;
        }
    }

    private void EmitNow(int count)
    {
        count = Math.Min(count, EffectiveMaxParticles - _count);
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        for (int i = 0; i < count; i++)
        {
            var (position, direction) = Shape.Sample(_random);
            var velocity = direction * StartSpeed.Pick(_random);
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Transform.TransformDirection(velocity);
            }
            float life = Math.Max(1e-3f, StartLifetime.Pick(_random));
            _particles[_count++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                RemainingLifetime = life,
                StartLifetime = life,
                StartSize = StartSize.Pick(_random),
                StartColor = StartColor.Pick(_random),
            };
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length < needed) Array.Resize(ref _particles, Math.Max(needed, _particles.Length * 2));
    }

    bool IRenderable.IsVisibleTo(Camera camera) =>
        IsActiveAndEnabled && (camera.CullingMask & (1 << (GameObject.Layer & 31))) != 0;

    bool IRenderable.DrawsInPass(bool transparent) => transparent && _count > 0;

    Vector3 IRenderable.SortPoint => Transform.Position;

    void IRenderable.Draw(RenderContext context, bool transparent)
    {
        var pipeline = context.Pipeline;
        var texture = (Texture ?? pipeline.SoftParticleTexture).GpuTexture;
        var blend = BlendMode == ParticleBlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
        var batch = pipeline.Particles;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = Transform.LocalToWorldMatrix;
        batch.Begin(_count);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float age = p.NormalizedAge;
            float half = p.StartSize * (SizeOverLifetime?.Invoke(age) ?? 1f) * 0.5f;
            var color = p.StartColor * (ColorOverLifetime?.Invoke(age) ?? Color.White);
            var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var r = context.Right * half;
            var u = context.Up * half;
            // More than one buffer holds goes out in further draws.
            if (batch.IsFull) batch.Draw(texture, blend);
            batch.Add(at - r + u, at - r - u, at + r - u, at + r + u, color);
        }
        batch.Draw(texture, blend);
    }
}
