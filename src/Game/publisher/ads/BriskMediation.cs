using System.Collections;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>
/// The wrapper the game shows mediated ads through: one interstitial, one rewarded and one banner unit. It starts
/// the SDK with the consent flags, keeps each format loaded (reloading after each show, retrying failed loads with
/// a capped back-off), keeps one pending callback slot per full-screen format and sends an ad event on every
/// transition. Its state belongs to the run.
/// </summary>
public static class BriskMediation
{
    public const string startedStatus = "started";
    public const string successStatus = "success";
    public const string failStatus = "fail";
    /// <summary>The placement a show reports under when its caller names none.</summary>
    public const string DefaultPlacement = BriskTexts.EmptyValue;
    /// <summary>The longest wait between two loads of a format that keeps failing, in real seconds.</summary>
    public const float MaxRetrySeconds = 64f;

    public const string RewardedNotReadyPrefix = "rewarded_not_ready:";
    public const string RewardedStartedPrefix = "rewarded_started:";
    public const string RewardedShowErrorPrefix = "rewarded_show_error:";
    public const string InterstitialShowErrorEvent = "interstitial_show_error";
    public const string InterstitialClosedEvent = "interstitial_closed";
    public const string NotReadyValue = "not_ready";
    public const string ShowErrorValue = "error";
    public const string ClosedValue = "closed";

    private sealed class RunState
    {
        public string sdkKey = "";
        public string bannerAdUnitId = "";
        public readonly Format interstitial = new(AdType.Interstitial), rewarded = new(AdType.RewardedVideo);
        public bool bannerLoaded, bannerRequested, bannerShown;
        public bool bannerSubscribed, bannerCreated;
    }

    /// <summary>A full-screen format's unit, what its current show was asked with, and its failed loads in a row.</summary>
    private sealed class Format(AdType type)
    {
        public readonly AdType type = type;
        public string unitId = "", adName = "";
        public int retryAttempt;
        public Action<string, string, int>? callback;
        public string placement = DefaultPlacement;
        public int value;
        public Routine? retry;
        public bool subscribed;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    private static SimulatedMediation Sdk => GameLoop.Current.Service<SimulatedMediation>();

    public static void LoadKeys()
    {
        var settings = BriskSettings.Load();
        var s = S;
        s.sdkKey = settings.mediationSdkKey;
        s.interstitial.unitId = settings.androidInterstitialAdUnitId;
        s.rewarded.unitId = settings.androidRewardedAdUnitId;
        s.bannerAdUnitId = settings.androidBannerAdUnitId;
    }

    public static void Start()
    {
        var sdk = Sdk;
        sdk.SetHasUserConsent(true);
        sdk.SetIsAgeRestrictedUser(false);
        if (!BriskSettings.Load().useMediation) return;
        // May run twice (after a consent form): the handler stays subscribed once.
        sdk.SdkInitialized -= OnSdkInitialized;
        sdk.SdkInitialized += OnSdkInitialized;
        sdk.SetHasUserConsent(HasStoredConsent());
        sdk.SetIsAgeRestrictedUser(false);
        sdk.SetSdkKey(S.sdkKey);
        sdk.SetUserId(DeviceInfo.InstallId);
        sdk.InitializeSdk();
        Log.Info("BriskMediation: mediation SDK initialising.");
    }

    public static void InitializeAds()
    {
        InitializeInterstitial();
        InitializeRewarded();
        InitializeBanner();
    }

    public static bool IsRewardedReady => Sdk.Rewarded.IsReady(S.rewarded.unitId);

    public static bool IsInterstitialReady => Sdk.Interstitial.IsReady(S.interstitial.unitId);

    /// <summary>
    /// Shows the rewarded ad: the callback hears <see cref="startedStatus"/> when it starts and then the outcome.
    /// When none is ready, or showing fails, it hears <see cref="failStatus"/> at once; nothing is thrown.
    /// </summary>
    public static void ShowRewarded(Action<string, string, int>? callback, string adName, string placement = DefaultPlacement, int value = 0)
    {
        if (!IsRewardedReady)
        {
            // Only this caller is answered: one still waiting for an ad on screen keeps its slot.
            callback?.Invoke(failStatus, placement, value);
            BriskAnalytics.NewDesignEvent(RewardedNotReadyPrefix + placement, NotReadyValue);
            return;
        }
        if (!TryShow(S.rewarded, Sdk.Rewarded, callback, adName, placement, value, RewardedShowErrorPrefix + placement, "the rewarded ad")) return;
        BriskAnalytics.NewDesignEvent(RewardedStartedPrefix + placement, startedStatus);
        callback?.Invoke(startedStatus, placement, value);
    }

    /// <summary>Shows the interstitial: the callback hears <see cref="successStatus"/> when it is displayed, else <see cref="failStatus"/>.</summary>
    public static void ShowInterstitial(Action<string, string, int>? callback, string adName, string placement = DefaultPlacement, int value = 0)
    {
        if (!IsInterstitialReady)
        {
            callback?.Invoke(failStatus, placement, value);
            return;
        }
        TryShow(S.interstitial, Sdk.Interstitial, callback, adName, placement, value, InterstitialShowErrorEvent, "the interstitial");
    }

    /// <summary>Takes the format's callback slot and shows; a show that throws answers its caller with a failure.</summary>
    private static bool TryShow(Format f, SimulatedFullscreenAd ad, Action<string, string, int>? callback, string adName, string placement, int value,
        string errorEvent, string what)
    {
        f.callback += callback;
        f.placement = placement;
        f.value = value;
        f.adName = adName;
        try
        {
            ad.Show(f.unitId, placement);
            return true;
        }
        catch (Exception e)
        {
            // The slot is emptied so no callback of this failed show hears a later one.
            f.callback = null;
            callback?.Invoke(failStatus, placement, value);
            BriskAnalytics.NewDesignEvent(errorEvent, ShowErrorValue);
            Log.Error($"BriskMediation: showing {what} failed: {e.Message}");
            return false;
        }
    }

    public static void ShowBanner()
    {
        var s = S;
        if (s.bannerShown) return;
        s.bannerRequested = true;
        if (!s.bannerLoaded) return;
        Sdk.Banner.Show(s.bannerAdUnitId);
        s.bannerShown = true;
        BriskAnalytics.NewAdEvent(AdAction.Show, AdType.Banner, BriskTexts.EmptyValue);
    }

    /// <summary>Hides the banner; before it has loaded this withdraws the request, so it does not appear later.</summary>
    public static void HideBanner()
    {
        var s = S;
        s.bannerRequested = false;
        if (!s.bannerLoaded) return;
        Sdk.Banner.Hide(s.bannerAdUnitId);
        s.bannerShown = false;
    }

    public static void InitializeInterstitial()
    {
        var f = S.interstitial;
        var ad = Sdk.Interstitial;
        if (!f.subscribed)
        {
            f.subscribed = true;
            ad.Loaded += (_, _) => f.retryAttempt = 0;
            ad.LoadFailed += (_, _) => OnLoadFailed(f, LoadInterstitial);
            ad.Displayed += (_, _) =>
            {
                BriskAnalytics.NewAdEvent(AdAction.Show, f.type, f.adName);
                Report(f, successStatus);
            };
            ad.DisplayFailed += (_, _, _) => OnDisplayFailed(f, LoadInterstitial);
            ad.Hidden += (_, _) =>
            {
                LoadInterstitial();
                BriskAnalytics.NewDesignEvent(InterstitialClosedEvent, ClosedValue);
            };
        }
        Guarded("interstitial", LoadInterstitial);
    }

    public static void InitializeRewarded()
    {
        var f = S.rewarded;
        var ad = Sdk.Rewarded;
        if (!f.subscribed)
        {
            f.subscribed = true;
            ad.Loaded += (_, _) =>
            {
                f.retryAttempt = 0;
                BriskAnalytics.NewAdEvent(AdAction.Loaded, f.type, f.adName);
            };
            ad.LoadFailed += (_, _) => OnLoadFailed(f, LoadRewarded);
            ad.DisplayFailed += (_, _, _) => OnDisplayFailed(f, LoadRewarded);
            ad.Displayed += (_, _) => BriskAnalytics.NewAdEvent(AdAction.Show, f.type, f.adName);
            ad.Clicked += (_, _) => BriskAnalytics.NewAdEvent(AdAction.Clicked, f.type, f.adName);
            ad.RewardReceived += (_, _, _) =>
            {
                BriskAnalytics.NewAdEvent(AdAction.RewardReceived, f.type, f.adName);
                Report(f, successStatus);
            };
            ad.Hidden += (_, _) =>
            {
                LoadRewarded();
                Report(f, failStatus);
            };
        }
        Guarded("rewarded", LoadRewarded);
    }

    public static void InitializeBanner()
    {
        var s = S;
        var banner = Sdk.Banner;
        if (!s.bannerSubscribed)
        {
            s.bannerSubscribed = true;
            banner.Loaded += (_, _) =>
            {
                var st = S;
                st.bannerLoaded = true;
                BriskAnalytics.NewAdEvent(AdAction.Loaded, AdType.Banner, BriskTexts.EmptyValue);
                if (st.bannerShown) BriskAnalytics.NewAdEvent(AdAction.Show, AdType.Banner, BriskTexts.EmptyValue);
                if (st.bannerRequested) ShowBanner();
            };
            banner.LoadFailed += (_, _) => BriskAnalytics.NewAdEvent(AdAction.FailedShow, AdType.Banner, BriskTexts.EmptyValue);
            banner.Clicked += (_, _) => BriskAnalytics.NewAdEvent(AdAction.Clicked, AdType.Banner, BriskTexts.EmptyValue);
            banner.Expanded += (_, _) => BriskAnalytics.NewAdEvent(AdAction.Undefined, AdType.Banner, BriskTexts.EmptyValue);
        }
        // The banner unit is made once per run; a second initialisation keeps the one there is.
        if (s.bannerCreated) return;
        Guarded("banner", () =>
        {
            banner.Create(s.bannerAdUnitId, SimulatedBannerPosition.BottomCenter);
            banner.SetBackgroundColor(s.bannerAdUnitId, Color.Black);
            s.bannerCreated = true;
        });
    }

    /// <summary>Seconds to wait before the next load after <paramref name="attempt"/> failures in a row: 2, 4, 8 ... up to 64.</summary>
    public static float RetryDelaySeconds(int attempt) => attempt >= 6 ? MaxRetrySeconds : MathF.Min(MaxRetrySeconds, MathF.Pow(2f, Math.Max(attempt, 1)));

    private static void OnLoadFailed(Format f, Action load)
    {
        f.retryAttempt = Math.Min(f.retryAttempt + 1, int.MaxValue - 1);
        ScheduleRetry(ref f.retry, RetryDelaySeconds(f.retryAttempt), load);
        BriskAnalytics.NewAdEvent(AdAction.FailedShow, f.type, f.adName);
        Report(f, failStatus);
    }

    private static void OnDisplayFailed(Format f, Action load)
    {
        load();
        BriskAnalytics.NewAdEvent(AdAction.FailedShow, f.type, f.adName);
        Report(f, failStatus);
    }

    private static void LoadInterstitial() => Load(S.interstitial, Sdk.Interstitial);

    private static void LoadRewarded() => Load(S.rewarded, Sdk.Rewarded);

    // Every load cancels a retry still waiting, so a format never has more than one load coming.
    private static void Load(Format f, SimulatedFullscreenAd ad)
    {
        Cancel(ref f.retry);
        ad.Load(f.unitId);
    }

    private static void ScheduleRetry(ref Routine? slot, float seconds, Action load)
    {
        Cancel(ref slot);
        slot = BriskAds.Host.StartRoutine(Retry(seconds, load));
    }

    // Real time: the game clock may stand still while the player waits on a card.
    private static IEnumerator Retry(float seconds, Action load)
    {
        yield return new WaitForSecondsRealtime(seconds);
        load();
    }

    private static void Cancel(ref Routine? slot)
    {
        if (slot is { IsDone: false }) slot.Stop();
        slot = null;
    }

    private static void Report(Format f, string status)
    {
        var callback = f.callback;
        f.callback = null;
        callback?.Invoke(status, f.placement, f.value);
    }

    private static void OnSdkInitialized(SimulatedSdkConfiguration configuration)
    {
        var sdk = Sdk;
        sdk.SetHasUserConsent(configuration.ConsentDialogState != SimulatedConsentDialogState.Applies || HasStoredConsent());
        sdk.SetIsAgeRestrictedUser(false);
    }

    private static bool HasStoredConsent() =>
        PlayerPrefs.HasKey(BriskSettings.ConsentPrefKey) && PlayerPrefs.GetInt(BriskSettings.ConsentPrefKey, 0) == 1;

    private static void Guarded(string format, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"BriskMediation: the {format} format could not start: {e.Message}"); }
    }
}
