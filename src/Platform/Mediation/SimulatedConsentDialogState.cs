namespace SignStrike.Platform;

/// <summary>Whether a consent dialog applies to the player, as the mediation SDK reports it at initialisation.</summary>
public enum SimulatedConsentDialogState
{
    /// <summary>The SDK could not tell.</summary>
    Unknown = 0,
    /// <summary>Consent must be asked.</summary>
    Applies = 1,
    /// <summary>No consent needs asking.</summary>
    DoesNotApply = 2,
}
