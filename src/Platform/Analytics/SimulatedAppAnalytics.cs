using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's app-analytics service: events with named parameters go to the local analytics log while
/// collection is on. Its dependency check answers "Available" on a later frame.
/// </summary>
public sealed class SimulatedAppAnalytics
{
    /// <summary>The service name of this SDK's lines in the analytics log.</summary>
    public const string ServiceName = "app-analytics";
    /// <summary>The dependency check's good answer.</summary>
    public const string Available = "Available";

    private readonly AnalyticsLog _log = GameLoop.Current.Service<AnalyticsLog>();

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>Whether events are recorded; on until switched off.</summary>
    public bool CollectionEnabled { get; private set; } = true;

    /// <summary>Checks the service's dependencies; the answer comes on a later frame.</summary>
    public void CheckDependencies(Action<string> done)
    {
        Journal.Record(nameof(CheckDependencies));
        Later.Post(() => done(Available));
    }

    /// <summary>Switches collection on or off.</summary>
    public void SetCollectionEnabled(bool enabled)
    {
        Journal.Record(nameof(SetCollectionEnabled), enabled);
        CollectionEnabled = enabled;
    }

    /// <summary>Logs an event with its parameters in order (text, integer or number values).</summary>
    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var list = parameters?.ToList();
        Journal.Record(nameof(LogEvent), name, list is null ? "" : string.Join("|", list.Select(p => $"{p.Key}={CallJournal.Format(p.Value)}")));
        if (CollectionEnabled) _log.Write(ServiceName, name, list);
    }
}
