namespace SignStrike.Engine;

/// <summary>
/// Yield in a routine: resume after this many scaled seconds. The wait is read when it is yielded, so a routine
/// may keep one and set it anew before each yield.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
