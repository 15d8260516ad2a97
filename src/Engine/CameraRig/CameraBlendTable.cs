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

    public bool TryFind(string from, string to, out CameraBlendDefinition blend) =>
        TryFindRule(from, to, out blend) || TryFindRule(Any, to, out blend) || TryFindRule(from, Any, out blend);

    // Asked on every camera switch: a plain walk, no predicate made.
    private bool TryFindRule(string from, string to, out CameraBlendDefinition blend)
    {
        foreach (var rule in Rules)
        {
            if (rule.From != from || rule.To != to) continue;
            blend = rule.Blend;
            return true;
        }
        blend = default;
        return false;
    }
}
