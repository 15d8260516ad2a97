/*
 * Splits the facade between three receivers: the device library for platform features, the
 * publisher's analytics and remote values, and its ad wrapper for ads. Awake opens the library and
 * subscribes to the mediation SDK; from then on a show request goes out through the wrapper, while
 * the SDK's events come back as the facade's show, hide, click and complete callbacks. Rewarded
 * ads run through RewardedFlow, and a show number with two flags decides which reports still
 * count. The coroutines at the end can hold back readiness until remote values arrive or a time
 * limit passes. Ad overloads fill in defaults and end in one full form for each kind of ad.
 */
using System.Collections;
using System.Globalization;
using Brisk;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Zeph;

/// <summary>
/// The facade the game runs with: device calls go to the maker's platform library, level events and remote values
/// to the publisher layer, and every ad to the publisher's ad wrapper, whose SDK callbacks become the facade's ad
/// callbacks (clock stopped and sound off while an ad is on screen).
/// </summary>
public class ZephApplicationOrvelAndroidImp : ZephApplication
{
    /// <summary>
    /// Null until Awake has run; the other methods go through Library, which throws a clear
    /// exception if it is used earlier.
    /// </summary>
    private ZephPlatformLibrary? bridgeClass;
    /// <summary>
    /// Fetched once in Awake and handed to the library's start-up.
    /// </summary>
    private object? currentActivity;
    private RewardedFlow? rewardedFlow;
    private readonly NextHideCompletion interstitialHidden;
    private readonly NextHideCompletion staticInterstitialHidden;
    // Which rewarded show the wrapper's reports belong to, whether its ad reached the screen and whether it is still there.
    private int rewardedShowId;
    /// <summary>
    /// Stays true after the ad closes, until the next rewarded show resets it, so a late failure
    /// report cannot undo an ad that was seen.
    /// </summary>
    private bool rewardedDisplayed;
    /// <summary>
    /// True only between the displayed event and the first close or failure after it, which keeps
    /// one ad from being reported hidden twice.
    /// </summary>
    private bool rewardedOnScreen;
    /// <summary>
    /// False until a login result arrives; the leaderboard calls base their answer on it.
    /// </summary>
    private bool signedIn;
    /// <summary>
    /// Held by the one running DelayOnceRoutine; further starts see it and end.
    /// </summary>
    private bool delayBusy;

    protected ZephPlatformLibrary Library => bridgeClass ?? throw new InvalidOperationException("The device library is opened when the facade is created.");
    private RewardedFlow Rewarded => rewardedFlow ??= new RewardedFlow(this);
    private static SimulatedMediation Sdk => GameLoop.Current.Service<SimulatedMediation>();

    /// <summary>
    /// The completions take this facade as their argument, which field initializers cannot supply.
    /// </summary>
    public ZephApplicationOrvelAndroidImp()
    {
        interstitialHidden = new(this);
        staticInterstitialHidden = new(this);
    }

    protected override void Awake()
    {
        Log.Info("ZephApplicationOrvelAndroidImp: creating.");
        // Must precede StartUp below, since Library throws while this field is null.
        bridgeClass = ZephPlatformLibrary.Open();
        currentActivity = ZephPlatformLibrary.CurrentActivity();
        // Subscribed before the library starts and before the base Awake, so ad events raised from
        // there on reach the handlers.
        SubscribeMediationCallbacks();
        Library.StartUp(currentActivity);
        rewardedFlow = new RewardedFlow(this);
        // The latest login result wins: a failed login after a successful one makes the
        // leaderboard calls answer false again. The second argument is not used.
        onSocialLogin += (ok, _) => signedIn = ok;
        // Runs last, so the base set-up finds the library, the rewarded flow and the subscriptions
        // ready.
        base.Awake();
        Log.Info("ZephApplicationOrvelAndroidImp: created.");
    }

    protected override void Start()
    {
        base.Start();
        // The list names chapter_01 to chapter_19; a later chapter reported in this dimension has
        // to be added to it first.
        GameLoop.Current.Service<SimulatedGameStats>().ConfigureAvailableCustomDimensions01(ZephConst.CustomDimension01Values);
    }

    // Advertisements.

    public override void ShowStaticInterstitialAdForTag(string tag, string adName) => ShowStaticInterstitialAdForTag(tag, null, adName);

    /// <summary>
    /// The tag only takes part in the availability question; the wrapper gets the ad name and the
    /// common tag. If no ad is ready or ads are switched off, the callback runs at once so that the
    /// caller can go on.
    /// </summary>
    public override void ShowInterstitialAdForTag(string tag, Action? completed, string adName)
    {
        if (!IsInterstitialAdAvailableForTag(tag))
        {
            completed?.Invoke();
            return;
        }
        // Armed before the wrapper is asked, so a hide that follows quickly finds the callback.
        interstitialHidden.Arm(completed);
        BriskMediation.ShowInterstitial((_, _, _) => completed?.Invoke(), adName, ZephConst.CommonAdTag, 0);
    }

    // Also asks the wrapper, so no interstitial is reported shown that was never loaded.
    public override bool IsInterstitialAdAvailableForTag(string tag) => !AdsOff && BriskMediation.IsInterstitialReady;

    /// <summary>
    /// The wrapper has one interstitial call, so a static interstitial is shown through it as well;
    /// only the completion is separate.
    /// </summary>
    public override void ShowStaticInterstitialAdForTag(string tag, Action? completed, string adName)
    {
        if (!IsStaticInterstitialAdAvailableForTag(tag))
        {
            completed?.Invoke();
            return;
        }
        staticInterstitialHidden.Arm(completed);
        BriskMediation.ShowInterstitial((_, _, _) => completed?.Invoke(), adName, ZephConst.CommonAdTag, 0);
    }

    /// <summary>
    /// Both kinds use the same loaded ad, so they share one answer.
    /// </summary>
    public override bool IsStaticInterstitialAdAvailableForTag(string tag) => IsInterstitialAdAvailableForTag(tag);
    public override bool IsInterstitialAdAvailable() => IsInterstitialAdAvailableForTag(ZephConst.DefaultInterstitialTag);

    // Rewarded ads stay on when the player switched ads off: they are asked for.
    public override bool IsIncentivizedAdAvailableForTag(string tag) => CanAdsByRemote && BriskMediation.IsRewardedReady;

    /// <summary>
    /// The delegate marks the start of a new show, clears the flags of the previous one and then
    /// asks the wrapper. The result can come back two ways: a failure report from the wrapper, or
    /// the SDK events that the handlers below turn into facade callbacks.
    /// </summary>
    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards, string adName)
    {
        Rewarded.Show(completed, maxWaitingtimeForRewards, () =>
        {
            // The number is captured by the report callback. If show 1 reports a failure after
            // show 2 has begun, 1 no longer equals the current 2 and the report is ignored, so it
            // cannot end the newer show.
            int show = ++rewardedShowId;
            // Cleared before ShowRewarded, because a displayed event raised during that call would
            // otherwise be wiped out.
            rewardedDisplayed = false;
            rewardedOnScreen = false;
            BriskMediation.ShowRewarded((status, _, _) => OnRewardedShowReport(show, status), adName, ZephConst.CommonAdTag, 0);
        });
    }

    // An ad that never reached the screen answers its caller at once; once on screen the SDK's callbacks decide.
    private void OnRewardedShowReport(int show, string status)
    {
        // Acts only on a failure of the current show whose ad was never displayed. A failure after
        // display is left to OnRewardedAdDisplayFailed, which ends the ad as a close.
        if (status != BriskMediation.failStatus || show != rewardedShowId || rewardedDisplayed) return;
        Log.Info("ZephApplicationOrvelAndroidImp: the rewarded ad could not be shown; no reward.");
        Rewarded.Fail();
    }

    /// <summary>
    /// The tag is not used: the wrapper is asked for its rewarded ad under the common tag whatever
    /// the caller names.
    /// </summary>
    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards, string adName) =>
        ShowIncentivizedAd(completed, maxWaitingtimeForRewards, adName);

    public override bool IsStaticInterstitialAdAvailable() => IsStaticInterstitialAdAvailableForTag(ZephConst.DefaultStaticInterstitialTag);
    public override void ShowInterstitialAd(Action? completed, string adName) => ShowInterstitialAdForTag(ZephConst.DefaultInterstitialTag, completed, adName);
    public override void ShowStaticInterstitialAd(string adName) => ShowStaticInterstitialAdForTag(ZephConst.DefaultStaticInterstitialTag, adName);

    public override void HideBanner()
    {
        Log.Info("ZephApplicationOrvelAndroidImp: hiding the banner.");
        BriskMediation.HideBanner();
    }

    public override bool IsIncentivizedAdAvailable() => IsIncentivizedAdAvailableForTag(ZephConst.CommonAdTag);
    public override void ShowInterstitialAdForTag(string tag, string adName) => ShowInterstitialAdForTag(tag, null, adName);
    public override void ShowBanner(bool isTop) => ShowBanner(isTop, ZephConst.DefaultBannerTag);
    public override void ClickNativeAd(string adId) => Log.Info($"ZephApplicationOrvelAndroidImp: native ad '{adId}' clicked.");
    public override string LoadNativeAdInfo() => ZephConst.NativeAdInfo;

    public override void ShowIncentivizedAd(Action<bool>? completed, string adName) =>
        ShowIncentivizedAd(completed, ZephConst.DefaultRewardWaitSeconds, adName);

    public override void ShowInterstitialAd(string adName) => ShowInterstitialAdForTag(ZephConst.DefaultInterstitialTag, adName);

    /// <summary>
    /// Neither the position nor the tag is passed on; the wrapper's banner call takes no arguments.
    /// </summary>
    public override void ShowBanner(bool isTop, string tag)
    {
        if (AdsDisable) return;
        Log.Info("ZephApplicationOrvelAndroidImp: showing the banner.");
        BriskMediation.ShowBanner();
    }

    public override void ShowBannerNoRemote(bool isTop) => ShowBanner(isTop, ZephConst.DefaultBannerTag);

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, string adName) =>
        ShowIncentivizedAdForTag(tag, completed, ZephConst.DefaultRewardWaitSeconds, adName);

    public override void ShowStaticInterstitialAd(Action? completed, string adName) =>
        ShowStaticInterstitialAdForTag(ZephConst.DefaultStaticInterstitialTag, completed, adName);

    /// <summary>
    /// Native ads are never offered, so a caller that asks first does not go on to load or click
    /// one.
    /// </summary>
    public override bool IsNativeAdAvailable() => false;

    // The mediation SDK's callbacks, subscribed once at creation.

    private void SubscribeMediationCallbacks()
    {
        // Interstitial and rewarded events have separate handlers because only the rewarded ones
        // keep track of what is on screen.
        var sdk = Sdk;
        sdk.Interstitial.Loaded += InterstitialAdReadyEvent;
        sdk.Interstitial.LoadFailed += OnInterstitialLoadFailed;
        sdk.Interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        sdk.Interstitial.Displayed += InterstitialAdOpenedEvent;
        sdk.Interstitial.Hidden += InterstitialAdClosedEvent;
        sdk.Rewarded.DisplayFailed += OnRewardedAdDisplayFailed;
        sdk.Rewarded.Displayed += RewardedVideoAdOpenedEvent;
        sdk.Rewarded.Clicked += OnRewardedAdClicked;
        sdk.Rewarded.Hidden += RewardedVideoAdClosedEvent;
        sdk.Rewarded.RewardReceived += OnRewardedAdReceivedReward;
    }

    private void InterstitialAdReadyEvent(string adUnitId, SimulatedAdInfo info) => Log.Info($"Interstitial loaded: {adUnitId}.");
    private void OnInterstitialLoadFailed(string adUnitId, SimulatedAdError error) => Log.Info($"Interstitial failed to load: {error.Code}.");

    private void OnInterstitialDisplayFailed(string adUnitId, SimulatedAdError error, SimulatedAdInfo info) { }

    private void InterstitialAdOpenedEvent(string adUnitId, SimulatedAdInfo info)
    {
        Log.Info("Interstitial displayed.");
        // Stops the clock and turns the sound off, so it needs the matching hide callback in
        // InterstitialAdClosedEvent.
        callback_didShowAdWithTag(ZephConst.CommonAdTag);
    }

    private void InterstitialAdClosedEvent(string adUnitId, SimulatedAdInfo info)
    {
        Log.Info("Interstitial closed.");
        // Undoes the show callback, and it is the hide that an armed interstitial completion waits
        // for.
        callback_didHideAdWithTag(ZephConst.CommonAdTag);
    }

    private void OnRewardedAdDisplayFailed(string adUnitId, SimulatedAdError error, SimulatedAdInfo info)
    {
        Log.Info($"Rewarded ad failed to display: {error.Code}.");
        // An ad that never appeared stopped nothing, so there is nothing to restore; its caller is
        // answered through OnRewardedShowReport.
        if (!rewardedOnScreen) return;
        // Failing on screen ends the ad as a close would: the clock and the sound come back.
        rewardedOnScreen = false;
        callback_didHideAdWithTag(ZephConst.CommonAdTag);
    }

    private void RewardedVideoAdOpenedEvent(string adUnitId, SimulatedAdInfo info)
    {
        Log.Info("Rewarded ad displayed.");
        // Both flags are set before the callback, so code run from it already sees the ad as
        // displayed and on screen.
        rewardedDisplayed = true;
        rewardedOnScreen = true;
        callback_didShowAdWithTag(ZephConst.CommonAdTag);
    }

    private void OnRewardedAdClicked(string adUnitId, SimulatedAdInfo info)
    {
        Log.Info($"Rewarded ad clicked: {adUnitId}.");
        callback_didClickAdWithTag(ZephConst.CommonAdTag);
    }

    private void RewardedVideoAdClosedEvent(string adUnitId, SimulatedAdInfo info)
    {
        Log.Info("Rewarded ad closed.");
        // A failure on screen has already counted as the close.
        if (!rewardedOnScreen) return;
        // Cleared before the callback, so a second close or failure report arriving meanwhile is
        // ignored.
        rewardedOnScreen = false;
        callback_didHideAdWithTag(ZephConst.CommonAdTag);
    }

    private void OnRewardedAdReceivedReward(string adUnitId, SimulatedReward reward, SimulatedAdInfo info)
    {
        Log.Info($"Rewarded ad reward: {adUnitId}.");
        // Only reports the reward. It may come before or after the close, which is why the shows
        // carry a waiting time, 2 seconds by default.
        callback_didCompleteAdWithTag(ZephConst.CommonAdTag);
    }

    // Platform calls.

    public override Channel channel => ParseChannel(Library.ChannelText());

    public override void AnalyticsCustom(string eventName, string key, object? value) =>
        AnalyticsCustom(eventName, new Dictionary<string, object> { [key] = value! });

    public override void AddLocalNotification(string notifiText, float waitSecond) => Library.AddNotification(notifiText, waitSecond);

    /// <summary>
    /// Level events go to the publisher's analytics rather than to the device library.
    /// </summary>
    public override void PlatformLevelStart(string level) => BriskAnalytics.NewProgressionEvent(BriskTexts.StartType, level, ZephConst.CommonAdTag, -1);
    public override void PlatformLevelFinish(string level) => BriskAnalytics.NewProgressionEvent(BriskTexts.CompleteType, level, ZephConst.CommonAdTag, -1);
    public override void PlatformLevelFail(string level) => BriskAnalytics.NewProgressionEvent(BriskTexts.FailType, level, ZephConst.CommonAdTag, -1);
    /// <summary>
    /// The score is not sent; the event is the same as for a failure without one.
    /// </summary>
    public override void PlatformLevelFail(string level, int score) => PlatformLevelFail(level);

    // Only a page with an address is offered, and then the library opens it.
    public override bool IsNeedShowPrivacy() => Library.ShowsPrivacy();
    public override void ShowPrivacy(PrivacyType privacyType) => Library.ShowPrivacy(privacyType);

    public override void RateInGame() => Library.Rate();
    public override bool leaderboardSupported => Library.LeaderboardSupported();

    /// <summary>
    /// A player who has never touched the setting gets pulses, because the missing value reads as
    /// 1; only a stored 0 silences them.
    /// </summary>
    public override void TapticImpact(TapticImpactType tapticImpactType)
    {
        // Read from the preferences on every pulse, not from the cached switch.
        if (PlayerPrefs.GetInt(ZephConst.TapticSwitchKey, 1) == 0) return;
        Library.HapticPulse(tapticImpactType);
    }

    public override void RateByUrl() => Library.RateByUrl();
    public override void Share(string? text, string imagePath) => Library.Share(imagePath);
    public override void RegisterLocalNotification() => Library.RegisterNotifications();
    /// <summary>
    /// The library decides whether rating inside the game is possible, and RateInGame then asks it
    /// to rate.
    /// </summary>
    public override bool CanRateInGame() => Library.CanRate();

    /// <summary>
    /// One event goes to two receivers: the library gets the parameters joined into a text, the
    /// analytics services get the dictionary itself.
    /// </summary>
    public override void AnalyticsCustom(string eventName, Dictionary<string, object>? parameters)
    {
        Library.CustomEvent(eventName, ZephApplicationAndroidImp.JoinPairs(parameters));
        ZephAnalyticsCustom.AnalyticsCustom(eventName, parameters);
    }

    // The bare event reaches the analytics services once, through the dictionary form.
    public override void AnalyticsCustom(string eventName) => AnalyticsCustom(eventName, (Dictionary<string, object>?)null);

    /// <summary>
    /// The library receives the parameter as text; the analytics services receive the event name
    /// alone.
    /// </summary>
    public override void AnalyticsCustomSingleParam(string eventName, object? parameter)
    {
        Library.SingleParamEvent(eventName, ZephAnalyticsCustom.TextOf(parameter));
        ZephAnalyticsCustom.AnalyticsCustom(eventName);
    }

    public override void ClearAllLocalNotifications() => Library.ClearNotifications();

    // Leaderboard calls say they worked only when the platform has leaderboards and the player is signed in.
    public override bool ShowLeaderboard()
    {
        Library.ShowLeaderboard();
        // The page is requested first in either case, so false does not mean that the request was
        // withheld.
        return LeaderboardUsable();
    }

    public override void Login() => Library.Login();
    public override void MoreGameClick() => Library.MoreGames();

    public override void SocialShareText(string text, string hashTag, Action<string>? shareCallback)
    {
        // Kept before the library is called, so an early answer finds it. Image sharing uses the
        // same field, and the newest share replaces an earlier callback.
        mShareCallback = shareCallback;
        Library.SocialShareText(text, hashTag);
    }

    public override bool ShowAchievements()
    {
        Library.ShowAchievements();
        return LeaderboardUsable();
    }

    public override string udid => Library.DeviceId();

    public override bool ReportAchievement(long score, string boardId)
    {
        Library.ReportAchievement(score, boardId);
        return LeaderboardUsable();
    }

    /// <summary>The remote value's text; a key without a remote value gives the caller's default.</summary>
    public override string GetRemoteValueString(string key, string defaultValue)
    {
        var value = BriskRemoteConfig.GetValueByKey(key);
        // Only null counts as missing. Unlike in ZephApplicationAndroidImp, a value that is an
        // empty text does not bring in the default.
        return value is null ? defaultValue : ZephAnalyticsCustom.TextOf(value);
    }

    public override void SendEmail(string subject, string recipients, string emailBody) => Library.SendEmail(subject, recipients, emailBody);
    public override bool IsNeedShowFeedBack() => Library.ShowsFeedback();

    public override void SocialShareImage(string hashTag, string imagePath, Action<string>? shareCallback)
    {
        mShareCallback = shareCallback;
        Library.SocialShareImage(hashTag, imagePath);
    }

    public override void QuitApp() => Library.Quit();
    public override void ReportScoreToLeaderboard(long score, string boardId) => Library.ReportScore(score, boardId);
    public override int GetSystemVersion() => Library.OsVersion();
    public override bool IsNeedShowMoreGame() => Library.ShowsMoreGames();

    private bool LeaderboardUsable() => signedIn && leaderboardSupported;

    // Readiness: available to hold the start back until the remote values are in; nothing starts them by default.

    /// <summary>Releases readiness after 10 real seconds, whatever else happened.</summary>
    public IEnumerator InitTimeoutRoutine()
    {
        // Counts real time, so a stopped game clock cannot delay the release.
        yield return new WaitForSecondsRealtime(ZephConst.InitTimeoutSeconds);
        isInitFinish = true;
    }

    /// <summary>Waits for the game-stats remote values, takes the interstitial pacing from them and releases readiness.</summary>
    public IEnumerator WaitRemoteConfigRoutine()
    {
        // Checked once a frame with no limit of its own; InitTimeoutRoutine is what bounds the
        // wait. If that one releases readiness first, this routine still applies the pacing when
        // the values arrive.
        var gameStats = GameLoop.Current.Service<SimulatedGameStats>();
        while (!gameStats.IsRemoteConfigsReady) yield return null;
        // The present value is also the fallback, so a missing or unreadable remote value leaves
        // the pacing as it was.
        InterstitialMinimumInterval = RemoteInt(ZephConst.RemoteIntervalKey, InterstitialMinimumInterval);
        InterstitialMinimumLevel = RemoteInt(ZephConst.RemoteMinimumLevelKey, InterstitialMinimumLevel);
        // Set after both pacing values, so code released by this routine already sees them.
        isInitFinish = true;
        // The cast drops the fraction: 7.9 seconds are reported as 7.
        int seconds = (int)Time.RealtimeSinceStartup;
        Log.Info($"ZephApplicationOrvelAndroidImp: ready after {seconds.ToString(CultureInfo.InvariantCulture)} s.");
        EngineAnalyticsCustom(ZephConst.StartupTimeEvent, ZephConst.StartupTimeParam, seconds);
    }

    /// <summary>One wait of <paramref name="delayTime"/> real seconds and a frame at a time; starts while one runs end at once.</summary>
    public IEnumerator DelayOnceRoutine(float delayTime)
    {
        // With a wait of 3 seconds running, a second start after 1 second ends at once: it neither
        // waits nor lengthens the first.
        if (delayBusy) yield break;
        delayBusy = true;
        yield return new WaitForSecondsRealtime(delayTime);
        yield return null;
        // Released only after the extra frame, so a start during that frame is still turned away.
        delayBusy = false;
    }

    /// <summary>One game-stats remote value as text, the common ad tag when there is none.</summary>
    public string GetAnalyticsRemoteValue() =>
        GameLoop.Current.Service<SimulatedGameStats>().GetRemoteConfigsValueAsString(ZephConst.AnalyticsRemoteKey, ZephConst.CommonAdTag);

    private int RemoteInt(string key, int current)
    {
        // The current number travels as text and serves as the default, so a missing key parses
        // back to the same number without a warning.
        var text = GetRemoteValueString(key, current.ToString(CultureInfo.InvariantCulture));
        // Whole numbers with an optional sign are accepted: "30" gives 30, while "12.5" or a word
        // is logged and the current value stays.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Remote value '{key}' is '{text}', not an integer; keeping {current.ToString(CultureInfo.InvariantCulture)}.");
        return current;
    }
}
