using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's game-stats service: design, progression and ad events go to the local analytics log;
/// remote configurations are a dictionary tests fill, ready on the frame after initialisation.
/// </summary>
public sealed class SimulatedGameStats
{
    /// <summary>The service name of this SDK's lines in the analytics log.</summary>
    public const string ServiceName = "game-stats";

    private readonly AnalyticsLog _log = GameLoop.Current.Service<AnalyticsLog>();
    private readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);
    private readonly List<string> _dimension01Values = new();

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether remote configurations have arrived (the frame after initialisation).</summary>
    public bool IsRemoteConfigsReady { get; private set; }

    /// <summary>The current value of the first custom dimension, or null.</summary>
    public string? CustomDimension01 { get; private set; }

    /// <summary>The allowed values of the first custom dimension.</summary>
    public IReadOnlyList<string> CustomDimension01Values => _dimension01Values;

    /// <summary>Starts the service; remote configurations are ready on a later frame.</summary>
    public void Initialize()
    {
        Journal.Record(nameof(Initialize));
        IsInitialized = true;
        Later.Post(() => IsRemoteConfigsReady = true);
    }

    /// <summary>Keeps the keys of one player platform; secrets are never journaled or logged.</summary>
    public void SetPlatformKeys(string platform, string gameKey, string secretKey) =>
        Journal.Record(nameof(SetPlatformKeys), platform, gameKey.Length == 0 ? "" : "(set)", secretKey.Length == 0 ? "" : "(set)");

    /// <summary>Drops a player platform.</summary>
    public void RemovePlatform(string platform) => Journal.Record(nameof(RemovePlatform), platform);

    /// <summary>Switches the service's info logging.</summary>
    public void SetInfoLog(bool enabled) => Journal.Record(nameof(SetInfoLog), enabled);

    /// <summary>Listens to the mediation SDK's impression revenue (journal only on the desktop).</summary>
    public void SubscribeMediationImpressions() => Journal.Record(nameof(SubscribeMediationImpressions));

    /// <summary>Sets the allowed values of the first custom dimension.</summary>
    public void ConfigureAvailableCustomDimensions01(IEnumerable<string> values)
    {
        _dimension01Values.Clear();
        _dimension01Values.AddRange(values);
        Journal.Record(nameof(ConfigureAvailableCustomDimensions01), string.Join("|", _dimension01Values));
    }

    /// <summary>Sets the first custom dimension.</summary>
    public void SetCustomDimension01(string value)
    {
        Journal.Record(nameof(SetCustomDimension01), value);
        CustomDimension01 = value;
    }

    /// <summary>A design event, with an optional value and optional custom fields.</summary>
    public void DesignEvent(string eventId, double? value = null, IEnumerable<KeyValuePair<string, object?>>? fields = null)
    {
        Journal.Record(nameof(DesignEvent), eventId, value);
        _log.Write(ServiceName, eventId, fields, [new("kind", "design"), new("value", value)]);
    }

    /// <summary>A progression event; a null score sends none.</summary>
    public void ProgressionEvent(SimulatedProgressionStatus status, string progression01, string progression02, int? score = null)
    {
        Journal.Record(nameof(ProgressionEvent), status, progression01, progression02, score);
        _log.Write(ServiceName, "progression", null,
            [new("kind", "progression"), new("status", status.ToString()), new("level", progression01), new("level2", progression02), new("score", score)]);
    }

    /// <summary>An ad event by action and type names.</summary>
    public void AdEvent(string adAction, string adType, string adSdkName, string placement)
    {
        Journal.Record(nameof(AdEvent), adAction, adType, adSdkName, placement);
        _log.Write(ServiceName, "ad", null,
            [new("kind", "ad"), new("action", adAction), new("type", adType), new("sdk", adSdkName), new("placement", placement)]);
    }

    /// <summary>A remote configuration value as text, or the default when there is none.</summary>
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        IsRemoteConfigsReady && _remote.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Sets a remote configuration value, for tests.</summary>
    public void SetRemoteConfig(string key, string value) => _remote[key] = value;
}
