using System.Globalization;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The local analytics log: one JSON line per event that a real service would have recorded, in
/// analytics.jsonl in the data folder, each naming its service. Nothing is sent anywhere.
/// </summary>
public sealed class AnalyticsLog
{
    /// <summary>File name of the log in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly object _gate = new();

    /// <summary>Full path of the log file.</summary>
    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    /// <summary>Appends one line: service, event, parameters (null when none) and any extra fields, with the UTC time.</summary>
    public void Write(string service, string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters,
        IEnumerable<KeyValuePair<string, object?>>? extra = null)
    {
        var line = new JsonObject
        {
            ["service"] = service,
            ["event"] = eventName,
            ["params"] = parameters is null ? null : ToObject(parameters),
        };
        if (extra is not null) foreach (var (k, v) in extra) line[k] = ToNode(v);
        line["time"] = WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            try { File.AppendAllText(FilePath, line.ToJsonString() + "\n"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Analytics line of {service} not written to {FileName}: {e.Message}");
            }
        }
    }

    private static JsonObject ToObject(IEnumerable<KeyValuePair<string, object?>> values)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values) o[k] = ToNode(v);
        return o;
    }

    /// <summary>A JSON value for any parameter: finite numbers as numbers, NaN and infinities as text, never a throw.</summary>
    public static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        double d => double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(CallJournal.Format(d)),
        float f => float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(CallJournal.Format(f)),
        int or long or short or byte or uint or ulong or ushort or sbyte or decimal => JsonValue.Create(Convert.ToDecimal(value, CultureInfo.InvariantCulture)),
        IEnumerable<KeyValuePair<string, object?>> d => ToObject(d),
        IEnumerable<KeyValuePair<string, string>> d => ToObject(d.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value))),
        _ => JsonValue.Create(CallJournal.Format(value)),
    };
}
