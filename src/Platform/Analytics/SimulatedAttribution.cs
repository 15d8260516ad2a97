using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's first attribution service: event tokens and ad revenue go to the local analytics log. The
/// desktop has no advertising device id, so that answer is "not supported".
/// </summary>
public sealed class SimulatedAttribution
{
    /// <summary>The service name of this SDK's lines in the analytics log.</summary>
    public const string ServiceName = "attribution";
    /// <summary>What the device-id query answers on the desktop.</summary>
    public const string NotSupported = "not supported on the desktop";

    private readonly AnalyticsLog _log = GameLoop.Current.Service<AnalyticsLog>();

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>The attribution device id: empty, the desktop has none.</summary>
    public string Adid => "";

    /// <summary>Starts the service with its app token (kept out of the journal).</summary>
    public void Start(string appToken) => Journal.Record(nameof(Start), appToken.Length == 0 ? "" : "(set)");

    /// <summary>Records an event token, with revenue when given.</summary>
    public void TrackEvent(string eventToken, double? revenue = null, string? currency = null)
    {
        Journal.Record(nameof(TrackEvent), eventToken, revenue, currency);
        _log.Write(ServiceName, eventToken, null, [new("revenue", revenue), new("currency", currency)]);
    }

    /// <summary>Records one ad-revenue report.</summary>
    public void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string? placement)
    {
        Journal.Record(nameof(TrackAdRevenue), source, revenue, currency, network, adUnit, placement);
        _log.Write(ServiceName, "ad_revenue", null,
            [new("source", source), new("revenue", revenue), new("currency", currency), new("network", network), new("ad_unit", adUnit), new("placement", placement)]);
    }

    /// <summary>Asks for the device id; on a later frame the callback gets null and the reason.</summary>
    public void GetAdid(Action<string?, string> callback)
    {
        Journal.Record(nameof(GetAdid));
        Later.Post(() => callback(null, NotSupported));
    }
}
