namespace Brisk;

/// <summary>One name:value pair the tracking endpoint answered with.</summary>
public sealed class FunnelVar
{
    public string varName = "";
    public string varValue = "";
    public string ts = "";
}
