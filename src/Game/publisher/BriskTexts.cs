namespace Brisk;

/// <summary>The publisher layer's own fixed texts: metric and event names, separators, file names, preference keys.</summary>
public static class BriskTexts
{
    // Tracking metrics and the funnel.
    public const string StartMetric = "app_start";
    public const string DesignMetric = "design";
    public const string ProgressionMetric = "progression";
    public const string PauseQuitMetric = "pause_quit";
    public const string DeeplinkMetric = "deeplink";
    public const string FunnelFileName = "brisk_funnel.json";
    public const string FunnelDefaultValue = "undefined";

    // Analytics fan-out.
    public const string StartType = "start";
    public const string CompleteType = "complete";
    public const string FailType = "fail";
    public const string StartPrefix = "start:";
    public const string CompletePrefix = "complete:";
    public const string FailPrefix = "fail:";
    /// <summary>Between the parts of every tracking value and of the app-analytics level names.</summary>
    public const string ValueSeparator = "|";
    /// <summary>Between the parts of a game-stats design id.</summary>
    public const string IdSeparator = ":";
    public const string CohortPrefix = "cohort_";
    public const string AppAnalyticsDesignEvent = "brisk_design";
    public const string AdSdkName = "brisk_mediation";
    public const string AppLevelStartEvent = "level_start";
    /// <summary>Followed by "_" and the complete or fail type.</summary>
    public const string AppLevelEndEvent = "level_end_";
    public const string AppLevelNameParameter = "level_name";
    public const string AppValueParameter = "value";
    public const string AppAdImpressionEvent = "ad_impression";
    public const string IosPlatform = "iOS";
    public const string AndroidPlatform = "Android";
    public const string ProgressionError = "Progression event with an unknown type: use start, complete or fail.";
    public const string CompleteKeyword = "complete";
    /// <summary>The layer's empty value: an event id or text that stands for nothing.</summary>
    public const string EmptyValue = "";

    // Remote configuration.
    public const string RemoteConfigCacheFileName = "brisk_remote_config.json";
    /// <summary>The cache's member of plain variables; no test may take this name.</summary>
    public const string VariablesMember = "__variables";
    /// <summary>The member that holds an integer range [start, start + length].</summary>
    public const string RangeMember = "range";
    public const string AssignmentEvent = "remote_config_assignment";
    /// <summary>Between label and name in an assignment report, and between name and value in a tuning report.</summary>
    public const string AssignmentSeparator = "/";
    public const string TuneAnswerEvent = "tune_answer";
    public const string RemoteConfigFailure = "Remote configuration not fetched; the cached values apply.";

    // Cross-promotion.
    public const string CrossPromoPlayEvent = "crosspromo_play";
    public const string CrossPromoPlayValue = "video";
    public const string CrossPromoLocalEvent = "crosspromo_local";
    public const string CrossPromoClickEvent = "crosspromo_click";
    public const string CrossPromoClickPrefix = "store:";
    public const string CrossPromoTrackedEvent = "crosspromo_click_tracked";
    /// <summary>Children of a cross-promotion view: the video (player and first button), the title, the second button.</summary>
    public const string CrossPromoVideoChild = "Video";
    public const string CrossPromoTitleChild = "Title";
    public const string CrossPromoButtonChild = "StoreButton";
    public const string VideoCachePrefix = "crosspromo_video_";
    public const string VideoCacheDefaultExtension = ".mp4";
    public const string VideoCacheIndexFileName = "crosspromo_cache_index.txt";
    public const string VideoCacheIndexSeparator = ",";
    public const string VideoCacheCounterStart = "0";
    /// <summary>The store page of an app id; the desktop opens it in the browser.</summary>
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";
    public const string DefaultIosAppId = "000000000";
    public const string DefaultAndroidAppId = "com.signstrike.game";
    public const string StoreButtonName = "AppStoreButton";

    // Local notifications.
    public const string NotifsTablePath = "Publisher/notifications";
    public const string NotifsChannelId = "signstrike_reminders";
    public const string NotifsChannelName = "Reminders";
    public const string NotifsChannelDescription = "Reminders to come back to the dojo";
    public const char NotifsColumnSeparator = ',';
    /// <summary>Removed from every body: quotes a spreadsheet adds around a text.</summary>
    public const string NotifsBodyEscape = "\"";
    public const string NotifsSwitchKey = "brisk_notifs_enabled";
    /// <summary>The text form of a remote switch that is on.</summary>
    public const string SwitchOnText = "1";
    public const string NotifOpenedEvent = "notification_opened";

    // Ad revenue, attribution and social.
    public const string InstallTimePrefKey = "brisk.install-time";
    /// <summary>Followed by the day number (1, 3, 5, 7).</summary>
    public const string RetentionFlagPrefKey = "brisk.retention-day-";
    public const string RewardedCountPrefKey = "brisk.rewarded-count";
    public const string InterstitialFormat = "interstitial";
    public const string BannerFormat = "banner";
    public const string RewardedFormat = "rewarded";
    public const string Currency = "USD";
    public const string RevenueSource = "brisk_mediation";
    public const string AppRevenueEvent = "ad_revenue";
    public const string AppRevenuePlatformParameter = "ad_platform";
    public const string AppRevenuePlatformValue = "brisk_mediation";
    public const string AppRevenueNetworkParameter = "ad_source";
    public const string AppRevenueUnitParameter = "ad_unit_name";
    public const string AppRevenueFormatParameter = "ad_format";
    public const string AppRevenueCurrencyParameter = "currency";
    public const string DeeplinkClickKey = "is_clicked";
    public const string DeeplinkClickValue = "true";
    public const string DeeplinkCampaignKey = "campaign";
    public const string DeeplinkCampaignDefault = "organic";
    public const string DeeplinkAdGroupKey = "adgroup";
    public const string DeeplinkAdGroupDefault = "none";
    public const string InstagramPage = "https://www.instagram.com/signstrikegame/";
    public const string TwitterPage = "https://twitter.com/signstrikegame";
    public const string InstagramEvent = "social_instagram";
    public const string TwitterEvent = "social_twitter";
    public const string RecommendEvent = "social_recommend";
    public const string RecommendValue = "friends";
    public const string RecommendMessage = "Come and fight with me in SignStrike!";
    public const string RecommendFilter = "app_users";
    public const string SocialInfoQuery = "/me?fields=id,name";
    public static readonly string[] SocialPublishPermissions = ["publish_actions", "publish_pages"];
}
