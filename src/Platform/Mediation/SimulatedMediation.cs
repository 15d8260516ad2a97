using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's advertisement mediation SDK: a per-run service with a rewarded, an interstitial and a banner
/// format whose ads are our own labelled cards. Consent flags and keys are kept and journaled; initialisation
/// answers on a later frame unless scripted never to.
/// </summary>
public sealed class SimulatedMediation : IFrameService
{
    /// <summary>The service name of this SDK's lines in the analytics log.</summary>
    public const string ServiceName = "mediation";

    private readonly List<(float Due, Action Action)> _timers = new();
    private SimulatedMediationInit? _init;
    private SimulatedConsentDialogState? _dialog;
    private bool? _autoClose;

    /// <summary>Made by the run on first use: <c>GameLoop.Current.Service&lt;SimulatedMediation&gt;()</c>.</summary>
    public SimulatedMediation()
    {
        var loop = GameLoop.Current;
        Script = loop.Service<SimulationScript>();
        Analytics = loop.Service<AnalyticsLog>();
        Rewarded = new SimulatedFullscreenAd(this, "REWARDED", rewarded: true, SimulationScript.RewardedKey);
        Interstitial = new SimulatedFullscreenAd(this, "INTER", rewarded: false, SimulationScript.InterstitialKey);
        Banner = new SimulatedBanner(this);
    }

    /// <summary>Calls and callbacks of every format, in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>The rewarded format.</summary>
    public SimulatedFullscreenAd Rewarded { get; }

    /// <summary>The interstitial format.</summary>
    public SimulatedFullscreenAd Interstitial { get; }

    /// <summary>The banner format.</summary>
    public SimulatedBanner Banner { get; }

    internal SimulationScript Script { get; }
    internal AnalyticsLog Analytics { get; }

    /// <summary>Whether initialisation has been reported.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The last consent flags, key and user id handed to the SDK.</summary>
    public bool HasUserConsent { get; private set; }
    /// <summary>Whether the player was marked as age-restricted.</summary>
    public bool IsAgeRestrictedUser { get; private set; }
    /// <summary>Whether the player asked not to have data sold.</summary>
    public bool DoNotSell { get; private set; }
    /// <summary>The SDK key handed over (kept, never sent).</summary>
    public string SdkKey { get; private set; } = "";
    /// <summary>The user id handed over.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>Normal or Never; set by tests, else from the simulation script.</summary>
    public SimulatedMediationInit Initialisation
    {
        get => _init ?? Script.Read(SimulationScript.MediationInitKey, SimulatedMediationInit.Normal);
        set => _init = value;
    }

    /// <summary>The consent dialog state reported at initialisation; Unknown unless scripted.</summary>
    public SimulatedConsentDialogState ConsentDialogState
    {
        get => _dialog ?? Script.Read(SimulationScript.ConsentDialogKey, SimulatedConsentDialogState.Unknown);
        set => _dialog = value;
    }

    /// <summary>When on, full-screen cards close themselves after the countdown with the reward, for headless runs.</summary>
    public bool AutoClose
    {
        get => _autoClose ?? Script.IsOn(SimulationScript.AutoCloseKey);
        set => _autoClose = value;
    }

    /// <summary>Whether a full-screen card of any format is on screen.</summary>
    public bool IsCardOpen => Rewarded.IsShowing || Interstitial.IsShowing;

    /// <summary>Raised on a later frame after <see cref="InitializeSdk"/>, unless scripted never to.</summary>
    public event Action<SimulatedSdkConfiguration>? SdkInitialized;

    /// <summary>Records the consent answer.</summary>
    public void SetHasUserConsent(bool consent) { Journal.Record(nameof(SetHasUserConsent), consent); HasUserConsent = consent; }
    /// <summary>Records the age restriction.</summary>
    public void SetIsAgeRestrictedUser(bool restricted) { Journal.Record(nameof(SetIsAgeRestrictedUser), restricted); IsAgeRestrictedUser = restricted; }
    /// <summary>Records the do-not-sell flag.</summary>
    public void SetDoNotSell(bool doNotSell) { Journal.Record(nameof(SetDoNotSell), doNotSell); DoNotSell = doNotSell; }
    /// <summary>Keeps the SDK key; it is never shown or sent.</summary>
    public void SetSdkKey(string key) { Journal.Record(nameof(SetSdkKey), key.Length == 0 ? "" : "(set)"); SdkKey = key; }
    /// <summary>Keeps the user id.</summary>
    public void SetUserId(string userId) { Journal.Record(nameof(SetUserId), userId); UserId = userId; }

    /// <summary>Starts the SDK; every call answers again, like a real SDK initialised twice.</summary>
    public void InitializeSdk()
    {
        Journal.Record(nameof(InitializeSdk));
        if (Initialisation == SimulatedMediationInit.Never) return;
        Later.Post(() =>
        {
            IsInitialized = true;
            var configuration = new SimulatedSdkConfiguration(ConsentDialogState);
            Journal.Record("onSdkInitialized", configuration.ConsentDialogState);
            SdkInitialized?.Invoke(configuration);
        });
    }

    /// <summary>Runs an action after real seconds, also while the game clock stands.</summary>
    internal void After(float seconds, Action action) => _timers.Add((GameLoop.Current.UnscaledTime + seconds, action));

    /// <summary>Asked every frame, so it looks without making the list of what is due.</summary>
    private bool AnyDue(float now)
    {
        foreach (var t in _timers)
            if (t.Due <= now) return true;
        return false;
    }

    private void RunDue(float now)
    {
        var due = _timers.Where(t => t.Due <= now).ToList();
        _timers.RemoveAll(t => t.Due <= now);
        foreach (var t in due) t.Action();
    }

    /// <summary>Counts cards down on real time and keeps the banner off the controls.</summary>
    public void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Input)
        {
            float dt = GameLoop.Current.UnscaledDeltaTime;
            Rewarded.Tick(dt);
            Interstitial.Tick(dt);
            float now = GameLoop.Current.UnscaledTime;
            if (AnyDue(now)) RunDue(now);
        }
        else if (phase == FramePhase.AfterLateUpdate)
        {
            Banner.Place();
        }
    }
}
