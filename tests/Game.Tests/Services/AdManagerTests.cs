/*
 * Drives AdManager's rewarded videos, interstitials and cool-downs in a UI test host over the
 * simulated mediation SDK. Tests that play an ad first call AdTestSupport.ReadyAds with the
 * outcome they want, then make a request and run the host's frames or seconds so that the ad, its
 * callbacks and the reward wait can progress. Completions collect in _results, analytics are read
 * back through Sent, and warnings through the host's Problems. xUnit makes a new instance for each
 * test, so the host and the result list start fresh.
 */
using System.Globalization;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Services;

public sealed class AdManagerTests : IDisposable
{
    private readonly GameTestHost _t = GameTestHost.UI();
    private readonly List<bool> _results = new();

    public void Dispose() => _t.Dispose();

    private AdManager Ads => AdManager.Instance!;

    /// <summary>
    /// Null when no tip panel is alive or it has no Text, so a comparison with the expected tip
    /// fails instead of throwing.
    /// </summary>
    private string? Tip => UGUITipsPanel.textTips.IsAlive() ? UGUITipsPanel.textTips!.GameObject.GetComponentInChildren<Text>()?.Content : null;

    /// <summary>
    /// Compares as JSON text, which pins the order of the parameters as well as their values.
    /// </summary>
    private List<string> Sent(string name) => _t.Events(name).Select(e => e["params"]!.ToJsonString()).ToList();

    private static string Rewarded(string outcome) => AdManager.RewardedPrefix + GameConst.NameSeparator + outcome;

    /// <summary>
    /// Runs past the countdown with 0.2 s to spare before closing; a refused close fails here and
    /// not later as a missing result.
    /// </summary>
    private void Close(SimulatedMediation sdk)
    {
        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 0.2f);
        Assert.True(sdk.Rewarded.Close());
    }

    [Fact]
    public void A_rewarded_video_stops_the_game_pays_once_and_gives_back_the_clock()
    {
        var sdk = AdTestSupport.ReadyAds(_t.Host);
        // A scale other than 1 tells giving back the old value from resetting to the default.
        Time.TimeScale = 0.7f;
        // The caller's own value under KeyParam clashes with the placement key on purpose: the
        // event must carry double_gold while this dictionary stays as it was.
        var parameters = new Dictionary<string, object> { ["hero"] = "kaze", [AdManager.KeyParam] = "caller's own" };

        Assert.True(Ads.PlayIncentivized("double_gold", _results.Add, parameters, isCD: true));
        _t.Host.RunFrames(2);
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.Volume));
        Close(sdk);
        _t.Host.RunFrames(2);

        Assert.Equal([true], _results);
        Assert.Equal((0.7f, 1f), (Time.TimeScale, AudioListener.Volume));
        Assert.True(Ads.IsCD("double_gold"));
        Assert.Equal(["{\"hero\":\"kaze\",\"placement\":\"double_gold\",\"result\":\"success\"}"], Sent(Rewarded(AdManager.RewardedSuccessEvent)));
        // The caller's dictionary is its own.
        Assert.Equal("caller's own", parameters[AdManager.KeyParam]);
        Assert.Equal(2, parameters.Count);
        // Five seconds outlast the two-second reward wait, so a second answer from its end would
        // show up here.
        _t.Host.RunFor(5f);
        Assert.Single(_results);
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.DisplayFailure)]
    [InlineData(SimulatedAdOutcome.ThrowOnShow)]
    public void A_video_that_never_shows_answers_false_at_once_and_leaves_the_game_running(SimulatedAdOutcome outcome)
    {
        AdTestSupport.ReadyAds(_t.Host, rewarded: outcome);

        // True means that the request was taken; the failure to show arrives later through the
        // completion.
        Assert.True(Ads.PlayIncentivized("double_gold", _results.Add));
        // Half a second is shorter than the reward wait, so the false cannot have come from that
        // wait running out.
        _t.Host.RunFor(0.5f);

        Assert.Equal([false], _results);
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));
        _t.Host.RunFor(3f);
        Assert.Single(_results);
        // No parameters were passed, so the event holds just the result and the reason, without a
        // placement.
        Assert.Equal(["{\"result\":\"fail\",\"reason\":\"not_rewarded\"}"], Sent(Rewarded(AdManager.RewardedFailureEvent)));
    }

    [Fact]
    public void A_video_failing_on_screen_counts_as_its_close()
    {
        AdTestSupport.ReadyAds(_t.Host, rewarded: SimulatedAdOutcome.FailureAfterDisplay);

        Ads.PlayIncentivized("double_gold", _results.Add);
        _t.Host.RunFor(SimulatedFullscreenAd.FailureAfterDisplaySeconds + 0.2f);
        // Clock and sound are back soon after the failure, before the reward wait has run out; the
        // answer itself is checked after that wait.
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));

        _t.Host.RunFor(ZephConst.DefaultRewardWaitSeconds + 0.2f);
        Assert.Equal([false], _results);
    }

    [Fact]
    public void A_skipped_video_answers_false_after_two_real_seconds_while_the_clock_stays_stopped()
    {
        var sdk = AdTestSupport.ReadyAds(_t.Host);
        // Stopping the clock before the ad proves two things: the reward wait runs on real time,
        // and the ad's end gives back 0 and not 1.
        Time.TimeScale = 0f;
        Ads.PlayIncentivized("double_gold", _results.Add);
        _t.Host.RunFrames(2);

        sdk.Rewarded.Skip();
        // 1.8 s is just short of the two-second wait; the 0.4 s that follow make 2.2 s and pass
        // it.
        _t.Host.RunFor(1.8f);
        Assert.Empty(_results);
        _t.Host.RunFor(0.4f);

        Assert.Equal([false], _results);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_reward_half_a_second_after_the_close_still_pays()
    {
        var sdk = AdTestSupport.ReadyAds(_t.Host, rewarded: SimulatedAdOutcome.CloseBeforeReward);
        Ads.PlayIncentivized("double_gold", _results.Add);
        _t.Host.RunFrames(2);
        Close(sdk);

        _t.Host.RunFor(0.5f);
        Assert.Empty(_results);
        // Delivers the reward by hand while the wait is still open. No frame runs before the
        // assertion, so the completion must be called within this callback.
        GameApplication.Instance.callback_didCompleteAdWithTag(ZephConst.CommonAdTag);

        Assert.Equal([true], _results);
    }

    [Fact]
    public void A_reward_three_seconds_after_the_close_is_too_late_logged_and_reported()
    {
        var sdk = AdTestSupport.ReadyAds(_t.Host, rewarded: SimulatedAdOutcome.LateReward);
        Ads.PlayIncentivized("double_gold", _results.Add);
        _t.Host.RunFrames(2);
        Close(sdk);

        // The wait ends first and answers false; the reward that follows must not add a second
        // answer, but leaves one event and one log line.
        _t.Host.RunFor(SimulatedFullscreenAd.LateRewardSeconds + 0.5f);

        Assert.Equal([false], _results);
        Assert.Single(_t.Events(ZephConst.LateRewardDroppedEvent));
        Assert.Contains(_t.Problems, l => l.Contains("came after its result", StringComparison.Ordinal));
    }

    [Fact]
    public void No_fill_shows_the_tip_every_time_and_reports_once_per_run_of_one_key()
    {
        AdTestSupport.ReadyAds(_t.Host, rewarded: SimulatedAdOutcome.NoFill);

        // The five requests form three runs of one key, a-a-a, b and a, hence three events
        // although the tip shows five times.
        foreach (var key in new[] { "a", "a", "a", "b", "a" })
        {
            // Blanks the tip left by the previous round; otherwise its old text would satisfy the
            // check even if no new tip were shown.
            if (UGUITipsPanel.textTips.IsAlive()) UGUITipsPanel.textTips!.GameObject.GetComponentInChildren<Text>()!.Content = "";
            Assert.False(Ads.PlayIncentivized(key, _results.Add));
            Assert.Equal(StringTemplate.Tem(AdManager.NoVideoTip)!.text, Tip);
        }

        // With no video to play, the refusal is the return value alone and the completion is not
        // called.
        Assert.Empty(_results);
        var sent = Sent(Rewarded(AdManager.RewardedFailureEvent));
        Assert.Equal(3, sent.Count);
        Assert.All(sent, p => Assert.Contains("\"reason\":\"not_available\"", p, StringComparison.Ordinal));
    }

    [Fact]
    public void The_completion_runs_even_when_the_analytics_event_cannot_be_sent()
    {
        var sdk = AdTestSupport.ReadyAds(_t.Host);
        // The value throws when turned into text, which breaks the building of the event; the
        // player's reward must not depend on it.
        Ads.PlayIncentivized("double_gold", _results.Add, new Dictionary<string, object> { ["bad"] = new Unprintable() });
        _t.Host.RunFrames(2);
        Close(sdk);

        Assert.Equal([true], _results);
        Assert.Contains(_t.Problems, l => l.Contains("analytics event not sent", StringComparison.Ordinal));
    }

    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    [Fact]
    public void Interstitials_are_paced_by_chapter_and_by_real_time_since_the_last_ad()
    {
        var sdk = AdTestSupport.ReadyAds(_t.Host);
        // Counts the logged shown events, so each call gives the total so far in this test.
        var shown = () => _t.Events(AdManager.InterstitialPrefix + GameConst.NameSeparator + AdManager.InterstitialName).Count;
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, 0);
        // Touches the manager before the time runs, so that it exists while the 25 seconds pass.
        _ = Ads;
        _t.Host.RunFor(25f);
        // Enough time has passed, so the stored chapter 0 is what holds this one back.
        Ads.PlayInterstitialAndTag(null, "lose");
        Assert.Equal(0, shown());

        GamePlayerPrefs.SetInt(GameManager.ChapterKey, 2);
        // A wall clock set back a day does not hold interstitials back.
        _t.Clock.Advance(-86400);
        // The caller's chapter 99 must give way to the stored chapter 2, while its other parameter
        // is kept after the manager's own.
        Ads.PlayInterstitialAndTag(new Dictionary<string, object> { ["from"] = "lose", [AdManager.ChapterParam] = 99 }, "lose");
        Assert.Equal(1, shown());
        Assert.Equal("{\"chapter\":2,\"kind\":\"interstitial\",\"result\":\"shown\",\"from\":\"lose\"}",
            _t.Events(AdManager.InterstitialPrefix + GameConst.NameSeparator + AdManager.InterstitialName)[0]["params"]!.ToJsonString());
        _t.Host.RunFor(SimulatedFullscreenAd.InterstitialCountdownSeconds + 0.5f);
        sdk.Interstitial.Close();
        // Ten seconds after the close is still too soon for another interstitial, so the count
        // stays at 1.
        _t.Host.RunFor(10f);

        Ads.PlayInterstitial();
        Assert.Equal(1, shown());
    }

    [Fact]
    public void An_interstitial_that_is_not_loaded_is_reported_unavailable_not_shown()
    {
        AdTestSupport.ReadyAds(_t.Host, interstitial: SimulatedAdOutcome.NoFill);
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, 3);
        _ = Ads;
        // Chapter 3 and 21 seconds satisfy the pacing, which leaves the missing ad as the reason
        // that nothing shows.
        _t.Host.RunFor(21f);

        Ads.PlayInterstitial();

        Assert.Empty(_t.Events(AdManager.InterstitialPrefix + GameConst.NameSeparator + AdManager.InterstitialName));
        Assert.Single(_t.Events(AdManager.InterstitialPrefix + GameConst.NameSeparator + AdManager.InterstitialUnavailableEvent));
    }

    [Fact]
    public void A_cool_down_is_stored_as_utc_and_runs_for_the_remote_length()
    {
        GameLoop.Current.Service<SimulatedRemoteSettings>().SetInt(AdManager.RemoteCoolDownKey, 45);

        Ads.SetCD("revive");

        var stored = PlayerPrefs.GetString(AdManager.CoolDownPrefix + "revive", "");
        // RoundtripKind keeps the UTC kind of the text. DateTime equality compares ticks and
        // ignores the kind, so the Z is checked separately below.
        Assert.Equal(_t.Clock.UtcNow.AddSeconds(45), DateTime.Parse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        Assert.EndsWith("Z", stored, StringComparison.Ordinal);
        Assert.True(Ads.IsCD("revive"));
        // The length is 45 s: still cooling down at 44 s, over at 46 s.
        _t.Clock.Advance(44);
        Assert.True(Ads.IsCD("revive"));
        _t.Clock.Advance(2);
        Assert.False(Ads.IsCD("revive"));
        Assert.False(Ads.IsCD("never_set"));
    }

    /// <summary>
    /// The cases are a date in a regional format, plain text, and an ISO time without the Z. The
    /// last parses as a date but does not say that it is UTC, so it is refused too.
    /// </summary>
    [Theory]
    [InlineData("5/1/2024 12:00:30 PM")]
    [InlineData("not a time")]
    [InlineData("2024-05-01T12:00:30")]
    public void A_stored_cool_down_that_is_not_a_utc_time_reads_as_none_with_one_log_line(string stored)
    {
        PlayerPrefs.SetString(AdManager.CoolDownPrefix + "revive", stored);

        Assert.False(Ads.IsCD("revive"));
        // Counted after one IsCD call and before GetCDEndTime, so it is the number of lines for a
        // single read.
        Assert.Equal(1, _t.CountLog(LogLevel.Warning, AdManager.CoolDownPrefix + "revive"));
        Assert.Equal(DateTime.MinValue, Ads.GetCDEndTime("revive"));
    }
}
