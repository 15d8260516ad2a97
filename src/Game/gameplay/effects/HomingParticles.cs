/*
 * Steers live particles to a target by rewriting their positions each frame. A subclass sets
 * Target and starts the effect; Update then counts down to the next arrival, pulls the particles,
 * plays the feedback and finally reports the end. PullParticles and Update share finishCountdown:
 * the pull lowers it to the shortest remaining lifetime it sees, and Update runs it down to zero.
 */
using System.Numerics;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// Pulls the particles of the effect on this object towards a target in the last part of their lives, harder as
/// they near their end, with a feedback as they arrive and a one-shot report when the effect has finished.
/// </summary>
public abstract class HomingParticles : Behaviour
{
    public float f_Time = 0.8f;
    public float Speed = 1f;
    public float SpeedSmoothness = 1f;
    public GameObject? Target;
    public bool needFinishSound;
    public ED_Void? ED_OnPlayEnd;
    public float finishCountdown = 999f;
    /// <summary>
    /// Remembers that live particles were seen, so the end is reported once per run and not before
    /// the first particle appears.
    /// </summary>
    public bool wasPlaying;

    private const float FinishReset = 999f;
    private Particle[] _buffer = new Particle[64];

    /// <summary>Real seconds between two finish feedbacks.</summary>
    protected abstract float FinishThrottleSeconds { get; }

    protected ParticleSystem? Effect => GetComponent<ParticleSystem>();

    protected override void Update()
    {
        var effect = Effect;
        if (effect is null) return;
        if (effect.HasLiveParticles())
        {
            wasPlaying = true;
            if (needFinishSound && finishCountdown > 0f) finishCountdown -= Time.DeltaTime;
            PullParticles(effect);
        }
        if (needFinishSound && finishCountdown <= 0f) PlayFinish();
        if (wasPlaying && !effect.HasLiveParticles())
        {
            wasPlaying = false;
            // The handlers are cleared before the call, so one that subscribes again for the next
            // run keeps its subscription.
            var ended = ED_OnPlayEnd;
            ED_OnPlayEnd = null;
            ended?.Invoke();
        }
    }

    private void PullParticles(ParticleSystem effect)
    {
        if (!Target.IsAlive()) return;
        if (_buffer.Length < effect.ParticleCount) _buffer = new Particle[Math.Max(effect.ParticleCount, _buffer.Length * 2)];
        int count = effect.GetParticles(_buffer);
        var target = Target.Transform.Position;
        // Particle positions are in the effect's simulation space, so the target must be in the
        // same space before the two are blended.
        if (effect.SimulationSpace == ParticleSimulationSpace.Local) target = Transform.InverseTransformPoint(target);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref _buffer[i];
            // Skipping younger particles also keeps the base of Pow from going negative, which
            // could give NaN.
            if (p.RemainingLifetime > f_Time) continue;
            // With f_Time 0.8, both speed settings 1 and 0.3 seconds left, k is 0.5: the particle
            // covers half of its remaining distance this frame.
            float k = Math.Clamp(MathF.Pow(f_Time - p.RemainingLifetime, SpeedSmoothness) * Speed, 0f, 1f);
            p.Position = Vector3.Lerp(p.Position, target, k);
            finishCountdown = MathF.Min(finishCountdown, p.RemainingLifetime);
        }
        effect.SetParticles(_buffer, count);
    }

    private void PlayFinish()
    {
        // When the throttle refuses, the countdown stays at or below zero, so Update tries again
        // on the next frame.
        if (!ZephUtils.CanClick(EffectConst.CoinFinishClickKey, FinishThrottleSeconds)) return;
        finishCountdown = FinishReset;
        SoundManager.Instance?.PlayEffect(EffectConst.CoinFinishSound);
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
    }
}
