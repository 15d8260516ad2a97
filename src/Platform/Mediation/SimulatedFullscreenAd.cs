using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// One full-screen format (rewarded or interstitial) of the simulated mediation SDK. Loads answer on a later
/// frame; a shown ad is a card over the game, timed on real time. Callbacks come in a real SDK's order:
/// displayed, revenue paid, clicked, reward received, hidden.
/// </summary>
public sealed class SimulatedFullscreenAd
{
    /// <summary>Seconds a rewarded card counts down before it may be closed with the reward.</summary>
    public const float RewardedCountdownSeconds = 5f;
    /// <summary>Seconds an interstitial card counts down before it may be closed.</summary>
    public const float InterstitialCountdownSeconds = 3f;
    /// <summary>Seconds after the close at which a late reward arrives: longer than any game waits.</summary>
    public const float LateRewardSeconds = 3f;
    /// <summary>Seconds a card stays up before a failure after display.</summary>
    public const float FailureAfterDisplaySeconds = 1f;
    /// <summary>Object name of the card's canvas; its buttons are "Skip", "Visit" and "Close" under it.</summary>
    public const string CardObjectName = "SimulatedAdCard";
    /// <summary>The network name the simulated SDK reports.</summary>
    public const string NetworkName = "Simulated";

    private readonly SimulatedMediation _sdk;
    private readonly string _scriptKey;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private SimulatedAdOutcome? _outcome;
    private Showing? _showing;

    internal SimulatedFullscreenAd(SimulatedMediation sdk, string format, bool rewarded, string scriptKey)
    {
        _sdk = sdk;
        Format = format;
        IsRewarded = rewarded;
        _scriptKey = scriptKey;
    }

    /// <summary>"REWARDED" or "INTER", as ad information reports the format.</summary>
    public string Format { get; }

    /// <summary>Whether this format grants rewards.</summary>
    public bool IsRewarded { get; }

    /// <summary>What loads and shows of this format do; set by tests, else from the simulation script, else Fill.</summary>
    public SimulatedAdOutcome Outcome
    {
        get => _outcome ?? _sdk.Script.Read(_scriptKey, SimulatedAdOutcome.Fill);
        set => _outcome = value;
    }

    /// <summary>Whether a card of this format is on screen.</summary>
    public bool IsShowing => _showing is not null;

    /// <summary>An ad has loaded.</summary>
    public event Action<string, SimulatedAdInfo>? Loaded;
    /// <summary>A load failed (no fill or a simulated network error).</summary>
    public event Action<string, SimulatedAdError>? LoadFailed;
    /// <summary>The card has opened.</summary>
    public event Action<string, SimulatedAdInfo>? Displayed;
    /// <summary>The ad could not be shown, or failed while on screen.</summary>
    public event Action<string, SimulatedAdError, SimulatedAdInfo>? DisplayFailed;
    /// <summary>The player pressed the pretend advertiser link.</summary>
    public event Action<string, SimulatedAdInfo>? Clicked;
    /// <summary>The card has closed.</summary>
    public event Action<string, SimulatedAdInfo>? Hidden;
    /// <summary>The impression's revenue (0: nothing is earned on the desktop).</summary>
    public event Action<string, SimulatedAdInfo>? RevenuePaid;
    /// <summary>The reward of a rewarded ad (never raised for interstitials).</summary>
    public event Action<string, SimulatedReward, SimulatedAdInfo>? RewardReceived;

    /// <summary>Starts loading one ad for the unit; the answer comes on a later frame.</summary>
    public void Load(string adUnitId)
    {
        _sdk.Journal.Record($"{Format}.Load", adUnitId);
        var outcome = Outcome;
        Later.Post(() =>
        {
            switch (outcome)
            {
                case SimulatedAdOutcome.NoFill:
                    Raise("LoadFailed", adUnitId, () => LoadFailed?.Invoke(adUnitId, new SimulatedAdError(SimulatedAdError.NoFillCode, "No fill (simulated).")));
                    break;
                case SimulatedAdOutcome.LoadFailure:
                    Raise("LoadFailed", adUnitId, () => LoadFailed?.Invoke(adUnitId, new SimulatedAdError(SimulatedAdError.NetworkCode, "Network error (simulated).")));
                    break;
                default:
                    _loaded.Add(adUnitId);
                    Raise("Loaded", adUnitId, () => Loaded?.Invoke(adUnitId, Info(adUnitId, null)));
                    break;
            }
        });
    }

    /// <summary>Whether an ad of the unit is loaded and waiting to be shown.</summary>
    public bool IsReady(string adUnitId) => _loaded.Contains(adUnitId);

    /// <summary>Shows the loaded ad of the unit; throws when scripted to, reports a display failure when none is loaded.</summary>
    public void Show(string adUnitId, string? placement = null)
    {
        _sdk.Journal.Record($"{Format}.Show", adUnitId, placement);
        var outcome = Outcome;
        if (outcome == SimulatedAdOutcome.ThrowOnShow) throw new SimulatedSdkException($"Showing {Format} {adUnitId} failed (simulated).");
        var info = Info(adUnitId, placement);
        if (!_loaded.Remove(adUnitId) || _showing is not null || _sdk.IsCardOpen)
        {
            Later.Post(() => Raise("DisplayFailed", adUnitId, () => DisplayFailed?.Invoke(adUnitId, new SimulatedAdError(SimulatedAdError.NotReadyCode, "No ad ready to show (simulated)."), info)));
            return;
        }
        if (outcome == SimulatedAdOutcome.DisplayFailure)
        {
            Later.Post(() => Raise("DisplayFailed", adUnitId, () => DisplayFailed?.Invoke(adUnitId, new SimulatedAdError(SimulatedAdError.DisplayCode, "Display failed (simulated)."), info)));
            return;
        }
        var showing = new Showing(info, outcome, IsRewarded ? RewardedCountdownSeconds : InterstitialCountdownSeconds);
        _showing = showing;
        Later.Post(() => Open(showing));
    }

    /// <summary>Presses the card's skip button: closes without a reward.</summary>
    public void Skip() => Finish(rewardOnClose: false);

    /// <summary>Presses the card's close button; only after the countdown has run, as the button only then shows.</summary>
    public bool Close()
    {
        if (_showing is not { Remaining: <= 0f }) return false;
        Finish(rewardOnClose: true);
        return true;
    }

    /// <summary>Presses the card's pretend advertiser link.</summary>
    public void Click()
    {
        if (_showing is not { Card: not null } s) return;
        Raise("Clicked", s.Info.AdUnitId, () => Clicked?.Invoke(s.Info.AdUnitId, s.Info));
    }

    private void Open(Showing s)
    {
        if (!ReferenceEquals(_showing, s)) return;
        s.Card = new SimulatedAdCard(IsRewarded ? "Rewarded video" : "Interstitial", IsRewarded, Skip, () => Close(), Click);
        s.Card.SetRemaining(s.Remaining);
        Raise("Displayed", s.Info.AdUnitId, () => Displayed?.Invoke(s.Info.AdUnitId, s.Info));
        _sdk.Analytics.Write(SimulatedMediation.ServiceName, "ad_impression", null,
            [new("format", Format), new("ad_unit", s.Info.AdUnitId), new("placement", s.Info.Placement), new("revenue", s.Info.Revenue)]);
        Raise("RevenuePaid", s.Info.AdUnitId, () => RevenuePaid?.Invoke(s.Info.AdUnitId, s.Info));
        if (s.Outcome == SimulatedAdOutcome.FailureAfterDisplay)
            _sdk.After(FailureAfterDisplaySeconds, () =>
            {
                if (!ReferenceEquals(_showing, s)) return;
                Raise("DisplayFailed", s.Info.AdUnitId, () => DisplayFailed?.Invoke(s.Info.AdUnitId, new SimulatedAdError(SimulatedAdError.DisplayCode, "Playback failed (simulated)."), s.Info));
                Finish(rewardOnClose: false);
            });
    }

    internal void Tick(float unscaledDelta)
    {
        if (_showing is not { Card: not null } s || s.Remaining <= 0f) return;
        s.Remaining -= unscaledDelta;
        s.Card.SetRemaining(s.Remaining);
        if (s.Remaining <= 0f && _sdk.AutoClose) Close();
    }

    private void Finish(bool rewardOnClose)
    {
        if (_showing is not { Card: not null } s) return;
        _showing = null;
        s.Card.Dismiss();
        var id = s.Info.AdUnitId;
        bool reward = rewardOnClose && IsRewarded;
        if (reward && s.Outcome == SimulatedAdOutcome.Fill)
            RaiseReward(s.Info);
        Raise("Hidden", id, () => Hidden?.Invoke(id, s.Info));
        if (reward && s.Outcome == SimulatedAdOutcome.LateReward) _sdk.After(LateRewardSeconds, () => RaiseReward(s.Info));
    }

    private void RaiseReward(SimulatedAdInfo info) =>
        Raise("RewardReceived", info.AdUnitId, () => RewardReceived?.Invoke(info.AdUnitId, new SimulatedReward("reward", 1), info));

    private void Raise(string callback, string adUnitId, Action raise)
    {
        _sdk.Journal.Record($"{Format}.on{callback}", adUnitId);
        raise();
    }

    private SimulatedAdInfo Info(string adUnitId, string? placement) => new(adUnitId, Format, NetworkName, placement, 0d);

    private sealed class Showing(SimulatedAdInfo info, SimulatedAdOutcome outcome, float countdown)
    {
        public SimulatedAdInfo Info { get; } = info;
        public SimulatedAdOutcome Outcome { get; } = outcome;
        public float Remaining { get; set; } = countdown;
        public SimulatedAdCard? Card { get; set; }
    }
}
