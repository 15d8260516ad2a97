using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// One live particle as read and written through <see cref="ParticleSystem.GetParticles"/>. Position and velocity
/// are in the system's simulation space. Size and colour are the particle's own, before the over-lifetime factors.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Seconds left; at 0 or below the particle dies.</summary>
    public float RemainingLifetime;
    public float StartLifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 when born, 1 when due to die.</summary>
    public readonly float NormalizedAge => StartLifetime <= 0f ? 1f : Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f);
}
