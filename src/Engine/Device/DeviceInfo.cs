using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace SignStrike.Engine;

/// <summary>
/// Facts about the machine and the build: install id, model, OS version, language, identifiers, reachability.
/// The settable ones stand in for what a phone would report.
/// </summary>
public static class DeviceInfo
{
    /// <summary>Preference key of the install id.</summary>
    public const string InstallIdKey = "signstrike.device.install-id";
    public const string DesktopModel = "Desktop";
    public const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";
    // The firmware's product name is one short line; the file reports a page-sized length.
    private const int MaxProductNameBytes = 4096;

    // What one run read from the machine or was given as a stand-in; code outside any run (tools, engine tests)
    // has its own.
    private sealed class RunState
    {
        public string? Model;
        public SystemLanguage? Language;
        public NetworkReachability? Reachability;
        public int OsVersion = DefaultOsVersion;
        public string BundleId = DefaultBundleId;
        public string Version = DefaultVersion;
        public string ProductName = DefaultProductName;
        public bool MultiTouchEnabled;
    }

    public const int DefaultOsVersion = 29;
    public const string DefaultBundleId = "com.signstrike.game";
    public const string DefaultVersion = "1.0.0";
    public const string DefaultProductName = "SignStrike";

    private static readonly RunState Detached = new();

    private static RunState S => GameLoop.HasCurrent ? GameLoop.Current.Service<RunState>() : Detached;

    /// <summary>
    /// A random id made on first use and kept in the preferences: it names this install, never the hardware, and
    /// is gone when the player's data is wiped.
    /// </summary>
    public static string InstallId
    {
        get
        {
            var id = PlayerPrefs.GetString(InstallIdKey);
            if (Guid.TryParse(id, out _)) return id;
            id = Guid.NewGuid().ToString("D");
            PlayerPrefs.SetString(InstallIdKey, id);
            PlayerPrefs.Save();
            return id;
        }
    }

    /// <summary>The machine's product name from the firmware table, else "Desktop".</summary>
    public static string DeviceModel
    {
        get => S.Model ??= ReadModel();
        set => S.Model = value;
    }

    /// <summary>The OS version number the game sizes its frame rate and quality by; a phone's API level stands in.</summary>
    public static int OsVersion { get => S.OsVersion; set => S.OsVersion = value; }

    /// <summary>A description of the running operating system.</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The user's language from LC_ALL, LC_MESSAGES or LANG, unless set.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => S.Language ??= LanguageFromLocale(LocaleOf(Environment.GetEnvironmentVariable));
        set => S.Language = value;
    }

    public static string BundleId { get => S.BundleId; set => S.BundleId = value; }
    public static string Version { get => S.Version; set => S.Version = value; }
    public static string ProductName { get => S.ProductName; set => S.ProductName = value; }

    /// <summary>Whether a network could be reached: the machine has a live interface other than loopback, unless set. No request is sent.</summary>
    public static NetworkReachability InternetReachability
    {
        get => S.Reachability ?? (HasLiveInterface() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        set => S.Reachability = value;
    }

    /// <summary>Kept for callers that switch it; the pointer input is single-touch either way.</summary>
    public static bool MultiTouchEnabled { get => S.MultiTouchEnabled; set => S.MultiTouchEnabled = value; }

    /// <summary>
    /// Asks for the advertising identifier. The desktop has none: the callback gets an empty id, tracking off and
    /// the reason, on the next frame. Returns false: the request is not supported here.
    /// </summary>
    public static bool RequestAdvertisingIdentifier(Action<string, bool, string> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        MainThread.Post(() => callback("", false, "This device has no advertising identifier."));
        return false;
    }

    /// <summary>Forgets cached and set values, so the next read looks at the machine again.</summary>
    public static void ResetOverrides()
    {
        var s = S;
        s.Model = null;
        s.Language = null;
        s.Reachability = null;
    }

    /// <summary>The language of a POSIX locale name such as "zh_CN.UTF-8" or "pt_BR"; "C" and "POSIX" are English.</summary>
    public static SystemLanguage LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.English;
        var name = locale.Split('.', '@')[0].Trim();
        if (name is "C" or "POSIX") return SystemLanguage.English;
        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        if (language == "zh")
        {
            return region switch
            {
                "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            };
        }
        return language switch
        {
            "ar" => SystemLanguage.Arabic,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>The locale named by the environment's variables, read through <paramref name="variable"/>: LC_ALL overrides LC_MESSAGES, which overrides LANG.</summary>
    public static string? LocaleOf(Func<string, string?> variable) =>
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(variable).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));

    private static string ReadModel()
    {
        var name = SafeFile.ReadText(ProductNameFile, MaxProductNameBytes, out _)?.Trim();
        return string.IsNullOrEmpty(name) ? DesktopModel : name;
    }

    private static bool HasLiveInterface()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
