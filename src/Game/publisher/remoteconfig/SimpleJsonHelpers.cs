using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brisk;

/// <summary>The publisher layer's conversions between JSON nodes and plain values.</summary>
public static class SimpleJsonHelpers
{
    /// <summary>A JSON number gives a 64-bit float, a JSON boolean a boolean, anything else its text; null gives null.</summary>
    public static object? GetObjectFromJsonNode(JsonNode? node)
    {
        if (node is null) return null;
        if (node is JsonValue value)
        {
            switch (value.GetValueKind())
            {
                case JsonValueKind.Number: return value.GetValue<double>();
                case JsonValueKind.True: return true;
                case JsonValueKind.False: return false;
                case JsonValueKind.String: return value.GetValue<string>();
            }
        }
        return node.ToJsonString();
    }

    /// <summary>Writes a boolean, text, 32-bit integer, 64-bit float or integer range under the key; other values are not added.</summary>
    public static void AddObjectToJsonObject(JsonObject? target, string key, object? value)
    {
        if (target is null || value is null) return;
        if (ToNode(value) is { } node) target[key] = node;
    }

    public static void AddObjectToJsonArray(JsonArray? target, object? value)
    {
        if (target is null || value is null) return;
        if (ToNode(value) is { } node) target.Add(node);
    }

    private static JsonNode? ToNode(object value) => value switch
    {
        bool b => JsonValue.Create(b),
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        double d => JsonValue.Create(d),
        RangeInt r => new JsonObject { [BriskTexts.RangeMember] = new JsonArray(r.start, r.end) },
        _ => null,
    };
}
