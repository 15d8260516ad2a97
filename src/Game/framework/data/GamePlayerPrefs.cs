using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Typed access to the player preferences. Readers store the default on first read; longs and doubles are kept as
/// invariant text; countdowns are absolute end times on <see cref="VexUtils.CurrentTime"/>, so they run on while
/// the game is closed.
/// </summary>
public static class GamePlayerPrefs
{
    /// <summary>Round-trip form, so a double reads back exactly.</summary>
    public const string DoubleFormat = "R";

    public static int GetInt(string key, int defaultValue)
    {
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetInt(key, defaultValue);
        PlayerPrefs.SetInt(key, defaultValue);
        return defaultValue;
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static float GetFloat(string key, float defaultValue)
    {
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetFloat(key, defaultValue);
        PlayerPrefs.SetFloat(key, defaultValue);
        return defaultValue;
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static string GetString(string key, string defaultValue)
    {
        if (PlayerPrefs.HasKey(key)) return PlayerPrefs.GetString(key, defaultValue);
        PlayerPrefs.SetString(key, defaultValue);
        return defaultValue;
    }

    public static string GetString(string key) => GetString(key, GameConst.BlankText);

    public static bool GetBool(string key) => GetInt(key, 0) == 1;

    /// <summary>The stored whole number; text that is not one reads as the default.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        var text = GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Preference '{key}' holds '{text}', not a whole number; reading {defaultValue}.");
        return defaultValue;
    }

    public static long GetLong(string key) => GetLong(key, 0L);

    /// <summary>The stored number, or the default (not stored); empty text reads 0, unreadable text the default.</summary>
    public static double GetDouble(string key, double defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        var text = PlayerPrefs.GetString(key, GameConst.BlankText);
        if (text.Length == 0) return 0d;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Preference '{key}' holds '{text}', not a number; reading {defaultValue.ToString(DoubleFormat, CultureInfo.InvariantCulture)}.");
        return defaultValue;
    }

    public static double GetDouble(string key) => GetDouble(key, 0d);

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);
    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);
    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);
    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    public static void SetDouble(string key, double value) =>
        PlayerPrefs.SetString(key, value.ToString(DoubleFormat, CultureInfo.InvariantCulture));

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);
    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);
    public static void DeleteAll() => PlayerPrefs.DeleteAll();
    public static void Save() => PlayerPrefs.Save();

    public static void SetCountdown(string action, double time) => SetDouble(action, VexUtils.CurrentTime() + time);

    /// <summary>Seconds left, rounded to <paramref name="digit"/> decimals; 0 once the end has passed.</summary>
    public static double GetCountdownTime(string action, int digit)
    {
        var left = Math.Round(GetDouble(action, 0d) - VexUtils.CurrentTime(), Decimals(digit), MidpointRounding.ToEven);
        return left > 0d ? left : 0d;
    }

    public static bool IsCountdown(string action, int digit) => HasKey(action) && GetCountdownTime(action, digit) > 0d;

    /// <summary>Extends the whole seconds left by <paramref name="time"/>.</summary>
    public static void AddCountdown(string action, double time) =>
        SetDouble(action, VexUtils.CurrentTime() + GetCountdownTime(action, 0) + time);

    public static void SetActionTimer(string action, double offset) => SetDouble(action, VexUtils.CurrentTime() + offset);

    /// <summary>Seconds since the stored moment, rounded; negative while the moment lies ahead.</summary>
    public static double GetActionTimer(string action, int digit) =>
        Math.Round(VexUtils.CurrentTime() - GetDouble(action, 0d), Decimals(digit), MidpointRounding.ToEven);

    // Rounding takes 0 to 15 decimals; a count outside that is held at the nearest end rather than throwing.
    private static int Decimals(int digit) => Math.Clamp(digit, 0, 15);
}
