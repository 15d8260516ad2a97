using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// How the stand-ins of this run should behave: the program applies SIGNSTRIKE_SIMULATE ("key=value;key=value")
/// at start, tests apply their own with <see cref="Apply"/> or <see cref="Set"/>. Unknown keys and values are
/// logged and ignored.
/// </summary>
public sealed class SimulationScript
{
    /// <summary>The environment variable the program's runs are scripted with.</summary>
    public const string EnvironmentVariable = "SIGNSTRIKE_SIMULATE";

    /// <summary>Outcome of the rewarded format (a <see cref="SimulatedAdOutcome"/> in kebab case, e.g. "no-fill").</summary>
    public const string RewardedKey = "rewarded";
    /// <summary>Outcome of the interstitial format.</summary>
    public const string InterstitialKey = "interstitial";
    /// <summary>Outcome of the banner ("fill", "no-fill" or "load-failure").</summary>
    public const string BannerKey = "banner";
    /// <summary>"normal" or "never": whether the mediation SDK ever reports that it is initialised.</summary>
    public const string MediationInitKey = "mediation.init";
    /// <summary>"on" closes full-screen ads by themselves after their countdown, with the reward; for headless runs.</summary>
    public const string AutoCloseKey = "mediation.autoclose";
    /// <summary>Consent dialog state the mediation SDK reports: "unknown", "applies" or "does-not-apply".</summary>
    public const string ConsentDialogKey = "mediation.consent-dialog";
    /// <summary>How the consent form answers: "ask" (show the card) or a <see cref="SimulatedConsentAnswer"/>, or "error".</summary>
    public const string ConsentKey = "consent";

    /// <summary>The distribution channel the device library reports, e.g. "android_googleplay"; "unknown" when unset.</summary>
    public const string ChannelKey = "device.channel";

    private static readonly string[] KnownKeys =
        [RewardedKey, InterstitialKey, BannerKey, MediationInitKey, AutoCloseKey, ConsentDialogKey, ConsentKey, ChannelKey];

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>Applies "key=value;key=value" over the current values; bad entries are logged and skipped.</summary>
    public void Apply(string? script)
    {
        if (string.IsNullOrWhiteSpace(script)) return;
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = raw.IndexOf('=');
            if (eq <= 0)
            {
                Log.Warning($"{EnvironmentVariable}: '{raw}' is not key=value; ignored.");
                continue;
            }
            Set(raw[..eq].Trim(), raw[(eq + 1)..].Trim());
        }
    }

    /// <summary>Sets one key; an unknown key is logged and ignored.</summary>
    public void Set(string key, string value)
    {
        if (!KnownKeys.Contains(key))
        {
            Log.Warning($"{EnvironmentVariable}: unknown key '{key}' ignored; known keys: {string.Join(", ", KnownKeys)}.");
            return;
        }
        _values[key] = value;
    }

    /// <summary>The raw value of a key, or null when none was given.</summary>
    public string? Get(string key) => _values.GetValueOrDefault(key);

    /// <summary>The value of a key as an enum member written in kebab case ("no-fill" is NoFill); the fallback when unset or unknown.</summary>
    public T Read<T>(string key, T fallback) where T : struct, Enum
    {
        var text = Get(key);
        if (text is null) return fallback;
        if (TryParse<T>(text, out var value)) return value;
        Log.Warning($"{EnvironmentVariable}: '{text}' is not a value of {key} ({string.Join(", ", Enum.GetNames<T>().Select(Kebab))}); using {Kebab(fallback.ToString())}.");
        return fallback;
    }

    /// <summary>Whether a key reads "on", "true", "yes" or "1".</summary>
    public bool IsOn(string key) => Get(key)?.ToLowerInvariant() is "on" or "true" or "yes" or "1";

    /// <summary>Parses a kebab-case enum text by member names only, ignoring case; numbers are refused.</summary>
    public static bool TryParse<T>(string text, out T value) where T : struct, Enum
    {
        var name = text.Replace("-", "", StringComparison.Ordinal);
        foreach (var member in Enum.GetValues<T>())
        {
            if (!string.Equals(member.ToString(), name, StringComparison.OrdinalIgnoreCase)) continue;
            value = member;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>"NoFill" as "no-fill".</summary>
    public static string Kebab(string name) =>
        string.Concat(name.Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
