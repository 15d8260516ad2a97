using System.Globalization;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>The publisher layer's calls into the game-stats service: its start and its events.</summary>
public static class GameStatsHelpers
{
    private static SimulatedGameStats Service => GameLoop.Current.Service<SimulatedGameStats>();

    /// <summary>Each platform gets only its own keys: a platform without both of its keys is removed.</summary>
    public static void Initialize()
    {
        var settings = BriskSettings.Load();
        bool androidKeysUsable = settings.gameStatsAndroidGameKey.Length > 0 && settings.gameStatsAndroidSecretKey.Length > 0;
        SetPlatformKeys(BriskTexts.IosPlatform, settings.gameStatsIosGameKey, settings.gameStatsIosSecretKey);
        if (androidKeysUsable) SetPlatformKeys(BriskTexts.AndroidPlatform, settings.gameStatsAndroidGameKey, settings.gameStatsAndroidSecretKey);
        else RemovePlatform(BriskTexts.AndroidPlatform);
        Service.SetInfoLog(false);
        Service.SubscribeMediationImpressions();
        Service.Initialize();
    }

    public static void SetPlatformKeys(string platform, string gameKey, string secretKey) => Service.SetPlatformKeys(platform, gameKey, secretKey);

    public static void RemovePlatform(string platform) => Service.RemovePlatform(platform);

    /// <summary>A value that reads as a number (invariant: "1,5" is not one) is sent as the event's number, any other inside the id.</summary>
    public static void DesignEvent(string eventId, string eventValue)
    {
        if (string.IsNullOrEmpty(eventValue)) Service.DesignEvent(eventId);
        else if (double.TryParse(eventValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) Service.DesignEvent(eventId, number);
        else Service.DesignEvent(eventId + BriskTexts.IdSeparator + eventValue);
    }

    public static void DesignEventWithFields(string eventId, Dictionary<string, object> customFields, float eventValue) =>
        Service.DesignEvent(eventId, eventValue, customFields.Select(f => new KeyValuePair<string, object?>(f.Key, f.Value)));

    public static void AdEvent(AdAction adAction, AdType adType, string adSdkName, string placement) =>
        Service.AdEvent(adAction.ToString(), adType.ToString(), adSdkName, placement);

    /// <summary>Complete and fail by the fan-out's own type texts; a score of -1 sends none.</summary>
    public static void ProgressionEvent(string typeEvent, string level, string subLevel, int score)
    {
        var type = typeEvent.ToLowerInvariant();
        var status = type == BriskTexts.CompleteKeyword ? SimulatedProgressionStatus.Complete
            : type == BriskTexts.FailType ? SimulatedProgressionStatus.Fail
            : SimulatedProgressionStatus.Start;
        Service.ProgressionEvent(status, level, subLevel, score == -1 ? null : score);
    }
}
