namespace SignStrike.Platform;

/// <summary>Whether the simulated mediation SDK reports its initialisation.</summary>
public enum SimulatedMediationInit
{
    /// <summary>Reports on the frame after the call.</summary>
    Normal,
    /// <summary>Never reports, like an SDK stuck without a network.</summary>
    Never,
}
