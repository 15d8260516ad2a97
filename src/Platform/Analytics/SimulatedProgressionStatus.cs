namespace SignStrike.Platform;

/// <summary>The game-stats service's progression statuses.</summary>
public enum SimulatedProgressionStatus
{
    /// <summary>A level began.</summary>
    Start,
    /// <summary>A level was won.</summary>
    Complete,
    /// <summary>A level was lost.</summary>
    Fail,
}
