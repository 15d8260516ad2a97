/*
 * Reports to the attribution service in two ways. Awake works out the days since install from the
 * stored time and may send a retention token, then resets the rewarded count and hooks the three
 * revenue events. From then on each paid advertisement reaches TrackRevenue, which counts rewarded
 * views in PlayerPrefs and forwards the revenue. A flag on BriskRun limits the hooking to one
 * component per run, though the steps before it happen on each Awake.
 */
using System.Globalization;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>
/// Sends the first attribution service the retention days 1, 3, 5 and 7, every advertisement's revenue and the
/// rewarded-view milestones of a run. The install time is kept as UTC round-trip text; days count on UTC.
/// </summary>
public sealed class BriskAttributionMediationEvent : Behaviour
{
    public string AttributionEventInterID = "inter_revenue";
    public string AttributionEventRewardedID = "rewarded_revenue";
    public string AttributionTokenRet1 = "retention_d1";
    public string AttributionTokenRet3 = "retention_d3";
    public string AttributionTokenRet5 = "retention_d5";
    public string AttributionTokenRet7 = "retention_d7";
    public int nbRV1 = 5;
    public int nbRV2 = 10;
    public int nbRV3 = 15;
    public int nbRV4 = 20;
    public int nbRV5 = 25;
    public string nbRV1Token = "rewarded_5";
    public string nbRV2Token = "rewarded_10";
    public string nbRV3Token = "rewarded_15";
    public string nbRV4Token = "rewarded_20";
    public string nbRV5Token = "rewarded_25";

    public int daysSinceInstall;
    public int rewardedCount;

    private static SimulatedAttribution Attribution => GameLoop.Current.Service<SimulatedAttribution>();

    protected override void Awake()
    {
        var now = WallClock.UtcNow;
        if (PlayerPrefs.HasKey(BriskTexts.InstallTimePrefKey))
        {
            var stored = PlayerPrefs.GetString(BriskTexts.InstallTimePrefKey);
            if (DateTime.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var installed))
            {
                // Whole 24-hour periods, not calendar dates: 1.9 days gives 1. Floor keeps a clock
                // set back before the install negative, so half a day early gives -1 and matches
                // no token.
                daysSinceInstall = (int)Math.Floor((now - installed.ToUniversalTime()).TotalDays);
                ReportRetention();
            }
            else
            {
                Log.Warning($"Install time '{stored}' under {BriskTexts.InstallTimePrefKey} is unreadable; counting from now.");
                StoreInstallTime(now);
            }
        }
        else
        {
            StoreInstallTime(now);
        }
        // Must come before the handlers are hooked, so milestones count from zero; a missing key
        // already reads as 0 in TrackRevenue.
        if (PlayerPrefs.HasKey(BriskTexts.RewardedCountPrefKey))
        {
            PlayerPrefs.SetInt(BriskTexts.RewardedCountPrefKey, 0);
            PlayerPrefs.Save();
        }
        var run = BriskRun.Current;
        if (run.attributionRevenueSubscribed)
        {
            Log.Info("Attribution revenue handlers already subscribed in this run.");
            return;
        }
        var mediation = GameLoop.Current.Service<SimulatedMediation>();
        // These handlers capture this component, so its token and milestone fields apply for the
        // rest of the run.
        mediation.Interstitial.RevenuePaid += (_, info) => TrackRevenue(BriskTexts.InterstitialFormat, info);
        mediation.Rewarded.RevenuePaid += (_, info) => TrackRevenue(BriskTexts.RewardedFormat, info);
        mediation.Banner.RevenuePaid += (_, info) => TrackRevenue(BriskTexts.BannerFormat, info);
        run.attributionRevenueSubscribed = true;
    }

    public void TrackRevenue(string format, SimulatedAdInfo info)
    {
        if (format == BriskTexts.InterstitialFormat) Attribution.TrackEvent(AttributionEventInterID, 0.0, BriskTexts.Currency);
        if (format == BriskTexts.RewardedFormat)
        {
            rewardedCount = PlayerPrefs.GetInt(BriskTexts.RewardedCountPrefKey, 0) + 1;
            PlayerPrefs.SetInt(BriskTexts.RewardedCountPrefKey, rewardedCount);
            PlayerPrefs.Save();
            Attribution.TrackEvent(AttributionEventRewardedID, 0.0, BriskTexts.Currency);
            // Equality makes a milestone fire only on the exact view: with the defaults, view 5
            // sends rewarded_5 and view 6 sends none. If two milestones share a count, the first
            // in the list wins.
            foreach (var (count, token) in new[] { (nbRV1, nbRV1Token), (nbRV2, nbRV2Token), (nbRV3, nbRV3Token), (nbRV4, nbRV4Token), (nbRV5, nbRV5Token) })
            {
                if (rewardedCount != count) continue;
                Attribution.TrackEvent(token);
                break;
            }
        }
        // Runs for all three formats and carries the actual amount; the format events above pass
        // 0.0.
        Attribution.TrackAdRevenue(BriskTexts.RevenueSource, info.Revenue, BriskTexts.Currency, info.NetworkName, info.AdUnitId, info.Placement);
    }

    private void ReportRetention()
    {
        var token = daysSinceInstall switch
        {
            1 => AttributionTokenRet1,
            3 => AttributionTokenRet3,
            5 => AttributionTokenRet5,
            7 => AttributionTokenRet7,
            _ => null,
        };
        // One flag per day number, so further launches on day 3 send nothing more. A day without a
        // launch is not made up later: first opening on day 4 sends no day 3 token.
        var flag = BriskTexts.RetentionFlagPrefKey + daysSinceInstall.ToString(CultureInfo.InvariantCulture);
        if (token is null || PlayerPrefs.HasKey(flag)) return;
        PlayerPrefs.SetInt(flag, daysSinceInstall);
        PlayerPrefs.Save();
        Attribution.TrackEvent(token);
    }

    private void StoreInstallTime(DateTime nowUtc)
    {
        PlayerPrefs.SetString(BriskTexts.InstallTimePrefKey, nowUtc.ToString("O", CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        daysSinceInstall = 0;
    }
}
