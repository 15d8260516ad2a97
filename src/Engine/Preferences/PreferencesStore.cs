using System.Text.Json;
using System.Text.Json.Nodes;

namespace SignStrike.Engine;

/// <summary>
/// Typed key-value preferences kept in one JSON file. Saves are atomic (temporary file, flush, rename); a file
/// that cannot be read is moved aside and the store starts empty. When the data folder cannot be used the store
/// keeps its values in memory and every save tries again.
/// </summary>
public sealed class PreferencesStore
{
    private enum Kind { Int, Float, String }

    private readonly Dictionary<string, (Kind Kind, object Value)> _entries = new(StringComparer.Ordinal);

    public PreferencesStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>The largest file read: far above what the game keeps, so only a damaged file is refused.</summary>
    public const int MaxFileBytes = 1 << 20;
    private static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false };

    public string FilePath { get; }
    public bool IsDirty { get; private set; }

    /// <summary>Why progress is kept in memory only (the data folder is unusable or the last save failed), else null.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the real one.</summary>
    internal Action? BeforeReplace { get; set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? (string)e.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, Kind.Int, value);
    /// <summary>A value that is not a finite number is refused with a log line: the file could not hold it.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Preference '{key}' not set: {value} is not a finite number; it keeps {GetFloat(key)}.");
            return;
        }
        Set(key, Kind.Float, value);
    }
    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _entries.Clear();
        IsDirty = true;
    }

    private void Set(string key, Kind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing what is already there changes nothing the file must hold.
        if (_entries.TryGetValue(key, out var held) && held.Kind == kind && held.Value.Equals(value)) return;
        _entries[key] = (kind, value);
        IsDirty = true;
    }

    /// <summary>
    /// Writes the store. Throws when the file system refuses; <see cref="NotSavingReason"/> then says why until a
    /// later save succeeds.
    /// </summary>
    public void Save()
    {
        try
        {
            Write();
            NotSavingReason = null;
        }
        catch (Exception e)
        {
            NotSavingReason = $"saving to {FilePath} failed ({e.Message})";
            throw;
        }
    }

    private void Write()
    {
        var entries = new JsonObject();
        foreach (var (key, (kind, value)) in _entries)
        {
            entries[key] = kind switch
            {
                Kind.Int => new JsonObject { ["i"] = (int)value },
                Kind.Float => new JsonObject { ["f"] = (float)value },
                _ => new JsonObject { ["s"] = (string)value },
            };
        }
        var doc = new JsonObject { ["version"] = 1, ["entries"] = entries };
        Directory.CreateDirectory(Folder);
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                doc.WriteTo(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception) when (File.Exists(temp))
        {
            // A half-written copy would only take room on a disk that is already short of it.
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        IsDirty = false;
    }

    private string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath))!;

    private void Load()
    {
        try { Directory.CreateDirectory(Folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSavingReason = $"the data folder {Folder} cannot be used ({e.Message})";
            Log.Error($"Preferences kept in memory only: {NotSavingReason}.");
            return;
        }
        string? damage;
        try { damage = Read(); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException
                                      or IOException or UnauthorizedAccessException)
        {
            damage = e.Message;
        }
        if (damage is null) return;
        _entries.Clear();
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside, overwrite: true);
            Log.Error($"Preferences file {FilePath} could not be read ({damage}); moved to {aside}, starting from defaults.");
        }
        catch (Exception m) when (m is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} could not be read ({damage}) nor moved aside ({m.Message}); starting from defaults.");
        }
    }

    /// <summary>Fills the store from the file; the damage found when the file cannot be used, else null.</summary>
    private string? Read()
    {
        var text = SafeFile.ReadText(FilePath, MaxFileBytes, out var problem);
        if (text is null) return problem;
        var root = JsonNode.Parse(text, null, StrictJson) as JsonObject
            ?? throw new JsonException("top level is not an object");
        var entries = root["entries"] as JsonObject ?? throw new JsonException("no entries");
        foreach (var (key, node) in entries)
        {
            if (node is not JsonObject e) throw new JsonException($"entry '{key}' is not an object");
            if (e["i"] is JsonNode i) _entries[key] = (Kind.Int, i.GetValue<int>());
            else if (e["f"] is JsonNode fl)
            {
                var value = fl.GetValue<float>();
                if (float.IsFinite(value)) _entries[key] = (Kind.Float, value);
                else Log.Error($"Preference '{key}' in {FilePath} dropped: {fl.ToJsonString()} is not a finite float.");
            }
            else if (e["s"] is JsonNode s) _entries[key] = (Kind.String, s.GetValue<string>());
            else throw new JsonException($"entry '{key}' has no value");
        }
        return null;
    }
}
