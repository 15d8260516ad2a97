using System.Text.Json;
using System.Text.Json.Nodes;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The remote-configuration cache: one JSON file in the data folder whose root holds the plain variables under
/// <see cref="BriskTexts.VariablesMember"/> and one member per cached test. Every operation reads the whole
/// file and every change rewrites it through a temporary file; a failed write raises to the caller.
/// </summary>
public sealed class Cache
{
    /// <summary>Far above what the cached answers come to: a larger file is not the cache.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    public const string CorruptSuffix = ".corrupt";

    private string? _path;

    public static Cache Current => GameLoop.Current.Service<Cache>();

    public string FilePath => _path ??= Path.Combine(DataFolder.Path, BriskTexts.RemoteConfigCacheFileName);

    public void Initialize() => EnsureFile();

    public JsonObject GetRoot() => EnsureFile();

    public void AddVariable(string? key, object? value)
    {
        if (key is null) return;
        if (value is JsonNode node) value = SimpleJsonHelpers.GetObjectFromJsonNode(node);
        var root = EnsureFile();
        SimpleJsonHelpers.AddObjectToJsonObject(Variables(root), key, value);
        Write(root);
    }

    public void AddNode(JsonNode? node, string key)
    {
        if (node is null) return;
        var root = EnsureFile();
        root[key] = node;
        Write(root);
    }

    public void RemoveNode(string? key)
    {
        if (key is null) return;
        var root = EnsureFile();
        if (root.Remove(key)) Write(root);
    }

    public void EraseVariable(string? key)
    {
        if (key is null) return;
        var root = EnsureFile();
        if (Variables(root).Remove(key)) Write(root);
    }

    public object? GetValueByKey(string? key) =>
        key is null ? null : SimpleJsonHelpers.GetObjectFromJsonNode(Variables(EnsureFile())[key]);

    public bool IsVariableCached(string? key) => key is not null && EnsureFile().ContainsKey(key);

    private static JsonObject Variables(JsonObject root) => (JsonObject)root[BriskTexts.VariablesMember]!;

    /// <summary>The parsed root; a missing, unreadable or incomplete file is replaced by an empty one.</summary>
    private JsonObject EnsureFile()
    {
        var path = FilePath;
        var text = SafeFile.ReadText(path, MaxFileBytes, out var problem);
        if (text is not null)
        {
            try
            {
                if (JsonNode.Parse(text) is JsonObject root && root[BriskTexts.VariablesMember] is JsonObject) return root;
                problem = $"has no {BriskTexts.VariablesMember} object";
            }
            catch (JsonException e) { problem = e.Message; }
        }
        var fresh = new JsonObject { [BriskTexts.VariablesMember] = new JsonObject() };
        if (problem is not null)
        {
            // Moved aside, so the empty cache can take its place and the damage is named once.
            var aside = path + CorruptSuffix;
            var failure = SafeFile.MoveAside(path, aside);
            Log.Warning($"Remote configuration cache {path} unusable ({problem}); "
                + (failure is null ? $"moved to {aside}, starting an empty one." : $"not moved aside ({failure}), starting an empty one."));
        }
        try { Write(fresh); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Remote configuration cache {path} not written: {e.Message}"); }
        return fresh;
    }

    private void Write(JsonObject root)
    {
        var path = FilePath;
        var temp = path + ".tmp";
        File.WriteAllText(temp, root.ToJsonString());
        File.Move(temp, path, overwrite: true);
    }
}
