using System.Globalization;
using System.Text.Json;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The name:value pairs the tracking endpoint answers with, kept in one file in the data folder. One entry per
/// name: a new value replaces the old one, so the file does not grow with every answer.
/// </summary>
public sealed class FunnelStore
{
    /// <summary>A few name:value pairs: a larger file is not the funnel.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public Funnel funnel = new();

    public static FunnelStore Current => GameLoop.Current.Service<FunnelStore>();

    public static string FilePath => Path.Combine(DataFolder.Path, BriskTexts.FunnelFileName);

    /// <summary>Reads the file; a corrupt one is moved aside with a log line and the funnel starts empty.</summary>
    public void Load()
    {
        var path = FilePath;
        funnel = new Funnel();
        try
        {
            var text = SafeFile.ReadText(path, MaxFileBytes, out var problem);
            if (text is null)
            {
                if (problem is null) return;
                throw new JsonException(problem);
            }
            var read = JsonSerializer.Deserialize<Funnel>(text, Options) ?? throw new JsonException("empty record");
            if (read.funnelVars is null) throw new JsonException("no funnelVars list");
            read.funnelVars.RemoveAll(v => v is null);
            funnel = read;
        }
        catch (JsonException e)
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
            if (SafeFile.MoveAside(path, aside) is { } failure) aside = "(could not be moved: " + failure + ")";
            Log.Warning($"Funnel file {path} unreadable ({e.Message}); moved to {aside}, the funnel starts empty.");
        }
    }

    /// <summary>Writes through a temporary file and a rename, so a failed write leaves the last good file.</summary>
    public void Save()
    {
        var path = FilePath;
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(funnel, Options));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Funnel file {path} not saved: {e.Message}");
        }
    }

    /// <summary>Takes a "name:value" answer; parts after the second are ignored, an answer without ':' stores nothing.</summary>
    public void Add(string? reply)
    {
        var parts = (reply ?? "").Split(':');
        if (parts.Length < 2 || parts[0].Length == 0) return;
        string name = parts[0], value = parts[1];
        var existing = funnel.funnelVars.FindLast(v => v.varName == name);
        if (existing is not null)
        {
            if (existing.varValue == value) return;
            existing.varValue = value;
        }
        else
        {
            funnel.funnelVars.Add(new FunnelVar { varName = name, varValue = value });
        }
        Save();
    }

    public string Get(string varName) => funnel.funnelVars.FindLast(v => v.varName == varName)?.varValue ?? BriskTexts.FunnelDefaultValue;
}
