namespace SignStrike.Platform;

/// <summary>Thrown by a simulated SDK call scripted to throw.</summary>
public sealed class SimulatedSdkException(string message) : Exception(message);
