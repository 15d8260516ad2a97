using System.Collections;
using SignStrike.Engine;

namespace Zeph;

/// <summary>
/// The rewarded ad's result, shared by every implementation: delivered once, when the ad has closed and the
/// reward (or its failure) has come, whichever is second, or a real-time wait after a close without one. A new
/// show first answers a caller still waiting, with what it has so far; a reward that comes after its result
/// went out is logged and reported, never silently lost.
/// </summary>
public sealed class RewardedFlow
{
    private readonly ZephApplication _facade;
    private Action<bool>? _completed;
    private float _rewardWaitSeconds;
    private bool _pending;
    private Routine? _scheduled;

    public RewardedFlow(ZephApplication facade)
    {
        _facade = facade;
        // Subscribed first and for good, so it sees a reward before the flow's own handler completes on it.
        _facade.onDidCompleteAdRewards += OnRewardOutsideFlow;
    }

    /// <summary>Whether a caller is waiting for its result.</summary>
    public bool IsPending => _pending;

    /// <summary>Starts a rewarded show; <paramref name="showAd"/> asks the SDK or library to show it.</summary>
    public void Show(Action<bool>? completed, float maxWaitingtimeForRewards, Action showAd)
    {
        if (_pending)
        {
            Log.Warning("A rewarded ad was asked for while the last one still waited; that caller gets its result now.");
            Complete();
        }
        _rewardWaitSeconds = maxWaitingtimeForRewards;
        _completed = completed;
        _pending = true;
        _facade.onDidHideAd -= OnRewardedAdHidden;
        _facade.onDidHideAd += OnRewardedAdHidden;
        _facade.onDidCompleteAdRewards -= OnRewardedAdResult;
        _facade.onDidCompleteAdRewards += OnRewardedAdResult;
        _facade.onDidCompleteAdRewardsFailed -= OnRewardedAdResult;
        _facade.onDidCompleteAdRewardsFailed += OnRewardedAdResult;
        CancelScheduled();
        showAd();
    }

    /// <summary>Answers the waiting caller with no reward now: its ad never reached the screen.</summary>
    public void Fail()
    {
        if (!_pending) return;
        _facade.HasGettedADRewards = false;
        Complete();
    }

    private void OnRewardedAdHidden()
    {
        if (_rewardWaitSeconds > 0f) _scheduled = _facade.StartRoutine(CompleteAfter(_rewardWaitSeconds));
        else Complete();
    }

    private void OnRewardedAdResult()
    {
        if (_scheduled is not null)
        {
            CancelScheduled();
            Complete();
        }
        else
        {
            _rewardWaitSeconds = 0f;
        }
    }

    // Real time: the game clock may still stand when the ad has closed.
    private IEnumerator CompleteAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _scheduled = null;
        Complete();
    }

    private void Complete()
    {
        CancelScheduled();
        _facade.onDidHideAd -= OnRewardedAdHidden;
        _facade.onDidCompleteAdRewards -= OnRewardedAdResult;
        _facade.onDidCompleteAdRewardsFailed -= OnRewardedAdResult;
        _pending = false;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(_facade.HasGettedADRewards);
    }

    private void CancelScheduled()
    {
        if (_scheduled is null) return;
        _facade.StopRoutine(_scheduled);
        _scheduled = null;
    }

    private void OnRewardOutsideFlow()
    {
        if (_pending) return;
        Log.Warning("A rewarded ad's reward came after its result had gone out; the reward is dropped.");
        _facade.EngineAnalyticsCustom(ZephConst.LateRewardDroppedEvent);
    }
}
