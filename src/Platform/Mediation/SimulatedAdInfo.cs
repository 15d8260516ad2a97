namespace SignStrike.Platform;

/// <summary>What the simulated SDK tells about an ad: its unit, format, network, placement and revenue (always 0 here).</summary>
public sealed record SimulatedAdInfo(string AdUnitId, string AdFormat, string NetworkName, string? Placement, double Revenue);
