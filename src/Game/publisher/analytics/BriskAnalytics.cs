using System.Globalization;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The one entry through which the publisher layer reports analytics: design, progression, advertisement and
/// cohort events, each sent to the publisher's tracking endpoint. Numbers are written in the invariant culture.
/// </summary>
public sealed class BriskAnalytics : Behaviour
{
    public static void NewDesignEvent(string eventId, string eventValue)
    {
        var tracked = string.IsNullOrEmpty(eventValue) ? eventId : eventId + BriskTexts.ValueSeparator + eventValue;
        Track(BriskTexts.DesignMetric, tracked);
    }

    public static void NewDesignEvent(string eventId, Dictionary<string, object> customFields, float eventValue) =>
        Track(BriskTexts.DesignMetric, eventId + BriskTexts.ValueSeparator + Number(eventValue));

    public static void NewProgressionEvent(string? typeEvent, string level, string subLevel, int score = -1)
    {
        switch (typeEvent)
        {
            case BriskTexts.StartType: OnLevelStart(level, subLevel); break;
            case BriskTexts.CompleteType: OnLevelComplete(level, subLevel, score); break;
            case BriskTexts.FailType: OnLevelFail(level, subLevel, score); break;
            default: Log.Error(BriskTexts.ProgressionError + $" Got '{typeEvent}'."); break;
        }
    }

    public static void OnLevelStart(string level, string subLevel) =>
        Track(BriskTexts.ProgressionMetric, BriskTexts.StartPrefix + level + BriskTexts.ValueSeparator + subLevel);

    public static void OnLevelComplete(string level, string subLevel, int score) =>
        Track(BriskTexts.ProgressionMetric, BriskTexts.CompletePrefix + LevelValue(level, subLevel, score));

    public static void OnLevelFail(string level, string subLevel, int score) =>
        Track(BriskTexts.ProgressionMetric, BriskTexts.FailPrefix + LevelValue(level, subLevel, score));

    public static void NewAdEvent(AdAction adAction, AdType adType, string placementName) =>
        Track(BriskTexts.DesignMetric, adType + BriskTexts.ValueSeparator + adAction);

    public static void NewCohortEvent(string cohortName, string userCohortAssigned) =>
        Track(BriskTexts.DesignMetric, cohortName + BriskTexts.ValueSeparator + userCohortAssigned);

    public static string GetFunnelValue(string varName) => BriskTrackingClient.Current.GetFunnelValue(varName);

    private static string LevelValue(string level, string subLevel, int score) =>
        level + BriskTexts.ValueSeparator + subLevel + BriskTexts.ValueSeparator + score.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Track(string metric, string value) => BriskTrackingClient.Current.Send(metric, value);
}
