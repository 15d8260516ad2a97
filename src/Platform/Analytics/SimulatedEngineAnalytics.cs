using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>The engine's own analytics service on the desktop: custom events with their parameters go to the local analytics log.</summary>
public sealed class SimulatedEngineAnalytics
{
    /// <summary>The service name of this service's lines in the analytics log.</summary>
    public const string ServiceName = "engine-analytics";

    private readonly AnalyticsLog _log = GameLoop.Current.Service<AnalyticsLog>();

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>Records a custom event; null parameters are logged as none.</summary>
    public void CustomEvent(string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        Journal.Record(nameof(CustomEvent), eventName);
        _log.Write(ServiceName, eventName, parameters);
    }
}
