using SignStrike.Engine;

namespace Brisk;

/// <summary>Holds the publisher's consent panel in the first scene: shown when consent must be asked, removed when given.</summary>
public sealed class BriskGdpr : Behaviour
{
    public const string ObjectName = "BriskGdpr";

    private sealed class RunState
    {
        public BriskGdpr? _instance;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static BriskGdpr? _instance => S._instance.IsAlive() ? S._instance : null;

    /// <summary>The consent panel, inactive until asked for.</summary>
    public GameObject? GDPRpanel;

    protected override void Awake()
    {
        if (_instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }
        S._instance = this;
        DontDestroyOnLoad(GameObject);
    }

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
