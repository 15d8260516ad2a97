namespace SignStrike.Platform;

/// <summary>The reward a simulated rewarded ad grants.</summary>
public sealed record SimulatedReward(string Label, int Amount);
