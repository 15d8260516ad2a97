using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The game's one entry for custom analytics events, with an optional once-per-install guard.</summary>
public static class AnalyseTools
{
    /// <summary>Once-guards live under their own prefix so no event name can touch another saved value.</summary>
    public const string OnceGuardPrefix = "once.";

    public static void Send(string prefix, string? events, Dictionary<string, object>? parameters, bool isOnce)
    {
        var eventName = string.IsNullOrEmpty(events) ? prefix : prefix + GameConst.NameSeparator + events;
        if (isOnce)
        {
            var guard = OnceGuardPrefix + eventName;
            if (PlayerPrefs.GetInt(guard, 0) != 0) return;
            PlayerPrefs.SetInt(guard, 1);
        }
        AnalyticsCustom(eventName, parameters);
    }

    public static void Send(string prefix, Dictionary<string, object>? parameters, bool isOnce) =>
        Send(prefix, GameConst.BlankText, parameters, isOnce);

    public static void Send(string prefix, string? events, bool isOnce) => Send(prefix, events, null, isOnce);

    public static void AnalyticsCustom(string eventName, Dictionary<string, object>? parameters) =>
        GameApplication.Instance.EngineAnalyticsCustom(eventName, parameters);
}
