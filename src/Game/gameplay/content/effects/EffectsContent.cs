namespace SignStrike.Game;

/// <summary>Registers the effects' templates: the particle effects, the damage number and the coin flight.</summary>
public static class EffectsContent
{
    public static void Register()
    {
        ParticleEffects.Register();
        HpDeductTemplate.Register();
        ParticleFlyTemplate.Register();
    }
}
