using System.Text.Json;
using SignStrike.Engine;

namespace Brisk;

/// <summary>Reads the publisher settings resource once per run; a missing or broken one logs and leaves every service off.</summary>
public sealed class BriskSettingsLoader
{
    private BriskSettings? _settings;

    public BriskSettings Settings => _settings ??= Read();

    /// <summary>Puts a record in place for this run (tests).</summary>
    public void Use(BriskSettings settings) => _settings = settings;

    private static BriskSettings Read()
    {
        var text = Resources.LoadText(BriskSettings.ResourcePath);
        if (text is null)
        {
            Log.Error($"Publisher settings '{BriskSettings.ResourcePath}' not found; every publisher service stays off.");
            return new BriskSettings();
        }
        try
        {
            return JsonSerializer.Deserialize(text, BriskSettingsJson.Default.BriskSettings) ?? throw new JsonException("empty record");
        }
        catch (JsonException e)
        {
            Log.Error($"Publisher settings '{BriskSettings.ResourcePath}' unreadable ({e.Message}); every publisher service stays off.");
            return new BriskSettings();
        }
    }
}
