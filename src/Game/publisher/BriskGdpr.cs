using SignStrike.Engine;

namespace Brisk;

/// <summary>Holds the publisher's consent panel in the first scene: shown when consent must be asked, removed when given.</summary>
public sealed class BriskGdpr : BriskSingle<BriskGdpr>
{
    public const string ObjectName = "BriskGdpr";

    /// <summary>The consent panel, inactive until asked for.</summary>
    public GameObject? GDPRpanel;

    public static void ShowGDPR()
    {
        var panel = _instance?.GDPRpanel;
        if (panel.IsAlive()) panel.SetActive(true);
        else Log.Error("BriskGdpr: there is no consent panel to show.");
    }

    public static void HideGDPR()
    {
        var panel = _instance?.GDPRpanel;
        if (panel.IsAlive()) Destroy(panel);
    }

    public static GPDRpanelManager? GetGPDRpanelManager()
    {
        var panel = _instance?.GDPRpanel;
        return panel.IsAlive() ? panel.GetComponent<GPDRpanelManager>() : null;
    }
}
