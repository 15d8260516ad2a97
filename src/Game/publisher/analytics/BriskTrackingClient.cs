using System.Globalization;
using System.Text.Json;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// Posts one signed metric per analytics event to the publisher's tracking endpoint and keeps what it answers in
/// the funnel. Offline (no publisher address) nothing is sent and the funnel stays as it was.
/// </summary>
public sealed class BriskTrackingClient
{
    private const string TrackingKind = "tracking";
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The device's advertising identifier once known; empty before (and always on the desktop).</summary>
    public string advertisingId = "";

    /// <summary>This run's analytics session id.</summary>
    public long SessionId { get; } = Random.Shared.NextInt64(1, long.MaxValue);

    public static BriskTrackingClient Current => GameLoop.Current.Service<BriskTrackingClient>();

    public static string UnixSecondsNow() => new DateTimeOffset(WallClock.UtcNow).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads the funnel at once and sends the start metric when the advertising id has arrived.</summary>
    public void Start()
    {
        var startTime = UnixSecondsNow();
        DeviceInfo.RequestAdvertisingIdentifier((id, _, _) =>
        {
            advertisingId = id ?? "";
            Send(BriskTexts.StartMetric, startTime);
        });
        FunnelStore.Current.Load();
    }

    public void Send(string evt, string value)
    {
        var connection = PublisherConnection.Current;
        var url = connection.Url(BriskApiTexts.TrackingPath, TrackingKind);
        if (url is null) return;
        var payload = new BriskTracking
        {
            idfa = advertisingId,
            bundle_id = DeviceInfo.BundleId,
            session_id = SessionId.ToString(CultureInfo.InvariantCulture),
            os = DeviceInfo.OperatingSystem,
            build = DeviceInfo.Version,
            metrics = { new Metrics { evt = evt, value = value, ts = UnixSecondsNow() } },
        };
        // The signed text and the body must be the same characters.
        var body = JsonSerializer.Serialize(payload, Options);
        var headers = connection.Client.DefaultRequestHeaders;
        headers[BriskApiTexts.SdkHeader] = BriskApiTexts.SdkHeaderValue;
        headers[BriskApiTexts.AuthorizationHeader] = connection.Authorization(BriskApiTexts.TrackingScheme, body);
        headers[BriskApiTexts.DeviceModelHeader] = DeviceInfo.DeviceModel;
        connection.Client.Post(url, body)
            .Then(reply => FunnelStore.Current.Add(reply.Text))
            .Catch(e => Log.Warning($"Tracking metric '{evt}' not sent: {e.Message}"));
    }

    public string GetFunnelValue(string varName) => FunnelStore.Current.Get(varName);
}
