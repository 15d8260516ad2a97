namespace SignStrike.Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles ride along with the system's transform.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the system moves.</summary>
    World,
}
