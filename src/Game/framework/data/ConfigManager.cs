using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Hands the seven table texts from the resources to their tables, once per run (tests may hand a table other text for their run).</summary>
public static class ConfigManager
{
    public const string HandGroupPath = "Tables/HandGroupTemplate";
    public const string HandPath = "Tables/HandTemplate";
    public const string MapPath = "Tables/MapTemplate";
    public const string MessagePath = "Tables/MessageTemplate";
    public const string NinjaPath = "Tables/NinjaTemplate";
    public const string SoundPath = "Tables/SoundTemplate";
    public const string StringPath = "Tables/StringTemplate";

    private sealed class RunState
    {
        public bool initialized;
        public Func<string, string>? onLanguageConvert;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>Told the language before the tables load; a translated build swaps table texts here.</summary>
    public static Func<string, string>? onLanguageConvert
    {
        get => S.onLanguageConvert;
        set => S.onLanguageConvert = value;
    }

    public static void Initialize()
    {
        if (S.initialized) return;
        onLanguageConvert?.Invoke(ZephUtils.GetLanguage());
        HandGroupTemplate.SetSerializeCsv(LoadText(HandGroupPath));
        HandTemplate.SetSerializeCsv(LoadText(HandPath));
        MapTemplate.SetSerializeCsv(LoadText(MapPath));
        MessageTemplate.SetSerializeCsv(LoadText(MessagePath));
        NinjaTemplate.SetSerializeCsv(LoadText(NinjaPath));
        SoundTemplate.SetSerializeCsv(LoadText(SoundPath));
        StringTemplate.SetSerializeCsv(LoadText(StringPath));
        // Marked only once every table holds its text, so a failed hand-over is tried again on the next lookup.
        S.initialized = true;
    }

    public static void Reset()
    {
        S.initialized = false;
        Initialize();
    }

    /// <summary>The text resource at the path; a missing table is logged and reads as empty.</summary>
    public static string LoadText(string path)
    {
        var text = Resources.LoadText(path);
        if (text is not null) return text;
        Log.Error($"Table resource '{path}' is missing; the table is empty.");
        return GameConst.BlankText;
    }
}
