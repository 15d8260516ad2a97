/*
 * Turns facade calls into calls on one device library object, which Awake opens and the Library
 * property guards. Overloads without a tag, callback or waiting time fill in the missing value and
 * pass on to the fullest form, so a change to showing an ad belongs there. Interstitial shows
 * check availability, arm a completion for the next hide and then call the library; rewarded shows
 * go through a RewardedFlow instead. Switching ads off blocks interstitials and banners but leaves
 * rewarded ads alone. Event parameters are flattened into one text by JoinPairs, which
 * ZephApplicationOrvelAndroidImp also uses.
 */
using System.Text;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Zeph;

/// <summary>
/// The facade wholly over the maker's device platform library: ads, analytics and level events, haptics,
/// reminders, rating, sharing, pages, leaderboards and device facts are library calls, and ad results come
/// back through the callback receivers. No build creates it; it is the complete alternative implementation.
/// </summary>
public class ZephApplicationAndroidImp : ZephApplication
{
    /// <summary>
    /// Null until Awake has run. Reach it through Library, which answers a call made too early with
    /// a clear exception instead of a null reference.
    /// </summary>
    private ZephPlatformLibrary? bridgeClass;
    private RewardedFlow? rewardedFlow;
    /// <summary>
    /// Each kind of interstitial has its own completion, so arming one leaves a callback waiting in
    /// the other untouched.
    /// </summary>
    private readonly NextHideCompletion interstitialHidden;
    private readonly NextHideCompletion staticInterstitialHidden;

    protected ZephPlatformLibrary Library => bridgeClass ?? throw new InvalidOperationException("The device library is opened when the facade is created.");
    /// <summary>
    /// Awake normally fills the field; creating it on demand covers a use before that.
    /// </summary>
    private RewardedFlow Rewarded => rewardedFlow ??= new RewardedFlow(this);

    /// <summary>
    /// The completions need this facade as their argument, and a field initializer cannot refer to
    /// the instance, so they are made here.
    /// </summary>
    public ZephApplicationAndroidImp()
    {
        interstitialHidden = new(this);
        staticInterstitialHidden = new(this);
    }

    protected override void Awake()
    {
        // Comes first because Library throws until this field is set. The base Awake runs last, so
        // anything it reaches for finds the library and the rewarded flow in place.
        bridgeClass = ZephPlatformLibrary.Open();
        // Opened as the library expects, though no call uses it; a missing class fails here, at creation.
        _ = ZephPlatformLibrary.OpenClass(DeviceLibraryNames.SecondBridgeClass);
        rewardedFlow = new RewardedFlow(this);
        base.Awake();
    }

    public override void ShowStaticInterstitialAdForTag(string tag, string adName) => ShowStaticInterstitialAdForTag(tag, null, adName);
    public override void ShowAntiAddction() => Library.ShowAntiAddiction();
    public override void ShowGifAds(int x, int y, int rotate, float scale) => Library.ShowGifAd(x, y, rotate, scale);
    public override Channel channel => ParseChannel(Library.ChannelText());

    /// <summary>
    /// When no ad can be shown, whether switched off or not loaded, the callback runs at once, so a
    /// caller that waits for it before going on is not left hanging. The ad name is not passed to
    /// the library here; only the tag is.
    /// </summary>
    public override void ShowInterstitialAdForTag(string tag, Action? completed, string adName)
    {
        if (!IsInterstitialAdAvailableForTag(tag))
        {
            completed?.Invoke();
            return;
        }
        // Armed before the library call, so that a hide reported early already finds its callback.
        interstitialHidden.Arm(completed);
        Library.ShowInterstitial(tag);
    }

    /// <summary>
    /// With ads switched off the answer is false without asking the library.
    /// </summary>
    public override bool IsInterstitialAdAvailableForTag(string tag) => !AdsOff && Library.InterstitialReady(tag);

    /// <summary>
    /// A null value is kept as an entry; JoinPairs later hands it to TextOf like the others.
    /// </summary>
    public override void AnalyticsCustom(string eventName, string key, object? value) =>
        AnalyticsCustom(eventName, new Dictionary<string, object> { [key] = value! });

    public override void AddLocalNotification(string notifiText, float waitSecond) => Library.AddNotification(notifiText, waitSecond);

    /// <summary>
    /// Follows the same steps as the ordinary interstitial, but with its own availability question
    /// and completion, and the library receives the ad name too.
    /// </summary>
    public override void ShowStaticInterstitialAdForTag(string tag, Action? completed, string adName)
    {
        if (!IsStaticInterstitialAdAvailableForTag(tag))
        {
            completed?.Invoke();
            return;
        }
        staticInterstitialHidden.Arm(completed);
        Library.ShowStaticInterstitial(tag, adName);
    }

    public override bool IsStaticInterstitialAdAvailableForTag(string tag) => !AdsOff && Library.StaticInterstitialReady(tag);
    public override bool IsInterstitialAdAvailable() => IsInterstitialAdAvailableForTag(ZephConst.DefaultInterstitialTag);

    // Rewarded ads stay on when the player switched ads off: they are asked for.
    public override bool IsIncentivizedAdAvailableForTag(string tag) => CanAdsByRemote && Library.RewardedReady(tag);

    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards, string adName) =>
        ShowIncentivizedAdForTag(ZephConst.CommonAdTag, completed, maxWaitingtimeForRewards, adName);

    public override void PlatformLevelStart(string level) => Library.LevelStart(level);
    public override bool IsNeedShowPrivacy() => Library.ShowsPrivacy();
    public override void RateInGame() => Log.Info("In-game rating is not offered by this implementation.");
    public override bool leaderboardSupported => Library.LeaderboardSupported();

    /// <summary>
    /// The switch is asked on every pulse; when it is off the call does nothing.
    /// </summary>
    public override void TapticImpact(TapticImpactType tapticImpactType)
    {
        if (CanTapticImpact()) Library.HapticPulse(tapticImpactType);
    }

    public override void RateByUrl() => Library.RateByUrl();
    public override void Share(string? text, string imagePath) => Library.Share(imagePath);

    /// <summary>
    /// The library call is handed over as a delegate, so RewardedFlow receives the callback and the
    /// waiting time together with the step that starts the ad.
    /// </summary>
    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards, string adName) =>
        Rewarded.Show(completed, maxWaitingtimeForRewards, () => Library.ShowRewarded(tag));

    public override bool IsStaticInterstitialAdAvailable() => IsStaticInterstitialAdAvailableForTag(ZephConst.DefaultStaticInterstitialTag);
    public override void RegisterLocalNotification() => Library.RegisterNotifications();
    public override void ShowInterstitialAd(Action? completed, string adName) => ShowInterstitialAdForTag(ZephConst.DefaultInterstitialTag, completed, adName);
    /// <summary>
    /// Goes with RateInGame, which only writes a log line here; RateByUrl is the way to rate that
    /// reaches the library.
    /// </summary>
    public override bool CanRateInGame() => false;
    public override void ShowStaticInterstitialAd(string adName) => ShowStaticInterstitialAdForTag(ZephConst.DefaultStaticInterstitialTag, adName);
    public override bool IsNeedShowLogout() => Library.ShowsLogout();

    /// <summary>
    /// Null parameters reach the library as null, while an empty dictionary reaches it as the
    /// common tag alone.
    /// </summary>
    public override void AnalyticsCustom(string eventName, Dictionary<string, object>? parameters) =>
        Library.CustomEvent(eventName, JoinPairs(parameters));

    public override void AnalyticsCustom(string eventName) => AnalyticsCustom(eventName, (Dictionary<string, object>?)null);
    public override void PlatformLevelFail(string level) => Library.LevelFail(level);
    public override void PlatformLevelFinish(string level) => Library.LevelFinish(level);
    public override void PlatformSetUserLevel(int levelNo) => Library.SetUserLevel(levelNo);
    public override void AnalyticsCustomSingleParam(string eventName, object? parameter) => Library.SingleParamEvent(eventName, ZephAnalyticsCustom.TextOf(parameter));
    public override void ClearAllLocalNotifications() => Library.ClearNotifications();

    /// <summary>
    /// The library is called in either case. The result tells whether the platform has
    /// leaderboards, not whether the page opened.
    /// </summary>
    public override bool ShowLeaderboard()
    {
        Library.ShowLeaderboard();
        return leaderboardSupported;
    }

    public override void Login() => Library.Login();
    public override void HideBanner() => Library.HideBanner();
    public override void MoreGameClick() => Library.MoreGames();
    public override bool IsNeedShowAntiAddiction() => Library.ShowsAntiAddiction();
    public override bool IsIncentivizedAdAvailable() => IsIncentivizedAdAvailableForTag(ZephConst.CommonAdTag);
    public override void ShowPrivacy(PrivacyType privacyType) => Library.ShowPrivacy(privacyType);

    public override void SocialShareText(string text, string hashTag, Action<string>? shareCallback)
    {
        // Stored before the library call, so an early answer finds it. Text and image sharing use
        // this one field, so a new share replaces the callback of the one before.
        mShareCallback = shareCallback;
        Library.SocialShareText(text, hashTag);
    }

    public override bool ShowAchievements()
    {
        Library.ShowAchievements();
        return leaderboardSupported;
    }

    public override void ShowInterstitialAdForTag(string tag, string adName) => ShowInterstitialAdForTag(tag, null, adName);
    public override void ShowLogout() => Library.ShowLogout();
    public override string udid => Library.DeviceId();
    public override void ShowBanner(bool isTop) => ShowBanner(isTop, ZephConst.DefaultBannerTag);

    public override bool ReportAchievement(long score, string boardId)
    {
        Library.ReportAchievement(score, boardId);
        return leaderboardSupported;
    }

    /// <summary>
    /// Null and empty text both count as missing. With a default of "5", a remote "8" gives "8" and
    /// a remote empty text gives "5".
    /// </summary>
    public override string GetRemoteValueString(string key, string defaultValue)
    {
        var value = Library.RemoteValue(key);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    public override void SendEmail(string subject, string recipients, string emailBody) => Library.SendEmail(subject, recipients, emailBody);
    public override void PlatformLevelFinish(string level, int score) => Library.LevelFinish(level, score);
    public override bool IsNeedShowFeedBack() => Library.ShowsFeedback();
    public override void PlatformLevelFail(string level, int score) => Library.LevelFail(level, score);

    /// <summary>
    /// Fills in the default wait of 2 seconds and the overload it calls adds the common tag, so
    /// three overloads end in one show.
    /// </summary>
    public override void ShowIncentivizedAd(Action<bool>? completed, string adName) =>
        ShowIncentivizedAd(completed, ZephConst.DefaultRewardWaitSeconds, adName);

    public override void SocialShareImage(string hashTag, string imagePath, Action<string>? shareCallback)
    {
        mShareCallback = shareCallback;
        Library.SocialShareImage(hashTag, imagePath);
    }

    public override void ShowInterstitialAd(string adName) => ShowInterstitialAdForTag(ZephConst.DefaultInterstitialTag, adName);
    public override void QuitApp() => Library.Quit();

    public override void ReportScoreToLeaderboard(long score, string boardId) => Library.ReportScore(score, boardId);

    /// <summary>
    /// Needs both the player's ad switch and the remote banner switch to allow it; otherwise
    /// nothing is shown and nothing is reported.
    /// </summary>
    public override void ShowBanner(bool isTop, string tag)
    {
        if (AdsOff || !CanShowBannerRemote) return;
        Library.ShowBanner(isTop, tag);
    }

    /// <summary>
    /// Leaves out the remote banner switch but still respects the player's choice to have no ads.
    /// </summary>
    public override void ShowBannerNoRemote(bool isTop)
    {
        if (AdsOff) return;
        Library.ShowBanner(isTop, ZephConst.DefaultBannerTag);
    }

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, string adName) =>
        ShowIncentivizedAdForTag(tag, completed, ZephConst.DefaultRewardWaitSeconds, adName);

    public override void ShowStaticInterstitialAd(Action? completed, string adName) =>
        ShowStaticInterstitialAdForTag(ZephConst.DefaultStaticInterstitialTag, completed, adName);

    public override void HideGifAds() => Library.HideGifAd();
    public override int GetSystemVersion() => Library.OsVersion();
    public override bool IsNeedShowMoreGame() => Library.ShowsMoreGames();
    public override void TrackerTrackEvent(string eventName) => Library.TrackEvent(eventName);

    /// <summary>The parameters as one text for the library: the common tag, then each pair; null without parameters.</summary>
    public static string? JoinPairs(Dictionary<string, object>? parameters)
    {
        // Null stays null, so the library can tell an event without parameters from one with an
        // empty set.
        if (parameters is null) return null;
        // For a = 1 and b = 2 the loop appends "a:1," and "b:2,", and the trim leaves "a:1,b:2"
        // after the tag. An empty dictionary adds nothing, so the length equals the tag's and the
        // trim is skipped; without that check it could cut into the tag or go below zero. Keys and
        // values are not escaped, so a colon or comma inside them reads like a separator.
        var text = new StringBuilder(ZephConst.CommonAdTag);
        foreach (var (key, value) in parameters)
            text.Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, ZephConst.PairFormat, key, ZephAnalyticsCustom.TextOf(value)));
        // The pair format ends in its separator; the last one goes.
        if (text.Length > ZephConst.CommonAdTag.Length) text.Length--;
        return text.ToString();
    }
}
