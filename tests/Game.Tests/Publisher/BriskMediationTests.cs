/*
 * Exercises BriskMediation against the simulated ad SDK: loading with retries, rewarded and
 * interstitial callbacks, and the banner. The constructor installs settings with ad unit ids,
 * fetches the simulated SDK and calls LoadKeys, so each test starts with keys but with no ad
 * initialised. Tests choose an outcome, initialise, run frames for the load to finish, then show
 * and advance time. Results are read from the callback texts in _reports and from the load entries
 * in the SDK journal.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Publisher;

public sealed class BriskMediationTests : IDisposable
{
    /// <summary>
    /// A field initialiser, so the host and its GameLoop exist before the constructor body asks for
    /// services.
    /// </summary>
    private readonly GameTestHost _t = new();
    private readonly SimulatedMediation _sdk;
    private readonly List<string> _reports = new();

    public BriskMediationTests()
    {
        GameLoop.Current.Service<BriskSettingsLoader>().Use(new BriskSettings
        {
            useMediation = true,
            androidRewardedAdUnitId = "rewarded",
            androidInterstitialAdUnitId = "interstitial",
            androidBannerAdUnitId = "banner",
        });
        _sdk = GameLoop.Current.Service<SimulatedMediation>();
        // Runs after Use so that the ad unit ids set above are the ones in effect.
        BriskMediation.LoadKeys();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds a callback that logs "who:status:placement:value", such as "a:started:p:7", so order,
    /// duplicates and mixed-up callers all show in one list.
    /// </summary>
    private Action<string, string, int> Report(string who) => (status, placement, value) => _reports.Add($"{who}:{status}:{placement}:{value}");

    /// <summary>
    /// The outcome has to be set before initialising, since that starts the first load; the two
    /// frames let the load finish or fail.
    /// </summary>
    private void StartRewarded(SimulatedAdOutcome outcome)
    {
        _sdk.Rewarded.Outcome = outcome;
        BriskMediation.InitializeRewarded();
        _t.Host.RunFrames(2);
    }

    [Fact]
    public void Load_failures_back_off_to_64_real_seconds_with_one_retry_pending_at_a_time()
    {
        var failedAt = new List<float>();
        _sdk.Rewarded.LoadFailed += (_, _) => failedAt.Add(Time.RealtimeSinceStartup);
        _sdk.Rewarded.Outcome = SimulatedAdOutcome.NoFill;
        // With scaled time stopped, retries can only come if the wait is measured in real time.
        Time.TimeScale = 0f;
        BriskMediation.InitializeRewarded();

        _t.Host.RunUntil(() => failedAt.Count == 11, 20000);

        // Pairs each failure with the next one, so 11 failures give 10 waits. Rounding drops the
        // fraction of a second added by frame steps.
        var waits = failedAt.Zip(failedAt.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f, 64f, 64f], waits);
        // As many loads as failures: no second chain of retries runs beside the first.
        Assert.Equal(11, _sdk.Journal.Entries.Count(e => e.StartsWith("REWARDED.Load", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_load_in_between_cancels_the_waiting_retry()
    {
        StartRewarded(SimulatedAdOutcome.NoFill);
        // The first failure has a retry due after 2 s. This direct load fails too, and the 3 s
        // that follow would let that older retry fire if it were still alive.
        BriskMediation.InitializeRewarded();
        _t.Host.RunFor(3f);

        // Two loads, two failures: only the retry of the second is left, 4 s after it.
        Assert.Equal(2, _sdk.Journal.Entries.Count(e => e.StartsWith("REWARDED.Load", StringComparison.Ordinal)));
        // Brings the total to 5 s, past the 4 s wait of the second failure, so the third load
        // appears.
        _t.Host.RunFor(2f);
        Assert.Equal(3, _sdk.Journal.Entries.Count(e => e.StartsWith("REWARDED.Load", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reward_then_the_close_reports_started_then_one_success()
    {
        StartRewarded(SimulatedAdOutcome.Fill);
        _sdk.AutoClose = true;

        BriskMediation.ShowRewarded(Report("a"), "win_double", "p", 7);
        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 1f);

        // The value 7 returns in both reports. The reward and the close are separate events, yet
        // success is reported once.
        Assert.Equal(["a:started:p:7", "a:success:p:7"], _reports);
    }

    [Fact]
    public void A_second_initialisation_keeps_one_set_of_handlers()
    {
        StartRewarded(SimulatedAdOutcome.Fill);
        BriskMediation.InitializeRewarded();
        _t.Host.RunFrames(2);
        // Counted before the show, so the later comparison measures only the reload that follows
        // the close.
        int loads = _sdk.Journal.Entries.Count(e => e.StartsWith("REWARDED.Load", StringComparison.Ordinal));

        BriskMediation.ShowRewarded(Report("a"), "name", "p");
        _t.Host.RunFrames(2);
        _sdk.Rewarded.Skip();

        // One reload after the close, not one per initialisation.
        Assert.Equal(loads + 1, _sdk.Journal.Entries.Count(e => e.StartsWith("REWARDED.Load", StringComparison.Ordinal)));
        Assert.Equal(["a:started:p:0", "a:fail:p:0"], _reports);
    }

    [Fact]
    public void A_skip_reports_failure_on_the_close()
    {
        StartRewarded(SimulatedAdOutcome.Fill);
        BriskMediation.ShowRewarded(Report("a"), "name", "p");
        _t.Host.RunFrames(2);

        // Closing without a reward is what turns into "fail". The report arrives during this call,
        // as no frame runs before the check.
        _sdk.Rewarded.Skip();

        Assert.Equal(["a:started:p:0", "a:fail:p:0"], _reports);
    }

    [Fact]
    public void Not_ready_answers_only_the_new_caller_and_the_waiting_one_still_hears_its_outcome()
    {
        StartRewarded(SimulatedAdOutcome.Fill);
        _sdk.AutoClose = true;
        BriskMediation.ShowRewarded(Report("first"), "name", "p");

        // The first ad is still on screen. This caller is refused at once, and the refusal must
        // not replace the stored callback of the first.
        BriskMediation.ShowRewarded(Report("second"), "name", "q");
        Assert.Equal(["first:started:p:0", "second:fail:q:0"], _reports);

        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 1f);
        Assert.Equal("first:success:p:0", _reports[^1]);
        Assert.Equal(3, _reports.Count);
    }

    [Fact]
    public void A_throwing_show_is_reported_not_thrown_and_its_callback_hears_no_later_show()
    {
        StartRewarded(SimulatedAdOutcome.ThrowOnShow);

        BriskMediation.ShowRewarded(Report("a"), "name", "p");
        // A show that throws gives "fail" without a "started" before it.
        Assert.Equal(["a:fail:p:0"], _reports);
        Assert.Contains(_t.Problems, l => l.Contains("showing the rewarded ad failed", StringComparison.Ordinal));

        _sdk.Rewarded.Outcome = SimulatedAdOutcome.Fill;
        _sdk.AutoClose = true;
        // If the callback of the failed show were still registered, "a" would receive further
        // reports from this second ad.
        BriskMediation.ShowRewarded(Report("b"), "name", "p");
        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 1f);
        Assert.Equal(["a:fail:p:0", "b:started:p:0", "b:success:p:0"], _reports);
    }

    [Fact]
    public void An_interstitial_reports_success_when_displayed_not_when_closed()
    {
        _sdk.Interstitial.Outcome = SimulatedAdOutcome.Fill;
        BriskMediation.InitializeInterstitial();
        _t.Host.RunFrames(2);

        BriskMediation.ShowInterstitial(Report("a"), "inter", "p");
        _t.Host.RunFrames(2);
        // Unlike a rewarded ad, an interstitial sends no "started"; being displayed already counts
        // as success.
        Assert.Equal(["a:success:p:0"], _reports);
        Assert.True(_sdk.Interstitial.IsShowing);

        _t.Host.RunFor(SimulatedFullscreenAd.InterstitialCountdownSeconds + 0.5f);
        // The close must add no second report, so the list still holds one entry.
        _sdk.Interstitial.Close();
        Assert.Single(_reports);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_banner_asked_for_before_it_loaded_shows_on_load_unless_hidden_first(bool hideBeforeLoad, bool shown)
    {
        BriskMediation.InitializeBanner();
        // The banner has not loaded yet, so the wish to show it has to be remembered until the
        // load ends; a hide in the meantime withdraws it.
        BriskMediation.ShowBanner();
        if (hideBeforeLoad) BriskMediation.HideBanner();

        _t.Host.RunFrames(3);

        Assert.Equal(shown, _sdk.Banner.IsShown);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, held at 64: attempt 5 gives 32 and attempt 6
    /// reaches the cap. The largest int checks that a huge attempt count does not overflow into a
    /// wrong delay.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    [InlineData(int.MaxValue, 64f)]
    public void The_back_off_doubles_up_to_its_cap(int attempt, float seconds) =>
        Assert.Equal(seconds, BriskMediation.RetryDelaySeconds(attempt));
}
