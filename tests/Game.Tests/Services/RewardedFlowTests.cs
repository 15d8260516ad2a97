/*
 * Follows a rewarded video from the request to the single true or false given to the caller. The
 * facade asks the simulated SDK to show its card, stops the clock when the show message arrives,
 * and restores it when the card goes. Closing after the countdown pays at once, while a skip
 * leaves the facade waiting a short real time for a reward before it answers false. The
 * constructor waits until a video is available, so each test can call Show straight away, then
 * RunUntilCard, and then end the ad in its own way.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Services;

/// <summary>The rewarded result end to end: the plain facade, device library and the simulated mediation SDK's card.</summary>
public sealed class RewardedFlowTests : IDisposable
{
    private readonly GameTestHost _t = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the host above must stay first: the
    /// game object needs a running loop.
    /// </summary>
    private readonly ZephApplicationAndroidImp _app = new GameObject("plain").AddComponent<ZephApplicationAndroidImp>();
    /// <summary>
    /// Each answer is appended, so comparing with a list of one element also proves that the
    /// callback ran once.
    /// </summary>
    private readonly List<bool> _results = new();

    public RewardedFlowTests()
    {
        Assert.False(_app.IsIncentivizedAdAvailable()); // the library starts its ads on first ask
        Assert.True(_t.Host.RunUntil(_app.IsIncentivizedAdAvailable, 10));
    }

    public void Dispose() => _t.Dispose();

    private SimulatedMediation Sdk => _t.Host.Loop.Service<SimulatedMediation>();

    private void Show() => _app.ShowIncentivizedAd(_results.Add, "test_reward");

    /// <summary>Runs until the card is up and its show message has reached the facade, a frame later.</summary>
    private void RunUntilCard()
    {
        // Both conditions are needed, since the SDK's flag and the card object in the scene are
        // separate signs that the ad is up.
        Assert.True(_t.Host.RunUntil(() => Sdk.Rewarded.IsShowing && GameObject.Find(SimulatedFullscreenAd.CardObjectName) is not null, 5));
        _t.Host.RunFrames(1);
    }

    [Fact]
    public void Close_after_the_countdown_pays_at_once_and_the_game_runs_again()
    {
        // A scale of 0.5 tells a restored value from one simply reset to 1.
        Time.TimeScale = 0.5f;
        AudioListener.Volume = 1f;
        Show();
        RunUntilCard();
        Assert.Equal(0f, Time.TimeScale);

        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds);
        // Close answers true here because the whole countdown has passed.
        Assert.True(Sdk.Rewarded.Close());
        _t.Host.RunFrames(2);

        Assert.Equal([true], _results);
        Assert.Equal((0.5f, 1f), (Time.TimeScale, AudioListener.Volume));
    }

    [Fact]
    public void Skip_pays_nothing_two_real_seconds_later_even_while_a_lesson_keeps_the_clock_stopped()
    {
        // The clock is already stopped before the ad, so the wait for a reward has to use real
        // time, and restoring the old scale means going back to 0.
        Time.TimeScale = 0f;
        Show();
        RunUntilCard();
        Sdk.Rewarded.Skip();
        _t.Host.RunFrames(2);
        // Two frames after the skip there is no answer yet, as a reward could still come within
        // the wait.
        Assert.Empty(_results);

        _t.Host.RunFor(ZephConst.DefaultRewardWaitSeconds);

        Assert.Equal([false], _results);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_late_reward_is_logged_and_reported_not_lost_silently()
    {
        Sdk.Rewarded.Outcome = SimulatedAdOutcome.LateReward;
        Show();
        RunUntilCard();
        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds);
        Sdk.Rewarded.Close();
        // Runs past the moment of the late reward. The answer false has been given by then, so the
        // reward may not add a second result; it leaves one event and one logged problem instead.
        _t.Host.RunFor(SimulatedFullscreenAd.LateRewardSeconds + 0.5f);

        Assert.Equal([false], _results);
        Assert.Single(_t.Events(ZephConst.LateRewardDroppedEvent));
        Assert.Contains(_t.Problems, p => p.Contains("reward came after its result", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_show_first_answers_the_caller_still_waiting()
    {
        var first = new List<bool>();
        _app.ShowIncentivizedAd(first.Add, "first");
        RunUntilCard();
        Sdk.Rewarded.Skip();
        _t.Host.RunFrames(2);
        // The next video has to be ready while the first caller is still waiting. Once that wait
        // runs out the caller is answered anyway, and the case under test would be gone.
        Assert.True(_t.Host.RunUntil(_app.IsIncentivizedAdAvailable, 10));

        Show();

        // No frame runs between the second request and this check, so the first caller is answered
        // inside the call itself.
        Assert.Equal([false], first);
        RunUntilCard();
        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds);
        Sdk.Rewarded.Close();
        _t.Host.RunFrames(2);
        Assert.Equal([true], _results);
        // The second video pays, yet the first caller still has its single false: the reward goes
        // to the newest request only.
        Assert.Equal([false], first);
    }

    [Fact]
    public void A_failure_after_display_restores_the_game_and_pays_nothing()
    {
        // The SDK fails after the card is up, so the clock is already stopped and has to be
        // started again without a close or a skip.
        Sdk.Rewarded.Outcome = SimulatedAdOutcome.FailureAfterDisplay;
        Show();
        RunUntilCard();
        _t.Host.RunFor(SimulatedFullscreenAd.FailureAfterDisplaySeconds + 0.2f);

        Assert.Equal([false], _results);
        Assert.Equal(1f, Time.TimeScale);
    }
}
