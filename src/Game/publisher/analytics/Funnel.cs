namespace Brisk;

/// <summary>The funnel record kept on disk.</summary>
public sealed class Funnel
{
    public List<FunnelVar> funnelVars = new();
    public string ts = "";
}
