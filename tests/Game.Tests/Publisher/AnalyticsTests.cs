/*
 * Sends events through the static BriskAnalytics calls and compares what reaches the simulated
 * game stats, the simulated app analytics and the publisher server. Each test opens its own
 * PublisherTestRun first, because the two service properties resolve through GameLoop.Current and
 * need a live loop. The journals are compared as literal text, so a changed argument order or
 * number format fails here. Server checks wait in run.Pump until the expected number of tracked
 * requests has arrived.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Platform;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

public sealed class AnalyticsTests
{
    private static SimulatedGameStats GameStats => GameLoop.Current.Service<SimulatedGameStats>();
    private static SimulatedAppAnalytics AppAnalytics => GameLoop.Current.Service<SimulatedAppAnalytics>();

    /// <summary>
    /// Flattens each tracked request to "evt=value", such as "design=shop|2.5", reading its first
    /// metric only. A request without a metrics array would throw here, so use it in runs that
    /// track metrics alone.
    /// </summary>
    private static List<string> TrackedValues(PublisherTestRun run) =>
        run.Server.Tracked().Select(t => (string)t["metrics"]![0]!["evt"]! + "=" + (string)t["metrics"]![0]!["value"]!).ToList();

    /// <summary>
    /// A value that parses with the invariant culture becomes the numeric argument: "2.5" gives
    /// (shop, 2.5). Other text is joined to the event name with a colon, so "1,5" gives shop:1,5
    /// and no number, and an empty value leaves the bare name. Tracking gets the text unchanged
    /// after a bar in every non-empty case.
    /// </summary>
    [Theory]
    [InlineData("2.5", "DesignEvent(shop, 2.5)", "design=shop|2.5")]
    [InlineData("1,5", "DesignEvent(shop:1,5, null)", "design=shop|1,5")]
    [InlineData("gold", "DesignEvent(shop:gold, null)", "design=shop|gold")]
    [InlineData("", "DesignEvent(shop, null)", "design=shop")]
    public void Design_values_that_read_as_invariant_numbers_go_as_numbers(string value, string gameStats, string tracked)
    {
        using var run = new PublisherTestRun();
        BriskAnalytics.NewDesignEvent("shop", value);
        Assert.Equal([gameStats], GameStats.Journal.Entries);
        Assert.True(run.Pump(() => run.Server.Tracked().Count == 1));
        Assert.Equal([tracked], TrackedValues(run));
    }

    [Fact]
    public void Level_events_reach_every_service_with_their_own_status_and_app_analytics_only_once_ready()
    {
        using var run = new PublisherTestRun();
        run.Settings.useGameStats = true;
        // Sent before the component exists, so game stats and tracking receive this start event
        // but app analytics does not: its list below begins with the fail event.
        BriskAnalytics.NewProgressionEvent(BriskTexts.StartType, "3", "1");
        var analytics = new GameObject("Analytics").AddComponent<BriskAnalytics>();
        Assert.True(run.Pump(() => BriskAnalytics.appAnalyticsReady));
        BriskAnalytics.NewProgressionEvent(BriskTexts.FailType, "3", "1", 40);
        BriskAnalytics.NewProgressionEvent(BriskTexts.CompleteType, "3", "2", 90);
        // An unknown status reaches none of the three services and shows up only as a reported
        // problem that quotes it.
        BriskAnalytics.NewProgressionEvent("lost", "3", "2", 90);
        BriskAnalytics.NewAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, "revive");
        BriskAnalytics.NewCohortEvent("speed", "fast");

        Assert.Equal(
            ["ProgressionEvent(Start, 3, 1, null)", "ProgressionEvent(Fail, 3, 1, 40)", "ProgressionEvent(Complete, 3, 2, 90)",
             "AdEvent(RewardReceived, RewardedVideo, brisk_mediation, revive)", "DesignEvent(cohort_speed:fast, null)"],
            GameStats.Journal.Entries);
        // App analytics gets no score, only the level name "3|1". The prefix filter keeps any
        // other journal entries out of the comparison.
        Assert.Equal(
            ["LogEvent(level_end_fail, level_name=3|1)", "LogEvent(level_end_complete, level_name=3|2)",
             "LogEvent(ad_impression, RewardReceived=RewardedVideo)", "LogEvent(cohort_speed:fast, )"],
            AppAnalytics.Journal.Entries.Where(e => e.StartsWith("LogEvent", StringComparison.Ordinal)));
        Assert.Contains(run.Game.Problems, p => p.Contains("'lost'", StringComparison.Ordinal));
        // Five requests are the start, fail, complete, ad and cohort events; "lost" adds none.
        Assert.True(run.Pump(() => run.Server.Tracked().Count == 5));
        // Both sides are sorted because the order in which requests arrive is not part of the
        // check.
        Assert.Equal(
            new[] { "progression=start:3|1", "progression=fail:3|1|40", "progression=complete:3|2|90", "design=RewardedVideo|RewardReceived", "design=speed|fast" }.Order(),
            TrackedValues(run).Order());

        // One pause and resume adds exactly one metric, taking the count from five to six; its
        // value is the time in Unix seconds.
        GameLoop.Current.Service<ApplicationLifecycle>().SetPaused(true);
        GameLoop.Current.Service<ApplicationLifecycle>().SetPaused(false);
        Assert.True(run.Pump(() => run.Server.Tracked().Count == 6));
        Assert.Contains(BriskTexts.PauseQuitMetric + "=" + BriskTrackingClient.UnixSecondsNow(), TrackedValues(run));
        Assert.Same(analytics, BriskAnalytics._instance);
    }

    /// <summary>
    /// Android needs both of its own keys. If either is empty the platform is removed, even when
    /// the iOS pair is complete, and the journal says "(set)" in place of the key text.
    /// </summary>
    [Theory]
    [InlineData("", "", "a", "b", "RemovePlatform(Android)")]
    [InlineData("a", "", "a", "b", "RemovePlatform(Android)")]
    [InlineData("a", "b", "", "", "SetPlatformKeys(Android, (set), (set))")]
    public void Android_is_keyed_with_its_own_keys_only(string androidGame, string androidSecret, string iosGame, string iosSecret, string android)
    {
        using var run = new PublisherTestRun(online: false);
        run.Settings.gameStatsAndroidGameKey = androidGame;
        run.Settings.gameStatsAndroidSecretKey = androidSecret;
        run.Settings.gameStatsIosGameKey = iosGame;
        run.Settings.gameStatsIosSecretKey = iosSecret;
        GameStatsHelpers.Initialize();
        // The platform call is the second journal entry. Initialisation still completes when the
        // platform has been removed.
        Assert.Equal(android, GameStats.Journal.Entries[1]);
        Assert.True(GameStats.IsInitialized);
    }

    [Fact]
    public void With_game_stats_off_nothing_reaches_app_analytics()
    {
        using var run = new PublisherTestRun(online: false);
        new GameObject("Analytics").AddComponent<BriskAnalytics>();
        run.Settle();
        // Game stats still records this event, as the single entry below shows; only app analytics
        // depends on the setting, which this test leaves at the run's default.
        BriskAnalytics.NewDesignEvent("shop", "1");
        Assert.False(BriskAnalytics.appAnalyticsReady);
        Assert.Empty(AppAnalytics.Journal.Entries);
        Assert.Single(GameStats.Journal.Entries);
    }
}
