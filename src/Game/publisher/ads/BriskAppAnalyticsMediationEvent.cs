/*
 * Forwards paid-revenue notices from the interstitial, rewarded and banner formats to the
 * analytics service. Awake hooks one handler per format, and each passes its own format name to
 * LogRevenue, which builds the event. A flag on the shared BriskRun keeps a second component in
 * the same run from hooking again, which would log each payment twice.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>Sends every advertisement's revenue to the app-analytics service as one event with six parameters.</summary>
public sealed class BriskAppAnalyticsMediationEvent : Behaviour
{
    protected override void Awake()
    {
        var run = BriskRun.Current;
        if (run.appAnalyticsRevenueSubscribed)
        {
            Log.Info("App-analytics revenue handlers already subscribed in this run.");
            return;
        }
        var mediation = GameLoop.Current.Service<SimulatedMediation>();
        mediation.Interstitial.RevenuePaid += (_, info) => LogRevenue(BriskTexts.InterstitialFormat, info);
        mediation.Rewarded.RevenuePaid += (_, info) => LogRevenue(BriskTexts.RewardedFormat, info);
        mediation.Banner.RevenuePaid += (_, info) => LogRevenue(BriskTexts.BannerFormat, info);
        run.appAnalyticsRevenueSubscribed = true;
    }

    /// <summary>
    /// Static, so the handlers hold no reference to the component that subscribed them and don't
    /// depend on its state.
    /// </summary>
    public static void LogRevenue(string format, SimulatedAdInfo info) =>
        GameLoop.Current.Service<SimulatedAppAnalytics>().LogEvent(BriskTexts.AppRevenueEvent,
        [
            new(BriskTexts.AppRevenuePlatformParameter, BriskTexts.AppRevenuePlatformValue),
            new(BriskTexts.AppRevenueNetworkParameter, info.NetworkName),
            new(BriskTexts.AppRevenueUnitParameter, info.AdUnitId),
            new(BriskTexts.AppRevenueFormatParameter, format),
            new(BriskTexts.AppRevenueCurrencyParameter, BriskTexts.Currency),
            new(BriskTexts.AppValueParameter, info.Revenue),
        ]);
}
