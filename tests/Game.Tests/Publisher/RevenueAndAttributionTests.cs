/*
 * Tests what the game reports about installs, ad revenue, deep links and social links, mostly by
 * reading the journals that the simulated services keep as text. Creating the attribution
 * component does the work of a program start: it reads or stores the install time, works out the
 * days since then and reports retention. Revenue is then passed in directly or comes from a
 * simulated ad. The deep link test is the one that runs online, because its metric is read back
 * from the server.
 */
using System.Globalization;
using Brisk;
using SignStrike.Engine;
using SignStrike.Platform;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

public sealed class RevenueAndAttributionTests
{
    /// <summary>
    /// Looked up at each use, so it belongs to the game loop of the run that is current at that
    /// moment.
    /// </summary>
    private static SimulatedAttribution Attribution => GameLoop.Current.Service<SimulatedAttribution>();

    /// <summary>
    /// Leaves out the TrackAdRevenue entries. The query is lazy and reads the journal when it is
    /// enumerated, so it includes entries added up to then.
    /// </summary>
    private static IEnumerable<string> Tokens() =>
        Attribution.Journal.Entries.Where(e => e.StartsWith("TrackEvent", StringComparison.Ordinal));

    /// <summary>
    /// A further call within one run stands for another start of the program, with the stored
    /// preferences still in place.
    /// </summary>
    private static BriskAttributionMediationEvent Create() => new GameObject("Attribution").AddComponent<BriskAttributionMediationEvent>();

    [Fact]
    public void Retention_day_3_is_reported_once_and_the_install_time_is_kept_as_utc_round_trip()
    {
        using var run = new PublisherTestRun(online: false);
        Create();
        var stored = PlayerPrefs.GetString(BriskTexts.InstallTimePrefKey);
        Assert.Equal(run.Game.Clock.UtcNow, DateTime.Parse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime());
        Assert.EndsWith("Z", stored);

        // 3.5 days count as 3, since the part of a day is cut off. The next Create happens on the
        // same day and must not report again.
        run.Game.Clock.Advance(TimeSpan.FromDays(3.5).TotalSeconds);
        Assert.Equal(3, Create().daysSinceInstall);
        Create();
        Assert.Equal(["TrackEvent(retention_d3, null, null)"], Tokens());
        // Now 4.5 days have passed; day 4 adds no event, so the journal still holds the one from
        // day 3.
        run.Game.Clock.Advance(TimeSpan.FromDays(1).TotalSeconds);
        Create();
        Assert.Single(Tokens());
    }

    /// <summary>
    /// The first text is a date that the invariant culture can parse, yet it counts as unreadable
    /// too: the round-trip form is what is accepted.
    /// </summary>
    [Theory]
    [InlineData("12/31/2024 10:00:00")]
    [InlineData("31.12.2024 10:00")]
    [InlineData("soon")]
    public void An_unreadable_install_time_restarts_from_now_and_revenue_is_still_reported(string stored)
    {
        using var run = new PublisherTestRun(online: false);
        PlayerPrefs.SetString(BriskTexts.InstallTimePrefKey, stored);
        var attribution = Create();
        Assert.Equal(0, attribution.daysSinceInstall);
        Assert.Contains(run.Game.Problems, p => p.Contains(BriskTexts.InstallTimePrefKey, StringComparison.Ordinal));
        // The bad text is replaced by the current time, so the next start finds a readable value.
        Assert.Equal(run.Game.Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture), PlayerPrefs.GetString(BriskTexts.InstallTimePrefKey));
        attribution.TrackRevenue(BriskTexts.InterstitialFormat, new SimulatedAdInfo("inter", "INTER", "Simulated", "win", 0.02));
        Assert.Contains("TrackAdRevenue(brisk_mediation, 0.02, USD, Simulated, inter, win)", Attribution.Journal.Entries);
    }

    [Fact]
    public void The_fifth_rewarded_revenue_of_a_run_sends_the_first_milestone_and_a_banner_only_its_revenue()
    {
        using var run = new PublisherTestRun(online: false);
        var attribution = Create();
        var info = new SimulatedAdInfo("rewarded", "REWARDED", "Simulated", null, 0.0);
        for (int i = 0; i < 5; i++) attribution.TrackRevenue(BriskTexts.RewardedFormat, info);
        // The order is part of the check: five revenue events first, then the milestone that the
        // fifth one sets off.
        Assert.Equal(Enumerable.Repeat("TrackEvent(rewarded_revenue, 0, USD)", 5).Append("TrackEvent(rewarded_5, null, null)"), Tokens());
        Attribution.Journal.Clear();
        // The copied record still says REWARDED, so it is the format argument that makes this a
        // banner, with no TrackEvent entry.
        attribution.TrackRevenue(BriskTexts.BannerFormat, info with { AdUnitId = "banner" });
        Assert.Equal(["TrackAdRevenue(brisk_mediation, 0, USD, Simulated, banner, null)"], Attribution.Journal.Entries);

        // A new start counts the run's rewarded views from 0 again.
        Create();
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(BriskTexts.RewardedCountPrefKey, -1));
    }

    [Fact]
    public void A_shown_rewarded_ad_reports_its_revenue_once_to_attribution_and_app_analytics()
    {
        using var run = new PublisherTestRun(online: false);
        Create();
        // Two attribution components now exist at once, and the shown ad must still be reported
        // once and not once for each of them.
        Create();
        new GameObject("AppRevenue").AddComponent<BriskAppAnalyticsMediationEvent>();
        var mediation = GameLoop.Current.Service<SimulatedMediation>();
        mediation.Rewarded.Load("rewarded-unit");
        Assert.True(run.Pump(() => mediation.Rewarded.IsReady("rewarded-unit")));
        mediation.Rewarded.Show("rewarded-unit", "revive");
        Assert.True(run.Pump(() => Attribution.Journal.Entries.Any(e => e.StartsWith("TrackAdRevenue", StringComparison.Ordinal))));
        mediation.Rewarded.Skip();
        // Gives a late duplicate report the chance to arrive before the entries are counted.
        run.Settle();
        Assert.Single(Attribution.Journal.Entries, e => e.StartsWith("TrackAdRevenue", StringComparison.Ordinal));
        var logged = Assert.Single(GameLoop.Current.Service<SimulatedAppAnalytics>().Journal.Entries);
        Assert.Equal("LogEvent(ad_revenue, ad_platform=brisk_mediation|ad_source=Simulated|ad_unit_name=rewarded-unit|ad_format=rewarded|currency=USD|value=0)", logged);
    }

    /// <summary>
    /// A null leaves the key out of the deep link. Clicked without a campaign gives "organic|none";
    /// a campaign without a click gives no metric.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("false", "summer", null)]
    [InlineData("true", null, "organic|none")]
    [InlineData("true", "summer", "summer|g1")]
    public void A_deferred_deep_link_becomes_a_metric_only_when_clicked(string? clicked, string? campaign, string? metric)
    {
        using var run = new PublisherTestRun();
        // Set before Initialize, which runs with these settings.
        run.Settings.useInstallTracker = true;
        var tracker = GameLoop.Current.Service<SimulatedInstallTracker>();
        if (clicked is not null) tracker.DeferredDeeplink[BriskTexts.DeeplinkClickKey] = clicked;
        if (campaign is not null)
        {
            tracker.DeferredDeeplink[BriskTexts.DeeplinkCampaignKey] = campaign;
            tracker.DeferredDeeplink[BriskTexts.DeeplinkAdGroupKey] = "g1";
        }
        InstallTrackerHelpers.Initialize();
        if (metric is null)
        {
            // That nothing was sent can be judged only after frames have run and no request is
            // open.
            run.Settle();
            Assert.Empty(run.Server.Tracked());
            return;
        }
        Assert.True(run.Pump(() => run.Server.Tracked().Count == 1));
        var sent = run.Server.Tracked()[0]["metrics"]![0]!;
        Assert.Equal((BriskTexts.DeeplinkMetric, metric), ((string?)sent["evt"], (string?)sent["value"]));
        Assert.Equal(1, tracker.Connections);
    }

    [Fact]
    public void The_social_links_open_the_publishers_pages_with_a_design_event()
    {
        using var run = new PublisherTestRun(online: false);
        // The launcher is static and outlives this test, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var launcher = UrlOpener.Launcher;
        var opened = new List<string>();
        UrlOpener.Launcher = start =>
        {
            // Single throws if the link is passed with more or fewer than one argument. Returning
            // true reports a successful launch without opening a browser.
            opened.Add(start.ArgumentList.Single());
            return true;
        };
        try
        {
            run.Settings.useSocialSdk = true;
            BriskSocialSdk.Start();
            BriskSocialSdk.LinkToInstagram();
            BriskSocialSdk.LinkToTwitter();
            Assert.True(run.Pump(() => GameLoop.Current.Service<SimulatedSocialSdk>().Journal.Entries.Contains("ActivateApp()")));
        }
        finally
        {
            UrlOpener.Launcher = launcher;
        }
        Assert.Equal([BriskTexts.InstagramPage, BriskTexts.TwitterPage], opened);
        Assert.Equal(["DesignEvent(social_instagram, null)", "DesignEvent(social_twitter, null)"], GameLoop.Current.Service<SimulatedGameStats>().Journal.Entries);
    }
}
