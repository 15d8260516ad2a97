namespace SignStrike.Platform;

/// <summary>What the simulated mediation SDK hands its initialisation callback.</summary>
public sealed record SimulatedSdkConfiguration(SimulatedConsentDialogState ConsentDialogState);
