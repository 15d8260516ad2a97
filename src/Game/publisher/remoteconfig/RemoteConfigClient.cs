using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The engine of remote configuration: typed values by key, starting at the game's defaults, replaced by a signed
/// fetch (variables, then test assignments) and kept in <see cref="Cache"/> for offline starts.
/// </summary>
public sealed class RemoteConfigClient
{
    private const string Kind = "remote configuration";

    private Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private string _endpointPath = "";
    private bool _initialized;

    public static RemoteConfigClient Current => GameLoop.Current.Service<RemoteConfigClient>();

    public Dictionary<string, object> Values => _values;

    public void Init()
    {
        if (_initialized) return;
        _values = new Dictionary<string, object>(StringComparer.Ordinal);
        _endpointPath = BriskApiTexts.RemoteConfigPath + DeviceInfo.BundleId;
        Cache.Current.Initialize();
        _initialized = true;
    }

    /// <summary>Adds each default; a key given a default before keeps its first one, with a log line.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults)
        {
            if (!_values.TryAdd(key, value))
                Log.Warning($"Remote configuration key '{key}' already has a default ({Text(_values[key])}); '{Text(value)}' ignored.");
        }
    }

    /// <summary>The key's value; a key without a default gives the caller's default (null when none), with a log line.</summary>
    public object? GetValue(string? key, object? defaultValue = null)
    {
        if (key is null || !_initialized) return null;
        if (_values.TryGetValue(key, out var value)) return value;
        Log.Warning($"Remote configuration key '{key}' has no default; the caller's default ({Text(defaultValue)}) is used.");
        return defaultValue;
    }

    /// <summary>Fetches, applies and caches; on any failure the cache applies. The callback runs exactly once, on a later frame.</summary>
    public void Fetch(Action? callback)
    {
        var connection = PublisherConnection.Current;
        var url = connection.Url(_endpointPath, Kind);
        if (url is null)
        {
            MainThread.Post(() =>
            {
                ApplyCached();
                Run(callback);
            });
            return;
        }
        connection.SetApiHeaders(url);
        connection.Client.DefaultRequestHeaders[BriskApiTexts.AppVersionHeader] = DeviceInfo.Version;
        Log.Info($"Remote configuration: GET {LoggedAddress.Of(url)}");
        connection.Client.Get(url)
            .Then(reply =>
            {
                string text;
                try
                {
                    text = reply.Text;
                    HandleResponse(text);
                }
                // Whatever the reply holds, the caller hears back exactly once.
                catch (Exception e)
                {
                    Fallback(e.Message, callback);
                    return;
                }
                // The fresh values stay whether or not they could be kept for the next start.
                try { CacheResponse(text); }
                catch (Exception e)
                {
                    Log.Warning($"Remote configuration reply applied but not cached: {e.Message}");
                }
                Log.Info("Remote configuration fetched and applied.");
                Run(callback);
            })
            .Catch(e => Fallback(e.Message, callback));
    }

    public void HandleResponse(string text)
    {
        var entries = ParseArray(text);
        foreach (var entry in Entries(entries, BriskApiTexts.VariableKind)) HandleJsonNode(entry);
        foreach (var entry in Entries(entries, BriskApiTexts.TestKind))
        {
            if (UsableTestName(entry) is not null) HandleJsonNode(entry);
        }
    }

    public void HandleJsonNode(JsonObject entry)
    {
        var label = (string?)Member(entry, BriskApiTexts.LabelMember) ?? "";
        var name = (string?)Member(entry, BriskApiTexts.NameMember) ?? "";
        var report = label + BriskTexts.AssignmentSeparator + name;
        Log.Info($"Remote configuration assignment {report}");
        BriskAnalytics.NewDesignEvent(BriskTexts.AssignmentEvent, report);
        foreach (var (key, value) in Pairs(entry)) Apply(key, value);
    }

    public void CacheResponse(string text)
    {
        var cache = Cache.Current;
        foreach (var node in ParseArray(text))
        {
            if (node is not JsonObject entry) continue;
            var kind = (string?)Member(entry, BriskApiTexts.KindMember);
            if (kind == BriskApiTexts.VariableKind)
            {
                foreach (var (key, value) in Pairs(entry)) cache.AddVariable(key, value);
            }
            else if (kind == BriskApiTexts.TestKind && UsableTestName(entry) is { } name)
            {
                var test = (JsonObject)entry.DeepClone();
                if (test[BriskApiTexts.ValuesMember] is not JsonObject)
                {
                    var values = new JsonObject();
                    if ((string?)Member(test, BriskApiTexts.KeyMember) is { } key) values[key] = test[BriskApiTexts.ValueMember]?.DeepClone();
                    test[BriskApiTexts.ValuesMember] = values;
                    test.Remove(BriskApiTexts.KeyMember);
                    test.Remove(BriskApiTexts.ValueMember);
                }
                foreach (var member in BriskApiTexts.ServerOnlyMembers) test.Remove(member);
                test.Remove(BriskApiTexts.LabelMember);
                test.Remove(BriskApiTexts.NameMember);
                test.Remove(BriskApiTexts.KindMember);
                cache.AddNode(test, name);
            }
        }
    }

    /// <summary>The offline fallback: cached variables, then cached tests that have not expired.</summary>
    public void ApplyCached()
    {
        var cache = Cache.Current;
        var root = cache.GetRoot();
        var now = WallClock.UtcNow;
        foreach (var (member, node) in root.ToList())
        {
            if (member == BriskTexts.VariablesMember)
            {
                if (node is JsonObject variables) foreach (var (key, value) in variables) Apply(key, value);
                continue;
            }
            var expiryText = node is JsonObject t ? Member(t, BriskApiTexts.ExpiryMember) as string : null;
            if (!TryParseExpiry(expiryText, out var expiry) || now > expiry)
            {
                if (expiry == default) Log.Warning($"Cached test '{member}' has no readable expiry ('{expiryText}'); removed as expired.");
                try { cache.RemoveNode(member); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Expired test '{member}' not removed from the cache: {e.Message}"); }
                continue;
            }
            if (node![BriskApiTexts.ValuesMember] is JsonObject values) foreach (var (key, value) in values) Apply(key, value);
        }
    }

    private void Fallback(string reason, Action? callback)
    {
        Log.Warning($"{BriskTexts.RemoteConfigFailure} {reason}");
        ApplyCached();
        Run(callback);
    }

    private static void Run(Action? callback)
    {
        // The caller's own failure must not look like a failed fetch and run the callback again.
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Error($"Remote configuration callback failed: {e}"); }
    }

    private void Apply(string key, JsonNode? value)
    {
        if (!_values.ContainsKey(key)) return;
        if (SimpleJsonHelpers.GetObjectFromJsonNode(value) is { } plain) _values[key] = plain;
        else Log.Warning($"Remote configuration key '{key}' got a null value; it keeps {Text(_values[key])}.");
    }

    private static JsonArray ParseArray(string text) =>
        JsonNode.Parse(text) as JsonArray ?? throw new InvalidDataException("the reply is not a JSON array");

    private static IEnumerable<JsonObject> Entries(JsonArray entries, string kind) =>
        entries.OfType<JsonObject>().Where(e => (string?)Member(e, BriskApiTexts.KindMember) == kind);

    /// <summary>The entry's pairs: its values object, or else its single key and value.</summary>
    private static IEnumerable<(string Key, JsonNode? Value)> Pairs(JsonObject entry)
    {
        if (entry[BriskApiTexts.ValuesMember] is JsonObject values)
        {
            foreach (var (key, value) in values.ToList()) yield return (key, value);
        }
        else if ((string?)Member(entry, BriskApiTexts.KeyMember) is { } key)
        {
            yield return (key, entry[BriskApiTexts.ValueMember]);
        }
    }

    /// <summary>A test's name, or null (with a log line) when it is empty or would overwrite the cached variables.</summary>
    private static string? UsableTestName(JsonObject entry)
    {
        var name = Member(entry, BriskApiTexts.NameMember) as string;
        if (!string.IsNullOrEmpty(name) && name != BriskTexts.VariablesMember) return name;
        Log.Warning($"Remote configuration test named '{name}' refused: a test needs a name other than '{BriskTexts.VariablesMember}'.");
        return null;
    }

    /// <summary>A member's plain value; a member of an unexpected type reads as absent.</summary>
    private static object? Member(JsonObject entry, string name) =>
        entry[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private static bool TryParseExpiry(string? text, out DateTime expiry) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out expiry);

    private static string Text(object? value) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
