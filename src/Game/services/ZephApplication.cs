using SignStrike.Engine;

namespace Zeph;

/// <summary>
/// The device services facade: haptics, custom analytics and level events. The base answers with the desktop's
/// own means: analytics and progression events go to analytics.jsonl in the data folder, never to a network.
/// </summary>
public abstract class ZephApplication : Behaviour
{
    public enum TapticImpactType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public const string TapticSwitchKey = "setting.taptic";
    public const string AnalyticsFileName = "analytics.jsonl";

    private static readonly object FileGate = new();

    // -1 until read; the cache belongs to the preference store it was read from.
    private static int tapticCache = -1;
    private static PreferencesStore? tapticCacheStore;

    /// <summary>Raised for every pulse passed to the device; the desktop has no vibrator, so this is its stand-in.</summary>
    public static event Action<TapticImpactType>? onTapticImpact;

    public static bool CanTapticImpact()
    {
        if (tapticCache == -1 || !ReferenceEquals(tapticCacheStore, PlayerPrefs.Store))
        {
            tapticCache = PlayerPrefs.GetInt(TapticSwitchKey, 1);
            tapticCacheStore = PlayerPrefs.Store;
        }
        return tapticCache == 1;
    }

    public static void ChangeTapticImpact(bool enable)
    {
        tapticCache = enable ? 1 : 0;
        tapticCacheStore = PlayerPrefs.Store;
        PlayerPrefs.SetInt(TapticSwitchKey, tapticCache);
    }

    public virtual void TapticImpact(TapticImpactType tapticImpactType) { }

    /// <summary>The device's OS version (API level); -1 when the platform gives none.</summary>
    public virtual int GetSystemVersion() => -1;

    public void EngineAnalyticsCustom(string eventName, Dictionary<string, object>? parameters)
    {
        WriteAnalyticsLine(new Dictionary<string, object?> { ["event"] = eventName, ["params"] = parameters });
        AnalyticsCustom(eventName, parameters);
    }

    /// <summary>Where an implementation forwards custom events to its platform; nothing more on the desktop.</summary>
    protected virtual void AnalyticsCustom(string eventName, Dictionary<string, object>? parameters) { }

    public virtual void PlatformLevelStart(string level) => WriteProgression("start", level);
    public virtual void PlatformLevelFinish(string level) => WriteProgression("complete", level);
    public virtual void PlatformLevelFail(string level) => WriteProgression("fail", level);

    protected static void RaiseTapticImpact(TapticImpactType type) => onTapticImpact?.Invoke(type);

    private static void WriteProgression(string status, string level) =>
        WriteAnalyticsLine(new Dictionary<string, object?> { ["progression"] = status, ["level"] = level, ["level2"] = "", ["value"] = -1 });

    private static void WriteAnalyticsLine(Dictionary<string, object?> entry)
    {
        entry["time"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        var line = AnalyticsJson.Line(entry);
        lock (FileGate)
        {
            try { File.AppendAllText(Path.Combine(DataFolder.Path, AnalyticsFileName), line + "\n"); }
            catch (IOException e) { Log.Warning($"Analytics line not written: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Log.Warning($"Analytics line not written: {e.Message}"); }
        }
    }
}
