/*
 * Tests the simulated ad mediation: fullscreen ads, the banner, initialisation and the script that
 * chooses their outcomes. The fullscreen tests subscribe to an ad's events, load it, run frames,
 * show it and compare the recorded event names as one string, so order and repeats count too.
 * Outcomes are set either by script text or through typed properties, and one shared table holds
 * the expected events for both ways. Loads and displays are reported on later frames, so the host
 * has to be stepped between calls.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Platform.Tests;

public sealed class MediationTests : IDisposable
{
    private readonly PlatformTestHost _t = new();
    private SimulatedMediation Sdk => _t.Service<SimulatedMediation>();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Turns the events into a list of short names in the order they are raised. Call it before
    /// Load, or the first events are missed. Only a load failure carries its code, as in
    /// "LoadFailed:204".
    /// </summary>
    private static List<string> Watch(SimulatedFullscreenAd ad)
    {
        var seen = new List<string>();
        ad.Loaded += (_, _) => seen.Add("Loaded");
        ad.LoadFailed += (_, e) => seen.Add("LoadFailed:" + e.Code);
        ad.Displayed += (_, _) => seen.Add("Displayed");
        ad.DisplayFailed += (_, _, _) => seen.Add("DisplayFailed");
        ad.RevenuePaid += (_, _) => seen.Add("RevenuePaid");
        ad.Clicked += (_, _) => seen.Add("Clicked");
        ad.RewardReceived += (_, _, _) => seen.Add("Reward");
        ad.Hidden += (_, _) => seen.Add("Hidden");
        return seen;
    }

    /// <summary>Loads, shows if ready, and lets an auto-closing card run its course.</summary>
    private static List<string> Play(PlatformTestHost t, SimulatedFullscreenAd ad)
    {
        var seen = Watch(ad);
        t.Service<SimulatedMediation>().AutoClose = true;
        ad.Load("unit");
        t.Host.RunFrames(2);
        // After a failed load the ad is not ready, so Show is skipped and the record ends with the
        // LoadFailed entry.
        if (ad.IsReady("unit"))
        {
            // An exception from Show becomes an entry of its own, which lets the throw-on-show
            // rows be compared like any other.
            try { ad.Show("unit", "place"); }
            catch (SimulatedSdkException) { seen.Add("Threw"); }
        }
        // Twelve seconds must cover the countdown, the automatic close and a reward that comes
        // after it; a longer countdown would need a longer run.
        t.Host.RunFor(12f);
        return seen;
    }

    /// <summary>
    /// Columns are the format, the scripted outcome and the expected events joined by spaces. With
    /// late-reward, for instance, Reward follows Hidden, while close-before-reward has no Reward at
    /// all. Interstitial rows never contain one.
    /// </summary>
    public static TheoryData<string, string, string> Outcomes => new()
    {
        { "rewarded", "fill", "Loaded Displayed RevenuePaid Reward Hidden" },
        { "rewarded", "no-fill", "LoadFailed:204" },
        { "rewarded", "load-failure", "LoadFailed:-1009" },
        { "rewarded", "display-failure", "Loaded DisplayFailed" },
        { "rewarded", "failure-after-display", "Loaded Displayed RevenuePaid DisplayFailed Hidden" },
        { "rewarded", "throw-on-show", "Loaded Threw" },
        { "rewarded", "close-before-reward", "Loaded Displayed RevenuePaid Hidden" },
        { "rewarded", "late-reward", "Loaded Displayed RevenuePaid Hidden Reward" },
        { "interstitial", "fill", "Loaded Displayed RevenuePaid Hidden" },
        { "interstitial", "no-fill", "LoadFailed:204" },
        { "interstitial", "display-failure", "Loaded DisplayFailed" },
        { "interstitial", "throw-on-show", "Loaded Threw" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_scripted_outcome_gives_from_the_run_script_the_callbacks_a_real_sdk_would_in_its_order(string format, string outcome, string expected)
    {
        using var run = new PlatformTestHost();
        // Builds a setting such as "rewarded=no-fill" and applies it before the ad is loaded.
        run.Service<SimulationScript>().Apply($"{format}={outcome}");
        var sdk = run.Service<SimulatedMediation>();
        Assert.Equal(expected, string.Join(" ", Play(run, format == "rewarded" ? sdk.Rewarded : sdk.Interstitial)));
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_same_outcomes_are_reachable_from_the_typed_api(string format, string outcome, string expected)
    {
        var ad = format == "rewarded" ? Sdk.Rewarded : Sdk.Interstitial;
        // Parses the script's dashed word to the enum value, so the typed test can reuse the
        // table's text.
        Assert.True(SimulationScript.TryParse<SimulatedAdOutcome>(outcome, out var typed));
        ad.Outcome = typed;

        Assert.Equal(expected, string.Join(" ", Play(_t, ad)));
    }

    [Fact]
    public void A_script_sets_each_format_and_unknown_keys_and_values_are_logged()
    {
        using var run = new PlatformTestHost();
        // Settings are separated by semicolons. The last two are wrong on purpose, one in its key
        // and one in its value, and must not stop the valid ones from taking effect.
        run.Service<SimulationScript>().Apply("rewarded=display-failure;mediation.init=never;mediation.autoclose=on;bogus=1;banner=sideways");
        var sdk = run.Service<SimulatedMediation>();

        Assert.Equal(SimulatedAdOutcome.DisplayFailure, sdk.Rewarded.Outcome);
        Assert.Equal(SimulatedMediationInit.Never, sdk.Initialisation);
        Assert.True(sdk.AutoClose);
        // The rejected "sideways" leaves the banner at Fill.
        Assert.Equal(SimulatedAdOutcome.Fill, sdk.Banner.Outcome);
        Assert.Contains(run.Warnings, w => w.Contains("unknown key 'bogus'", StringComparison.Ordinal));
        Assert.Contains(run.Warnings, w => w.Contains("'sideways' is not a value of banner", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("normal", 1)]
    [InlineData("never", 0)]
    public void Initialisation_answers_on_a_later_frame_unless_scripted_never_to(string mode, int reports)
    {
        _t.Service<SimulationScript>().Apply($"mediation.init={mode};mediation.consent-dialog=applies");
        var seen = new List<SimulatedConsentDialogState>();
        Sdk.SdkInitialized += c => seen.Add(c.ConsentDialogState);

        Sdk.InitializeSdk();
        Assert.Empty(seen);
        _t.Host.RunFrames(30);

        // Repeat gives one Applies for "normal" and an empty list for "never", so a duplicate
        // report would fail too.
        Assert.Equal(Enumerable.Repeat(SimulatedConsentDialogState.Applies, reports), seen);
        Assert.Equal(reports == 1, Sdk.IsInitialized);
    }

    [Fact]
    public void A_rewarded_card_covers_the_game_counts_down_on_real_time_and_only_close_after_it_rewards()
    {
        // The game button sits in the centre, under the card, to check that the card takes the
        // pointer in its place.
        var gameButton = PlatformTestHost.GameButtonAt(new Vector2(0.5f, 0.5f));
        var seen = Watch(Sdk.Rewarded);
        Sdk.Rewarded.Load("unit");
        _t.Host.RunFrames(1);
        Time.TimeScale = 0f; // what the game does when the ad opens
        Sdk.Rewarded.Show("unit");
        _t.Host.RunFrames(1);

        Assert.NotNull(GameObject.Find(SimulatedFullscreenAd.CardObjectName));
        Canvas.ForceUpdateCanvases();
        // The first raycast hit is the topmost object, so it has to belong to the card and not to
        // the game button at the same point.
        var top = EventSystem.Current.RaycastAll(gameButton.RectTransform.ScreenCenter)[0].GameObject;
        Assert.True(top.Transform.IsChildOf(GameObject.Find(SimulatedFullscreenAd.CardObjectName)!.Transform));
        // Close is refused while the countdown runs.
        Assert.False(Sdk.Rewarded.Close());

        // The time scale is still 0 here, so the countdown can only finish if it ignores scaled
        // time.
        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 0.1f);
        Assert.True(GameObject.Find(SimulatedFullscreenAd.CardObjectName + "/Close") is not null);
        Assert.True(_t.Host.ClickObject(SimulatedFullscreenAd.CardObjectName + "/Close"));
        _t.Host.RunFrames(1);

        // The first entry is Loaded, recorded before the show, and is skipped.
        Assert.Equal("Displayed RevenuePaid Reward Hidden", string.Join(" ", seen.Skip(1)));
        Assert.Null(GameObject.Find(SimulatedFullscreenAd.CardObjectName));
        // A shown ad is used up: the unit is not ready again without another load.
        Assert.False(Sdk.Rewarded.IsReady("unit"));
    }

    [Fact]
    public void Skip_closes_the_card_without_a_reward_and_the_link_reports_a_click()
    {
        var seen = Watch(Sdk.Rewarded);
        Sdk.Rewarded.Load("unit");
        _t.Host.RunFrames(1);
        Sdk.Rewarded.Show("unit");
        _t.Host.RunFrames(2);

        Assert.True(_t.Host.ClickObject(SimulatedFullscreenAd.CardObjectName + "/Visit"));
        Assert.True(_t.Host.ClickObject(SimulatedFullscreenAd.CardObjectName + "/Skip"));
        _t.Host.RunFrames(1);

        // The click does not close the card, and skipping before the countdown ends gives Hidden
        // without a Reward.
        Assert.Equal("Loaded Displayed RevenuePaid Clicked Hidden", string.Join(" ", seen));
        // Show was called without a placement, which the journal writes as null.
        Assert.Contains("REWARDED.Show(unit, null)", Sdk.Journal.Entries);
    }

    [Fact]
    public void The_banner_keeps_its_edge_and_the_game_lays_out_above_it_while_it_shows()
    {
        var seen = new List<string>();
        Sdk.Banner.Loaded += (_, _) => seen.Add("Loaded");
        // The button is 160 high and centred 80 above the bottom, so its lower edge starts at 0
        // and any lift by the banner can be read from YMin.
        var bottom = PlatformTestHost.GameButtonAt(new Vector2(0.5f, 0f));
        var top = PlatformTestHost.GameButtonAt(new Vector2(0.5f, 1f));
        Sdk.Banner.Create("b", SimulatedBannerPosition.BottomCenter);
        Sdk.Banner.Show("b");
        _t.Host.RunFrames(2);
        Assert.Equal(["Loaded"], seen);
        Assert.Equal(SimulatedBannerPosition.BottomCenter, Sdk.Banner.VisibleEdge);

        var strip = GameObject.Find(SimulatedBanner.ObjectName + "/Strip")!.GetComponent<RectTransform>()!.WorldRect;
        Assert.Equal(0f, strip.YMin, 0.01f);
        Assert.True(strip.Height > 10f, $"strip {strip}");
        // The reserved height equals the top of the strip, which leaves no gap or overlap between
        // banner and game.
        Assert.Equal(strip.YMax, Screen.ReservedBottom, 0.01f);
        // A control at the bottom edge of the game's canvas now stands on the strip; the top edge stays.
        Assert.Equal(strip.YMax, bottom.RectTransform.WorldRect.YMin, 0.5f);
        Assert.Equal(Screen.Height, top.RectTransform.WorldRect.YMax, 0.5f);

        Sdk.Banner.Hide("b");
        _t.Host.RunFrames(1);
        // Hiding gives the reserved space back, and the button returns to the screen's edge.
        Assert.Equal(0f, Screen.ReservedBottom);
        Assert.Equal(0f, bottom.RectTransform.WorldRect.YMin, 0.5f);
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.NoFill)]
    [InlineData(SimulatedAdOutcome.LoadFailure)]
    public void A_banner_that_fails_to_load_never_shows(SimulatedAdOutcome outcome)
    {
        Sdk.Banner.Outcome = outcome;
        int failures = 0;
        Sdk.Banner.LoadFailed += (_, _) => failures++;
        Sdk.Banner.Create("b", SimulatedBannerPosition.BottomCenter);
        // Show comes before the load has answered, so the failure must also cancel this waiting
        // request. The count of 1 rules out repeated reports over the three frames.
        Sdk.Banner.Show("b");
        _t.Host.RunFrames(3);

        Assert.Equal(1, failures);
        Assert.False(Sdk.Banner.IsVisible);
    }
}
