namespace Brisk;

/// <summary>The tracking payload, sent as JSON with its members in this order.</summary>
public sealed class BriskTracking
{
    public string idfa = "";
    public string bundle_id = "";
    public string session_id = "";
    public string os = "";
    public string build = "";
    public List<Metrics> metrics = new();
}
