namespace SignStrike.Engine;

/// <summary>
/// Blends chosen by the names of the outgoing and incoming virtual cameras. An exact pair wins, then any camera to
/// the incoming one, then the outgoing one to any camera.
/// </summary>
public sealed class CameraBlendTable
{
    /// <summary>Wildcard that matches every camera name.</summary>
    public const string Any = "ANY";

    public List<CameraBlendRule> Rules { get; } = new();

    public CameraBlendTable Add(string from, string to, CameraBlendDefinition blend)
    {
        Rules.Add(new CameraBlendRule(from, to, blend));
        return this;
    }

    public bool TryFind(string from, string to, out CameraBlendDefinition blend)
    {
        foreach (var (f, t) in new[] { (from, to), (Any, to), (from, Any) })
        {
            var rule = Rules.Find(r => r.From == f && r.To == t);
            if (rule is null) continue;
            blend = rule.Blend;
            return true;
        }
        blend = default;
        return false;
    }
}
