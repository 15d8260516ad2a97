using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The publisher settings record: one switch and the identifiers per outside service. Its values are authored in
/// the game's resource <see cref="ResourcePath"/> and read through <see cref="Load"/>, once per run.
/// </summary>
public sealed class BriskSettings
{
    public const string ResourcePath = "Publisher/BriskSettings";
    /// <summary>1 = the player consented, 0 = no consent; absent until an answer is known.</summary>
    public const string ConsentPrefKey = "brisk.consent";
    /// <summary>Present once the consent question is settled; its value is never read.</summary>
    public const string ConsentAskedPrefKey = "brisk.consent-asked";

    public string version = "1.0.0";
    public bool useATTPopup;
    public bool usePushNotifications;
    public bool useSocialSdk;
    public string socialGameID = "";
    public bool useGameStats;
    public string gameStatsIosGameKey = "";
    public string gameStatsIosSecretKey = "";
    public string gameStatsAndroidGameKey = "";
    public string gameStatsAndroidSecretKey = "";
    public bool useInstallTracker;
    public string installTrackerApiKey = "";
    public bool playLocalVideos;
    public bool playRemoteVideos;
    public bool useAdConsentSdk;
    public string adConsentIOSAssetKey = "";
    public string iOSThumbnailAdUnitId = "";
    public string adConsentAndroidAssetKey = "";
    public string androidThumbnailAdUnitId = "";
    public bool useAdConsentSdkGdpr;
    public bool useOrvelGdpr;
    public bool useMediation;
    public string mediationSdkKey = "";
    public string iOSInterstitialAdUnitId = "";
    public string iOSRewardedAdUnitId = "";
    public string iOSBannerAdUnitId = "";
    public string androidInterstitialAdUnitId = "";
    public string androidRewardedAdUnitId = "";
    public string androidBannerAdUnitId = "";

    /// <summary>This run's record, read from the resources on first use.</summary>
    public static BriskSettings Load() => GameLoop.Current.Service<BriskSettingsLoader>().Settings;
}
