namespace SignStrike.Engine;

/// <summary>The local date and time; tests swap it to drive countdowns.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
