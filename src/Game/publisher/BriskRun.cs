using SignStrike.Engine;

namespace Brisk;

/// <summary>The publisher layer's components that exist once per run: the first registers here, a later one removes itself.</summary>
public sealed class BriskRun
{
    public BriskAnalytics? analytics;
    /// <summary>Set once the app-analytics dependency check has reported that everything is available.</summary>
    public bool appAnalyticsReady;
    public BriskSettingsPanel? settingsPanel;
    public BriskNotifs? notifs;
    public BriskSocial? social;
    /// <summary>The revenue handlers are subscribed once per run, whichever component came first.</summary>
    public bool attributionRevenueSubscribed;
    public bool appAnalyticsRevenueSubscribed;
    /// <summary>Whether the deferred deep link came from a click.</summary>
    public bool deeplinkFlag;

    public static BriskRun Current => GameLoop.Current.Service<BriskRun>();
}
