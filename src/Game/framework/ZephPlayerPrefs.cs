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

    // A key given twice is refused by the reader, so a getter never meets a half-built object.
    private static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Makes the parsed text the document; text that is not a JSON object (a key given twice or a lone surrogate
    /// included) throws and keeps the old one.
    /// </summary>
    public static void Serialize(string json)
    {
        JsonNode? parsed;
        // A lone surrogate outside any escape cannot become UTF-8: the reader refuses it with its own kind of error.
        try { parsed = JsonNode.Parse(json, null, StrictJson); }
        catch (ArgumentException e) { throw new JsonException($"The preference document holds broken text: {e.Message}", e); }
        Serialize(parsed as JsonObject ?? throw new JsonException("The preference document must be a JSON object."));
    }

    /// <summary>Makes the value the document; one holding a broken UTF-16 escape (a lone surrogate) throws and keeps the old one.</summary>
    public static void Serialize(JsonObject jsonData)
    {
        // Escapes are decoded lazily; writing the value once meets every one of them now rather than in a getter.
        try { jsonData.ToJsonString(); }
        catch (InvalidOperationException e) { throw new JsonException($"The preference document holds broken text: {e.Message}", e); }
        document = jsonData;
    }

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
        if (!float.IsFinite(value))
        {
            // JSON has no number for it; the document stays as it was.
            Log.Error($"ZephPlayerPrefs: '{key}' not set, {value} is not a finite number.");
            return;
        }
        var text = JsonValue.Create((double)value).ToJsonString();
        document[key] = JsonNode.Parse(IsIntegerText(text) ? text + ".0" : text);
    }

    public static void SetString(string key, string value) => document[key] = value;

    public static void Clear() => document.Clear();

    // Integers and floating numbers are told apart by their JSON text, as they were written.
    private static bool IsInteger(JsonValue v) => IsIntegerText(v.ToJsonString());

    private static bool IsIntegerText(string text) => !text.Contains('.') && !text.Contains('e') && !text.Contains('E');
}
