namespace SignStrike.Platform;

/// <summary>The answer of a social SDK request: success, or the error text.</summary>
public sealed record SimulatedSocialResult(bool Success, string? Error);
