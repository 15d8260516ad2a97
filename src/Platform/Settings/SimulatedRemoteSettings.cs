using System.Globalization;
using System.Text.Json;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The engine's remote settings on the desktop: booleans and integers by key with a default, read once from
/// remote-settings.json in the data folder (a flat JSON object). Tests set values directly. A bad file or a
/// value of the wrong kind is logged with its key and the default is used.
/// </summary>
public sealed class SimulatedRemoteSettings
{
    /// <summary>File name of the settings in the data folder.</summary>
    public const string FileName = "remote-settings.json";
    /// <summary>A few switches and numbers: a larger file is not one.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly Dictionary<string, JsonElement> _file = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _set = new(StringComparer.Ordinal);

    /// <summary>Reads the file once, when the run first asks.</summary>
    public SimulatedRemoteSettings()
    {
        var path = Path.Combine(DataFolder.Path, FileName);
        var text = SafeFile.ReadText(path, MaxFileBytes, out var problem);
        if (text is null)
        {
            if (problem is not null) Log.Warning($"{FileName} not read ({problem}); remote settings use their defaults.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FileName}: not a JSON object; remote settings use their defaults.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Settings are booleans and integers: a value of another kind is named now, whether or not it is asked for.
                bool usable = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False
                    || p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out _);
                if (!usable) Log.Warning($"{FileName}: '{p.Name}' is neither a boolean nor an integer; asking for it gives the default.");
                _file[p.Name] = p.Value.Clone();
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"{FileName} not read ({e.Message}); remote settings use their defaults.");
        }
    }

    /// <summary>Whether a key has a value.</summary>
    public bool HasKey(string key) => _set.ContainsKey(key) || _file.ContainsKey(key);

    /// <summary>The boolean under the key, or the default.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        if (_set.TryGetValue(key, out var v)) return v is bool b ? b : Wrong(key, "a boolean", defaultValue);
        if (!_file.TryGetValue(key, out var e)) return defaultValue;
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Wrong(key, "a boolean", defaultValue),
        };
    }

    /// <summary>The integer under the key, or the default.</summary>
    public int GetInt(string key, int defaultValue)
    {
        if (_set.TryGetValue(key, out var v)) return v is int i ? i : Wrong(key, "an integer", defaultValue);
        if (!_file.TryGetValue(key, out var e)) return defaultValue;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) ? n : Wrong(key, "an integer", defaultValue);
    }

    /// <summary>Sets a boolean for this run (not written to the file).</summary>
    public void SetBool(string key, bool value) => _set[key] = value;

    /// <summary>Sets an integer for this run (not written to the file).</summary>
    public void SetInt(string key, int value) => _set[key] = value;

    private static T Wrong<T>(string key, string kind, T fallback)
    {
        Log.Warning($"{FileName}: '{key}' is not {kind}; using {CallJournal.Format(fallback)}.");
        return fallback;
    }
}
