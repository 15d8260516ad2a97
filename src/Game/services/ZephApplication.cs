/*
 * Gives the game one base class through which device requests go out and answers come back. Awake
 * names the object, declares the callback receivers, reads the remote switches and only then sets
 * isInitFinish. Requests leave through the abstract and virtual operations; the receivers update
 * the shared ad fields and raise the events. Haptics state lives in a per-run service, while the
 * player's switches are kept in PlayerPrefs. A subclass that overrides Awake must still call this
 * one, or no receiver is declared.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace Zeph;

/// <summary>
/// The device services facade: the one door from the game to the phone (ads, analytics, haptics, reminders,
/// rating, sharing, pages, leaderboards, device facts). It keeps what every implementation shares and declares
/// the operations; the implementations supply the required ones. Its state is this run's.
/// </summary>
public abstract partial class ZephApplication : Behaviour
{
    public enum PrivacyType
    {
        Privacy = 0,
        Rules = 1,
        Feedback = 2,
    }

    /// <summary>
    /// The numbers matter as well as the names, because RunState casts the library's pulse value
    /// straight to this type.
    /// </summary>
    public enum TapticImpactType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    /// <summary>
    /// ParseChannel compares texts with these member names, so renaming one changes which texts are
    /// recognised.
    /// </summary>
    public enum Channel
    {
        ios_appstore = 0,
        android_googleplay = 1,
        oppo = 2,
        vivo = 3,
        m4399 = 4,
        zephdirect = 5,
        oppo_mini = 6,
        unknown = 7,
    }

    /// <summary>Kept for callers that read the log by its old name.</summary>
    public const string AnalyticsFileName = AnalyticsLog.FileName;
    public const string TapticSwitchKey = ZephConst.TapticSwitchKey;

    /// <summary>What one run keeps of the facade: the haptics cache and the pulse hook.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Holds -1 until the preference has been read, then 0 for off or 1 for on.
        /// </summary>
        public int tapticImapct = -1;
        /// <summary>
        /// While null, ReminderTimeZone answers with the machine's own zone.
        /// </summary>
        public TimeZoneInfo? reminderZone;
        public event Action<TapticImpactType>? onTapticImpact;

        /// <summary>
        /// Hooks the library once per run state. The lambda looks up onTapticImpact at each pulse,
        /// so handlers added later are reached too.
        /// </summary>
        public RunState() =>
            GameLoop.Current.Service<SimulatedDeviceLibrary>().HapticPulse += type => onTapticImpact?.Invoke((TapticImpactType)type);
    }

    /// <summary>
    /// Looked up through the current game loop on each use rather than kept in a static field, so
    /// the static members below act on the current run's state.
    /// </summary>
    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>
    /// Cleared when an ad is shown, set by a reward message and cleared again by a failure.
    /// RewardedFlow hands this value to the waiting caller, so it must be right before that flow
    /// completes.
    /// </summary>
    public bool HasGettedADRewards { get; set; }
    public bool CanAdsByRemote = true;
    public bool CanShowBannerRemote;
    public bool isInitFinish;
    public int InterstitialMinimumInterval = 20;
    public int InterstitialMinimumLevel = 1;
    public bool IsRewardedVideoAvailable { get; set; } = true;
    /// <summary>
    /// One slot only: the share result receiver empties it before invoking it, so each stored
    /// callback runs at most once.
    /// </summary>
    public Action<string>? mShareCallback;
    /// <summary>
    /// Meaningful only while isAdPaused is true; at other times it holds the initial 1 or the value
    /// from an earlier ad.
    /// </summary>
    public float saveTimeScale = 1f;
    /// <summary>The master volume saved with the time scale while an ad is on screen.</summary>
    public float saveVolume = 1f;
    /// <summary>Set from the first show message to its hide; only the first show saves, only a paused hide restores.</summary>
    public bool isAdPaused;

    public event Action? onBannerWasClicked;
    public event Action? onADWasClicked;
    public event Action? onDidShowAd;
    /// <summary>
    /// Raised after the clock and volume have been restored, so handlers run under the game's own
    /// time scale. It also fires for a hide that had no show before it.
    /// </summary>
    public event Action? onDidHideAd;
    /// <summary>
    /// HasGettedADRewards is already true when this is raised. Handler order counts: RewardedFlow
    /// subscribes its late-reward check in its constructor, ahead of the handler it adds for each
    /// show.
    /// </summary>
    public event Action? onDidCompleteAdRewards;
    public event Action? onDidCompleteAdRewardsFailed;
    /// <summary>
    /// Carries true with the user id on success, or false with the empty answer on failure.
    /// </summary>
    public event Action<bool, string>? onSocialLogin;
    public event Action? onInstallShortcutSuccess;

    /// <summary>Raised for every pulse that reaches the device library; the desktop has no vibrator, so this stands in.</summary>
    public static event Action<TapticImpactType>? onTapticImpact
    {
        // The event is static but its handlers are stored in the run state, so a subscription
        // belongs to the run in which it was made.
        add => S.onTapticImpact += value;
        remove => S.onTapticImpact -= value;
    }

    /// <summary>Interstitials and the banner stay off when the player switched ads off or the remote switch did.</summary>
    protected bool AdsOff => AdsDisable || !CanAdsByRemote;

    /// <summary>The platform's game services (leaderboards, achievements).</summary>
    protected static SimulatedGameServices GameServices => GameLoop.Current.Service<SimulatedGameServices>();

    // Operations in the catalogue's order; the required ones are abstract.
    public virtual void OnMiniMoreGameClick(string url) => Log.Info($"Mini more-game click: {url}");
    public abstract void ShowStaticInterstitialAdForTag(string tag, string adName);
    public virtual void ShowAntiAddction() { }
    public virtual void ShowGifAds(int x, int y, int rotate, float scale) { }
    public abstract Channel channel { get; }
    public abstract void ShowInterstitialAdForTag(string tag, Action? completed, string adName);
    public abstract bool IsInterstitialAdAvailableForTag(string tag);
    public abstract void AnalyticsCustom(string eventName, string key, object? value);
    public abstract void AddLocalNotification(string notifiText, float waitSecond);
    public abstract void ShowStaticInterstitialAdForTag(string tag, Action? completed, string adName);
    public abstract bool IsStaticInterstitialAdAvailableForTag(string tag);
    public abstract bool IsInterstitialAdAvailable();
    public abstract bool IsIncentivizedAdAvailableForTag(string tag);
    public abstract void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards, string adName);
    public virtual void PlatformLevelStart(string level) { }
    public virtual bool IsNeedShowPrivacy() => false;
    public abstract void RateInGame();
    /// <summary>
    /// Gates the leaderboard and achievement calls below. While it is false they do nothing, even
    /// for a player who is signed in.
    /// </summary>
    public virtual bool leaderboardSupported => false;
    public abstract void TapticImpact(TapticImpactType tapticImpactType);
    public abstract void RateByUrl();
    public abstract void Share(string? text, string imagePath);
    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards, string adName);
    public abstract bool IsStaticInterstitialAdAvailable();
    public abstract void RegisterLocalNotification();
    public abstract void ShowInterstitialAd(Action? completed, string adName);
    public abstract bool CanRateInGame();
    public abstract void ShowStaticInterstitialAd(string adName);
    public virtual bool IsNeedShowLogout() => false;
    public abstract void AnalyticsCustom(string eventName, Dictionary<string, object>? parameters);
    public abstract void AnalyticsCustom(string eventName);
    public virtual void PlatformLevelFail(string level) { }
    public virtual void PlatformLevelFinish(string level) { }
    public virtual void PlatformSetUserLevel(int levelNo) { }
    public abstract void AnalyticsCustomSingleParam(string eventName, object? parameter);
    public abstract void ClearAllLocalNotifications();
    public virtual bool IsInstallShortcut() => true;

    /// <summary>
    /// True means the request was passed to the game services; false means the channel has no
    /// support or the player is not signed in, and nothing was opened.
    /// </summary>
    public virtual bool ShowLeaderboard()
    {
        if (!SignedInToGameServices()) return false;
        GameServices.ShowLeaderboards();
        return true;
    }

    public virtual void Login() => GameServices.Authenticate();
    public abstract void HideBanner();
    public virtual void MoreGameClick() { }
    public virtual bool IsNeedShowAntiAddiction() => false;
    public abstract bool IsIncentivizedAdAvailable();
    public virtual void ShowPrivacy(PrivacyType privacyType) { }
    public abstract void SocialShareText(string text, string hashTag, Action<string>? shareCallback);

    public virtual bool ShowAchievements()
    {
        if (!SignedInToGameServices()) return false;
        GameServices.ShowAchievements();
        return true;
    }

    public abstract void ShowInterstitialAdForTag(string tag, string adName);
    public virtual void ShowLogout() { }
    public abstract string udid { get; }
    public virtual void InstallShortcut() { }
    public abstract void ShowBanner(bool isTop);

    public virtual void DisableAds()
    {
        AdsDisable = true;
        // Setting the flag only stores the choice, so a banner already on screen has to be taken
        // down separately.
        HideBanner();
    }

    public virtual bool ReportAchievement(long score, string boardId)
    {
        if (!SignedInToGameServices()) return false;
        // The argument order flips here: ReportProgress takes the id first, whereas ReportScore
        // below takes the score first.
        GameServices.ReportProgress(boardId, score);
        return true;
    }

    public virtual string GetRemoteValueString(string key, string defaultValue) => defaultValue;
    public virtual void ClickNativeAd(string adId) { }
    public virtual string LoadNativeAdInfo() => ZephConst.EmptyAnswer;
    public abstract void SendEmail(string subject, string recipients, string emailBody);
    /// <summary>
    /// Does not forward to the overload without a score, so an implementation that needs both must
    /// override both.
    /// </summary>
    public virtual void PlatformLevelFinish(string level, int score) { }
    public virtual bool IsNeedShowFeedBack() => false;
    public virtual void PlatformLevelFail(string level, int score) { }
    public abstract void ShowIncentivizedAd(Action<bool>? completed, string adName);
    public abstract void SocialShareImage(string hashTag, string imagePath, Action<string>? shareCallback);
    public abstract void ShowInterstitialAd(string adName);
    public abstract void QuitApp();

    public virtual void ReportScoreToLeaderboard(long score, string boardId)
    {
        if (SignedInToGameServices()) GameServices.ReportScore(score, boardId);
    }

    public abstract void ShowBanner(bool isTop, string tag);
    public abstract void ShowBannerNoRemote(bool isTop);
    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, string adName);
    public abstract void ShowStaticInterstitialAd(Action? completed, string adName);
    public virtual void HideGifAds() { }

    /// <summary>The device's OS version (API level); -1 when the platform gives none.</summary>
    public virtual int GetSystemVersion() => -1;

    public virtual bool IsNeedShowMoreGame() => false;
    public virtual void TrackerTrackEvent(string eventName) { }
    public virtual bool IsNativeAdAvailable() => true;

    /// <summary>The creation step every implementation ends its own with.</summary>
    protected override void Awake()
    {
        // Replaces the name the object was created with, such as the one GameApplication gives it.
        Name = ZephConst.BridgeObjectName;
        DeclareCallbackReceivers();
        InitRemoteSetting();
        DontDestroyOnLoad(GameObject);
        // Set last, so whoever sees it true finds the receivers declared and the remote switches
        // loaded.
        isInitFinish = true;
    }

    /// <summary>
    /// Sends the event twice: to the engine's analytics here, then to the implementation's own
    /// services through AnalyticsCustom. Null parameters are passed on as null to both.
    /// </summary>
    public void EngineAnalyticsCustom(string eventName, Dictionary<string, object>? parameters)
    {
        GameLoop.Current.Service<SimulatedEngineAnalytics>().CustomEvent(eventName, parameters?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
        AnalyticsCustom(eventName, parameters);
    }

    public void EngineAnalyticsCustom(string eventName) => EngineAnalyticsCustom(eventName, (Dictionary<string, object>?)null);

    public void EngineAnalyticsCustom(string eventName, string key, object? value) =>
        EngineAnalyticsCustom(eventName, new Dictionary<string, object> { [key] = value! });

    /// <summary>
    /// Writes the cached value and the preference together, so CanTapticImpact sees the change
    /// without reading the preferences again.
    /// </summary>
    public static void ChangeTapticImpact(bool enable)
    {
        S.tapticImapct = enable ? 1 : 0;
        PlayerPrefs.SetInt(ZephConst.TapticSwitchKey, S.tapticImapct);
    }

    /// <summary>
    /// Reads the preference on the first call only, with a missing key counting as on. Later
    /// changes should go through ChangeTapticImpact, since a direct write to the preference does
    /// not refresh the cache.
    /// </summary>
    public static bool CanTapticImpact()
    {
        var s = S;
        if (s.tapticImapct == -1) s.tapticImapct = PlayerPrefs.GetInt(ZephConst.TapticSwitchKey, 1);
        return s.tapticImapct == 1;
    }

    /// <summary>
    /// Not cached: each read goes to the preferences, where a missing key means ads are on. The
    /// setter saves at once instead of leaving the choice to a later save.
    /// </summary>
    public bool AdsDisable
    {
        get => PlayerPrefs.GetInt(ZephConst.AdsOffKey, 0) != 0;
        set
        {
            PlayerPrefs.SetInt(ZephConst.AdsOffKey, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    /// <summary>
    /// Overwrites both switches each time it is called, including values set by hand. Without a
    /// remote value the banner stays off and ads stay on.
    /// </summary>
    public void InitRemoteSetting()
    {
        var remote = GameLoop.Current.Service<SimulatedRemoteSettings>();
        CanShowBannerRemote = remote.GetBool(ZephConst.RemoteBannerKey, false);
        CanAdsByRemote = remote.GetBool(ZephConst.RemoteAdsKey, true);
    }

    /// <summary>Parses a channel text by the value names only, ignoring case; anything else (numbers too) is unknown.</summary>
    public static Channel ParseChannel(string? text)
    {
        // Enum.TryParse would accept "3" as vivo; comparing names makes it unknown, while "OPPO"
        // still gives oppo. A null text matches no name and is unknown too.
        foreach (var value in Enum.GetValues<Channel>())
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase)) return value;
        return Channel.unknown;
    }

    /// <summary>
    /// Support is checked first, so on a channel without leaderboards the game services are not
    /// even asked.
    /// </summary>
    private bool SignedInToGameServices() => leaderboardSupported && GameServices.IsAuthenticated;
}
