using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Homing particles that start at a point and emit as many particles per second as are asked for, up to 500.</summary>
public class ParticleSystemTarget : HomingParticles
{
    private const int MaxCount = 500;

    protected override float FinishThrottleSeconds => 0.01f;

    public void Play(Vector3 start, Transform end, int count)
    {
        SoundManager.Instance?.PlayEffect(EffectConst.CoinStartSound);
        Transform.Position = start;
        Target = end.GameObject;
        var effect = Effect;
        if (effect is null) return;
        effect.MaxParticles = Math.Min(count, MaxCount);
        effect.RateOverTime = count;
        effect.Prewarm = true;
        effect.Play();
    }
}
