namespace SignStrike.Platform;

/// <summary>
/// The names the device platform library answers to on the Java side: its classes, the activity field, its
/// static methods, the object its callback messages go to and the result texts it sends.
/// </summary>
public static class DeviceLibraryNames
{
    /// <summary>The bridge class whose static methods are the library.</summary>
    public const string BridgeClass = "com.zephworks.platform.ZephBridge";
    /// <summary>A second class of the library, opened by the plain implementation; it has no methods the game uses.</summary>
    public const string SecondBridgeClass = "com.zephworks.platform.ZephBridgeExtras";
    /// <summary>The engine's activity holder class.</summary>
    public const string ActivityHolderClass = "com.signstrike.engine.ActivityHolder";
    /// <summary>Its static field with the current activity.</summary>
    public const string CurrentActivityField = "currentActivity";
    /// <summary>Name of the engine object the library sends its callback messages to.</summary>
    public const string CallbackObject = "ZephPlatformReceiver";

    /// <summary>Result text of a granted notification permission.</summary>
    public const string PermissionGranted = "1";
    /// <summary>Result text of a refused notification permission.</summary>
    public const string PermissionDenied = "0";
    /// <summary>Share result: the picture was kept in the data folder.</summary>
    public const string ShareSaved = "saved";
    /// <summary>Share result: the share could not be done.</summary>
    public const string ShareFailed = "failed";
    /// <summary>Share result: sharing text to a network is not possible on the desktop.</summary>
    public const string ShareNotSupported = "not supported";

    public const string StartUp = "startUp";
    public const string HapticPulse = "hapticPulse";
    public const string CustomEvent = "customEvent";
    public const string SingleParamEvent = "singleParamEvent";
    public const string AddNotification = "addNotification";
    public const string RegisterNotifications = "registerNotifications";
    public const string ClearNotifications = "clearNotifications";
    public const string GetOsVersion = "getOsVersion";
    public const string GetChannel = "getChannel";
    public const string GetDeviceId = "getDeviceId";
    public const string IsLeaderboardSupported = "isLeaderboardSupported";
    public const string IsShowMoreGame = "isShowMoreGame";
    public const string IsShowFeedback = "isShowFeedback";
    public const string CanRate = "canRate";
    public const string ShowLeaderboard = "showLeaderboard";
    public const string ShowAchievements = "showAchievements";
    public const string ReportScore = "reportScore";
    public const string ReportAchievement = "reportAchievement";
    public const string Rate = "rate";
    public const string RateByUrl = "rateByUrl";
    public const string MoreGames = "moreGames";
    public const string Quit = "quit";
    public const string Login = "login";
    public const string Share = "share";
    public const string SocialShareText = "socialShareText";
    public const string SocialShareImage = "socialShareImage";
    public const string SendEmail = "sendEmail";

    public const string IsInterstitialReady = "isInterstitialReady";
    public const string IsStaticInterstitialReady = "isStaticInterstitialReady";
    public const string IsRewardedReady = "isRewardedReady";
    public const string ShowInterstitial = "showInterstitial";
    public const string ShowStaticInterstitial = "showStaticInterstitial";
    public const string ShowRewarded = "showRewarded";
    public const string ShowBanner = "showBanner";
    public const string HideBanner = "hideBanner";
    public const string ShowGifAd = "showGifAd";
    public const string HideGifAd = "hideGifAd";
    public const string LevelStart = "levelStart";
    public const string LevelFinish = "levelFinish";
    public const string LevelFail = "levelFail";
    public const string SetUserLevel = "setUserLevel";
    public const string TrackEvent = "trackEvent";
    public const string IsShowPrivacy = "isShowPrivacy";
    public const string ShowPrivacy = "showPrivacy";
    public const string IsShowAntiAddiction = "isShowAntiAddiction";
    public const string ShowAntiAddiction = "showAntiAddiction";
    public const string IsShowLogout = "isShowLogout";
    public const string ShowLogout = "showLogout";
    public const string GetRemoteValue = "getRemoteValue";

    public const string OnAdShown = "callback_didShowAdWithTag";
    public const string OnAdHidden = "callback_didHideAdWithTag";
    public const string OnAdRewarded = "callback_didCompleteAdWithTag";
    public const string OnAdRewardFailed = "callback_didFailToCompleteAdWithTag";
    public const string OnAdClicked = "callback_didClickAdWithTag";
    public const string OnBannerClicked = "callback_bannerWasClicked";
    public const string OnShareResult = "callback_socialShareResult";
    public const string OnNotificationPermission = "callback_registerNotificationResult";
    public const string OnLaunchFromNotification = "callback_registerNotification_launch";
    public const string OnShortcutInstalled = "callback_didInstallShortcut";
    public const string OnLoginCompleted = "callback_completeSocialLogin";
    public const string OnLoginFailed = "callback_failedSocialLogin";
}
