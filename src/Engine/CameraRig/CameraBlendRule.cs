namespace SignStrike.Engine;

/// <summary>One line of a blend table: from a camera name to another (either may be the wildcard).</summary>
public sealed record CameraBlendRule(string From, string To, CameraBlendDefinition Blend);
