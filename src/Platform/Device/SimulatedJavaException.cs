namespace SignStrike.Platform;

/// <summary>What the simulated Java bridge raises for a missing class, field or method, or bad arguments.</summary>
public sealed class SimulatedJavaException(string message) : Exception(message);
