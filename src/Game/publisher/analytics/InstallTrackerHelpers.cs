/*
 * Connects the attribution service and reports deferred deep links. Initialize, which needs no
 * instance, connects with the key from the settings and asks for the link; the answer reaches
 * OnDeferredDeeplink, which keeps the click flag in BriskRun and sends a metric through
 * BriskTrackingClient. The scene component only listens for the return from the background.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>Starts the second attribution service and turns a clicked deferred deep link into a tracking metric.</summary>
public sealed class InstallTrackerHelpers : Behaviour
{
    private ApplicationLifecycle? _lifecycle;

    private static SimulatedInstallTracker Tracker => GameLoop.Current.Service<SimulatedInstallTracker>();

    public static bool deeplinkFlag => BriskRun.Current.deeplinkFlag;

    public static void Initialize()
    {
        var settings = BriskSettings.Load();
        if (!settings.useInstallTracker) return;
        Tracker.Connect(settings.installTrackerApiKey);
        Tracker.RequestDeferredDeeplink(OnDeferredDeeplink);
    }

    public static void OnDeferredDeeplink(IReadOnlyDictionary<string, string> data)
    {
        var run = BriskRun.Current;
        // Without the click key the flag keeps its earlier value, so data lacking that key is
        // still reported if a click was seen before in this run.
        if (data.TryGetValue(BriskTexts.DeeplinkClickKey, out var clicked)) run.deeplinkFlag = clicked == BriskTexts.DeeplinkClickValue;
        if (!run.deeplinkFlag) return;
        // A missing campaign or ad group is replaced by its own default, so the metric keeps both
        // parts around the separator.
        var campaign = data.TryGetValue(BriskTexts.DeeplinkCampaignKey, out var c) ? c : BriskTexts.DeeplinkCampaignDefault;
        var adGroup = data.TryGetValue(BriskTexts.DeeplinkAdGroupKey, out var g) ? g : BriskTexts.DeeplinkAdGroupDefault;
        BriskTrackingClient.Current.Send(BriskTexts.DeeplinkMetric, campaign + BriskTexts.ValueSeparator + adGroup);
    }

    protected override void Awake()
    {
        _lifecycle = GameLoop.Current.Service<ApplicationLifecycle>();
        _lifecycle.PauseChanged += OnPauseChanged;
    }

    protected override void OnDestroy()
    {
        // The lifecycle service would otherwise go on calling the handler after this component is
        // gone.
        if (_lifecycle is not null) _lifecycle.PauseChanged -= OnPauseChanged;
    }

    // Back from the background the service is connected again, as the service asks.
    private static void OnPauseChanged(bool paused)
    {
        if (!paused) Tracker.Connect(BriskSettings.Load().installTrackerApiKey);
    }
}
