namespace Brisk;

/// <summary>One tracking metric: its name, value and send time (Unix seconds, UTC).</summary>
public sealed class Metrics
{
    public string evt = "";
    public string value = "";
    public string ts = "";
}
