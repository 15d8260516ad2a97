namespace SignStrike.Engine;

/// <summary>A number of particles emitted at once when playback passes <see cref="Time"/> (each loop).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
