namespace SignStrike.Engine;

public enum ParticleBlendMode
{
    /// <summary>Glows: colours add up.</summary>
    Additive,
    /// <summary>Smoke, dust, coins: ordinary transparency.</summary>
    Alpha,
}
