/*
 * Reads the current run's clock, or the system clock when no run is current.
 */
namespace SignStrike.Engine;

/// <summary>The run's wall clock.</summary>
public static class WallClock
{
    public static DateTime Now => GameLoop.HasCurrent ? GameLoop.Current.Clock.Now : DateTime.Now;
    public static DateTime UtcNow => GameLoop.HasCurrent ? GameLoop.Current.Clock.UtcNow : DateTime.UtcNow;
}
