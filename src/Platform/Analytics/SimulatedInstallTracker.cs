using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's second attribution service (install tracker): connections are journaled and logged, and the
/// deferred deep link answers empty on a later frame, as a desktop install has none.
/// </summary>
public sealed class SimulatedInstallTracker
{
    /// <summary>The service name of this SDK's lines in the analytics log.</summary>
    public const string ServiceName = "install-tracker";

    private readonly AnalyticsLog _log = GameLoop.Current.Service<AnalyticsLog>();

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>How many times the service was connected in this run.</summary>
    public int Connections { get; private set; }

    /// <summary>The deep-link data the next request answers with; empty unless a test sets it.</summary>
    public Dictionary<string, string> DeferredDeeplink { get; } = new(StringComparer.Ordinal);

    /// <summary>Connects the service for an API key (kept out of the journal and the log).</summary>
    public void Connect(string apiKey)
    {
        Journal.Record(nameof(Connect), apiKey.Length == 0 ? "" : "(set)");
        Connections++;
        _log.Write(ServiceName, "connect", null);
    }

    /// <summary>Asks for the deferred deep link; the data comes on a later frame.</summary>
    public void RequestDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> callback)
    {
        Journal.Record(nameof(RequestDeferredDeeplink));
        var data = new Dictionary<string, string>(DeferredDeeplink, StringComparer.Ordinal);
        Later.Post(() => callback(data));
    }
}
