using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;
using SignStrike.Game;

namespace Zeph;

/// <summary>
/// A preference-shaped store held in one in-memory JSON object. It keeps nothing on disk: whoever wants it kept
/// writes <see cref="ToJson"/> somewhere and hands the text back through <see cref="Serialize(string)"/>.
/// </summary>
public static class ZephPlayerPrefs
{
    // The document of one run.
    private sealed class RunState
    {
        public JsonObject document = new();
    }

    private static JsonObject document
    {
        get => GameLoop.Current.Service<RunState>().document;
        set => GameLoop.Current.Service<RunState>().document = value;
    }

    /// <summary>Makes the parsed text the document; text that is not a JSON object throws and keeps the old one.</summary>
    public static void Serialize(string json)
    {
        var parsed = JsonNode.Parse(json) as JsonObject
            ?? throw new JsonException("The preference document must be a JSON object.");
        document = parsed;
    }

    public static void Serialize(JsonObject jsonData) => document = jsonData;

    public static string ToJson() => document.ToJsonString();

    public static bool HasKey(string key) => document.ContainsKey(key);

    public static int GetInt(string key, int defaultValue) =>
        document[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && IsInteger(v) && v.TryGetValue<int>(out var i) ? i : defaultValue;

    public static int GetInt(string key) => GetInt(key, 0);

    /// <summary>The value when it is a floating number; an integer value gives the default.</summary>
    public static float GetFloat(string key, float defaultValue) =>
        document[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && !IsInteger(v) && v.TryGetValue<double>(out var d) ? (float)d : defaultValue;

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static string GetString(string key, string defaultValue) =>
        document[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : defaultValue;

    public static string GetString(string key) => GetString(key, GameConst.BlankText);

    public static void SetInt(string key, int value) => document[key] = value;

    /// <summary>Stored as a floating number even when whole, so it reads back through <see cref="GetFloat(string, float)"/>.</summary>
    public static void SetFloat(string key, float value)
    {
        var text = JsonValue.Create((double)value).ToJsonString();
        document[key] = JsonNode.Parse(IsIntegerText(text) ? text + ".0" : text);
    }

    public static void SetString(string key, string value) => document[key] = value;

    public static void Clear() => document.Clear();

    // Integers and floating numbers are told apart by their JSON text, as they were written.
    private static bool IsInteger(JsonValue v) => IsIntegerText(v.ToJsonString());

    private static bool IsIntegerText(string text) => !text.Contains('.') && !text.Contains('e') && !text.Contains('E');
}
