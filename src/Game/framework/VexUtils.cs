using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// The game's general helpers that stand on the data layer alone: texts from the string table, number and time
/// texts, the haptic throttle, the click gate, wall-clock readings, random draws and small conversions. The helpers
/// that need widgets live beside these in the same class.
/// </summary>
public static partial class VexUtils
{
    /// <summary>Splits a table text into alternatives of which one is drawn.</summary>
    public const string VariantSeparator = "~";

    /// <summary>Stands for a line break inside table texts.</summary>
    public const string LineBreakMarker = "\\n";

    /// <summary>Preference key of the haptic throttle's end time; also the name of the device's haptic call.</summary>
    public const double TapticThrottleSeconds = 0.05;

    public const string DefaultClickKey = "click";
    public const string NumberFormat = "0.#";
    public const string ThousandSuffix = "K";
    public const string MillionSuffix = "M";
    public const string BillionSuffix = "B";
    public const string MinuteSecondFormat = "{0:00}:{1:00}";
    public const string HourMinuteSecondFormat = "{0}:{1:00}:{2:00}";
    public const string PowerMarker = "E";

    private static readonly Dictionary<string, string> ColorNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF0000", ["cyan"] = "#00FFFF", ["blue"] = "#0000FF", ["darkblue"] = "#0000A0",
        ["lightblue"] = "#ADD8E6", ["purple"] = "#800080", ["yellow"] = "#FFFF00", ["lime"] = "#00FF00",
        ["fuchsia"] = "#FF00FF", ["white"] = "#FFFFFF", ["silver"] = "#C0C0C0", ["grey"] = "#808080",
        ["gray"] = "#808080", ["black"] = "#000000", ["orange"] = "#FFA500", ["brown"] = "#A52A2A",
        ["maroon"] = "#800000", ["green"] = "#008000", ["olive"] = "#808000", ["navy"] = "#000080",
        ["teal"] = "#008080", ["aqua"] = "#00FFFF", ["magenta"] = "#FF00FF",
    };

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // The end of the haptic throttle's window, one per engine run.
    private sealed class RunTaptic
    {
        public bool Pulsed;
        public double WindowEnd;
    }

    // This helper's own click gate, one per engine run.
    private sealed class RunClicks
    {
        public readonly ClickGate Gate = new();
    }

    public static string RandomString(string str, bool random)
    {
        if (!random) return str;
        var pieces = str.Split(VariantSeparator);
        return pieces[GameRandom.Range(0, pieces.Length)];
    }

    public static string ReplaceLineBreaks(string text) => text.Replace(LineBreakMarker, "\n");

    /// <summary>The string table's text of the key (one variant drawn when asked), or none without a row.</summary>
    public static string? GetTextFromTemp(string key, bool random)
    {
        var row = StringTemplate.Tem(key);
        return row is null ? null : ReplaceLineBreaks(RandomString(row.text, random));
    }

    /// <summary>
    /// The string table's text of the key used as a composite format; the key itself without a row. A row whose
    /// placeholders do not fit the values is shown as it stands rather than failing the panel.
    /// </summary>
    public static string GetTextTempFormat(string key, params object?[] format)
    {
        var row = StringTemplate.Tem(key);
        if (row is null) return key;
        var text = ReplaceLineBreaks(row.text);
        try { return string.Format(CultureInfo.InvariantCulture, text, format); }
        catch (FormatException)
        {
            Log.Warning($"StringTemplate row '{key}': '{row.text}' does not fit {format.Length} value(s); shown unformatted.");
            return text;
        }
    }

    /// <summary>1,500 as "1.5K", 2,000,000 as "2M"; below 1,000 (and negatives) the plain number.</summary>
    public static string GetNumberText(float number, string preFix)
    {
        string text;
        if (number >= 1_000_000_000f) text = (number / 1_000_000_000f).ToString(NumberFormat, CultureInfo.InvariantCulture) + BillionSuffix;
        else if (number >= 1_000_000f) text = (number / 1_000_000f).ToString(NumberFormat, CultureInfo.InvariantCulture) + MillionSuffix;
        else if (number >= 1_000f) text = (number / 1_000f).ToString(NumberFormat, CultureInfo.InvariantCulture) + ThousandSuffix;
        else text = number.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(preFix) ? text : string.Format(CultureInfo.InvariantCulture, preFix, text);
    }

    /// <summary>"mm:ss", or "h:mm:ss" once the span reaches an hour, after the prefix.</summary>
    public static string GetTimeText(string preFix, double time)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0d, time));
        var text = span.TotalHours >= 1d
            ? string.Format(CultureInfo.InvariantCulture, HourMinuteSecondFormat, (int)span.TotalHours, span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, MinuteSecondFormat, span.Minutes, span.Seconds);
        return preFix + text;
    }

    public static string GetTimeText(double time) => GetTimeText(GameConst.BlankText, time);

    /// <summary>
    /// One haptic pulse, at most one per <see cref="TapticThrottleSeconds"/> of wall-clock time; pulses inside the
    /// window are dropped. An end further ahead than the window means the clock was set back, so it is stale.
    /// </summary>
    public static void TapticImpact(ZephApplication.TapticImpactType tapticImpactType)
    {
        // Kept for the run, not in the preferences: a window this short means nothing after a restart, and
        // writing it on every blow formatted a number each time.
        var throttle = GameLoop.Current.Service<RunTaptic>();
        if (throttle.Pulsed)
        {
            double left = Math.Round(throttle.WindowEnd - CurrentTime(), 5, MidpointRounding.ToEven);
            if (left > 0d && left <= TapticThrottleSeconds) return;
        }
        GameApplication.Instance.TapticImpact(tapticImpactType);
        throttle.Pulsed = true;
        throttle.WindowEnd = CurrentTime() + TapticThrottleSeconds;
    }

    /// <summary>True when no click was accepted for the key within the last <paramref name="t"/> real seconds.</summary>
    public static bool CanClick(string key, float t) => GameLoop.Current.Service<RunClicks>().Gate.CanClick(key, t);

    public static bool CanClick(float t) => CanClick(DefaultClickKey, t);

    /// <summary>Seconds since 1970 on the device's local date and time, not converted to universal time.</summary>
    public static double CurrentTime() => (WallClock.Now - Epoch).TotalSeconds;

    public static double CurrentTimeInMills() => (WallClock.Now - Epoch).TotalMilliseconds;

    public static double CurrentTimeInDays() => (WallClock.Now - Epoch).TotalDays;

    /// <summary>True <paramref name="probability"/> times in a hundred: 0 never, 100 and above always.</summary>
    public static bool Random(float probability) => GameRandom.Range(0, 100) < probability;

    /// <summary>A float between x and y, both included.</summary>
    public static float Random(Vector2 probability) => GameRandom.Range(probability.X, probability.Y);

    public static T Random<T>(List<T> myList) => myList[GameRandom.Range(0, myList.Count)];

    /// <summary>The same elements in random order; the list itself is left alone.</summary>
    public static List<T> RandomList<T>(List<T> myList)
    {
        var result = new List<T>(myList.Count);
        foreach (var item in myList) result.Insert(GameRandom.Range(0, result.Count + 1), item);
        return result;
    }

    /// <summary><paramref name="count"/> elements drawn without replacement.</summary>
    public static List<T> RandomList<T>(List<T> myList, int count)
    {
        var pool = new List<T>(myList);
        var result = new List<T>(count);
        for (int i = 0; i < count; i++)
        {
            int index = GameRandom.Range(0, pool.Count);
            result.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return result;
    }

    /// <summary>The member's text converted to T; any failure gives <paramref name="catchKey"/>.</summary>
    public static T JsonTryGetData<T>(JsonObject? Json_LineData, string key, T catchKey)
    {
        try
        {
            var node = Json_LineData?[key];
            if (node is null) return catchKey;
            var text = node is JsonValue value && value.TryGetValue<string>(out var s) ? s : node.ToJsonString();
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            if (target.IsEnum) return (T)Enum.Parse(target, text, true);
            return (T)Convert.ChangeType(text, target, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or InvalidOperationException)
        {
            return catchKey;
        }
    }

    /// <summary>An HTML colour (#RGB, #RRGGBB, #RGBA, #RRGGBBAA or a name); opaque blue when it does not parse.</summary>
    public static Color ColorHx16toRGB(string strHxColor)
    {
        var text = strHxColor?.Trim() ?? GameConst.BlankText;
        if (ColorNames.TryGetValue(text, out var named)) text = named;
        if (!text.StartsWith('#')) return Color.Blue;
        var hex = text[1..];
        // Short forms double each digit: #F80 is #FF8800.
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        return hex.Length is 6 or 8 && Color.TryParseHtml(hex, out var color) ? color : Color.Blue;
    }

    /// <summary>12345 gives 1.2345 and 4; 0.05 gives 0.5 and -1. <paramref name="num"/> must be finite and not 0.</summary>
    public static void ToScientificCount(float num, out float newNum, out int power)
    {
        power = (int)Math.Truncate(Math.Log10(Math.Abs(num)));
        newNum = (float)(num / Math.Pow(10, power));
    }

    /// <summary><paramref name="num"/> over 10 to <paramref name="oldpower"/>; 0 when that only prints in exponent form.</summary>
    public static void ToPower(float num, int oldpower, out float newNum)
    {
        newNum = (float)(num / Math.Pow(10, oldpower));
        if (newNum.ToString(CultureInfo.InvariantCulture).Contains(PowerMarker, StringComparison.Ordinal)) newNum = 0f;
    }
}
