using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

/// <summary>A wall clock the test moves by hand.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;
    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
