using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Homing particles set up in the scene: only the destination is given when they play.</summary>
public class ParticleSystemFly : HomingParticles
{
    protected override float FinishThrottleSeconds => 0.05f;

    public void Play(Transform end)
    {
        Target = end.GameObject;
        var effect = Effect;
        if (effect is null) return;
        effect.Prewarm = true;
        effect.Play();
    }
}
