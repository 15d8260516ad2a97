using System.Globalization;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Zeph;

/// <summary>
/// Forwards the game's custom events to the game-stats service (as design events with custom fields) and
/// the app-analytics service (one text parameter per entry).
/// </summary>
public static class ZephAnalyticsCustom
{
    public static void AnalyticsCustom(string eventName)
    {
        GameLoop.Current.Service<SimulatedGameStats>().DesignEvent(eventName);
        GameLoop.Current.Service<SimulatedAppAnalytics>().LogEvent(eventName);
    }

    public static void AnalyticsCustom(string eventName, Dictionary<string, object>? parameters)
    {
        if (parameters is null)
        {
            AnalyticsCustom(eventName);
            return;
        }
        GameLoop.Current.Service<SimulatedGameStats>().DesignEvent(eventName, null, parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
        GameLoop.Current.Service<SimulatedAppAnalytics>().LogEvent(eventName, parameters.Select(p => new KeyValuePair<string, object?>(p.Key, TextOf(p.Value))));
    }

    /// <summary>
    /// The one text form of a parameter value everywhere: invariant numbers (NaN and infinities as their names),
    /// "true"/"false" for booleans, and the empty text for null.
    /// </summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? ZephConst.TrueText : ZephConst.FalseText,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
