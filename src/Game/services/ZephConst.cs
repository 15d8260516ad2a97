using SignStrike.Platform;

namespace Zeph;

/// <summary>The fixed texts of the device services bridge, each defined once.</summary>
public static class ZephConst
{
    /// <summary>The bridge object's name: the device library sends its callback messages to it.</summary>
    public const string BridgeObjectName = DeviceLibraryNames.CallbackObject;
    public const string TapticSwitchKey = "setting.taptic";
    public const string AdsOffKey = "setting.ads-off";
    public const string RemoteBannerKey = "zeph.banner";
    public const string RemoteAdsKey = "zeph.ads";
    /// <summary>Separates the alternatives of a reminder text.</summary>
    public const char MessageSeparator = '|';
    public const string ShareImageFile = "share.png";
    /// <summary>What operations answer when they have nothing to say.</summary>
    public const string EmptyAnswer = "";
    /// <summary>The tag every advertisement of the game goes under; the same text the ad wrapper uses as its default placement.</summary>
    public const string CommonAdTag = "";
    public const string DefaultInterstitialTag = "interstitial";
    public const string DefaultStaticInterstitialTag = "static_interstitial";
    public const string DefaultBannerTag = "banner";
    /// <summary>How long a rewarded result may wait for its reward after the close, in real seconds.</summary>
    public const float DefaultRewardWaitSeconds = 2f;
    /// <summary>Pair format of custom-event parameters for the device library; its last character is the separator.</summary>
    public const string PairFormat = "{0}:{1},";
    public const string NativeAdInfo = "";

    /// <summary>Key and event name of the once-per-install notification permission report.</summary>
    public const string NotificationReportKey = "notification_permission";
    public const string NotificationReportParam = "granted";
    public const string PermissionGranted = DeviceLibraryNames.PermissionGranted;
    public const string PermissionDenied = DeviceLibraryNames.PermissionDenied;
    public const string LaunchFromNotificationEvent = "launch_from_notification";
    /// <summary>Sent when a reward arrives after its result had already gone to the caller.</summary>
    public const string LateRewardDroppedEvent = "rewarded_late_reward_dropped";
    /// <summary>The affirmative remote text.</summary>
    public const string RemoteOn = "1";
    /// <summary>The one text for booleans in analytics parameters.</summary>
    public const string TrueText = "true", FalseText = "false";

    // The publisher-backed implementation's readiness and start.
    /// <summary>Real seconds after which readiness is released whatever else happened.</summary>
    public const float InitTimeoutSeconds = 10f;
    public const string RemoteIntervalKey = "interstitial_min_interval";
    public const string RemoteMinimumLevelKey = "interstitial_min_chapter";
    public const string StartupTimeEvent = "startup_time";
    public const string StartupTimeParam = "seconds";
    public const string AnalyticsRemoteKey = "ad_config";
    /// <summary>The allowed values of the game-stats service's first custom dimension.</summary>
    public static readonly string[] CustomDimension01Values =
    [
        "chapter_01", "chapter_02", "chapter_03", "chapter_04", "chapter_05", "chapter_06", "chapter_07", "chapter_08", "chapter_09", "chapter_10",
        "chapter_11", "chapter_12", "chapter_13", "chapter_14", "chapter_15", "chapter_16", "chapter_17", "chapter_18", "chapter_19",
    ];
}
