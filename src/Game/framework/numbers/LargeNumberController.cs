using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Numbers too large for an int, idle-game style: a list of base-1000 groups where entry k is worth
/// UnitNumber × 1000^k. Methods ending in Balance change their first list in place; the others return a new list.
/// Every text is written and read in the invariant culture, so stored and table numbers mean the same everywhere.
/// </summary>
public static class LargeNumberController
{
    public const int GroupCount = 12;

    /// <summary>What GetUnitNumber answers for a value no group holds (0, below 0.1, 10^36 and above).</summary>
    public const int NoUnitNumber = 38;

    public const string ZeroText = "0";

    /// <summary>GetUnitSymbol's answer for a value no group holds.</summary>
    public const string UnknownSymbol = "?";

    /// <summary>GetNewUnitSortSymbol's answer for the highest or an unknown symbol.</summary>
    public const string NoNextSymbol = "-";

    // The units symbol is empty: it is never printed, and a table item for units reads "5^".
    private static readonly string[] Symbols = { "", "K", "M", "B", "T", "aa", "ab", "ac", "ad", "ae", "af", "ag" };

    private const string GroupingFormat = "#,0";
    private const char GroupSeparator = ',';
    private const string MultiplicationFormat = "0.0";
    private const char FractionSeparator = '.';
    private const string FractionFormat = "000";
    private const string DecimalMark = ".";
    private const char ItemSeparator = '.';
    private const char CountSeparator = '^';
    private const int DisplayLength = 6;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static readonly IReadOnlyDictionary<int, string> Dic_UnitKeySort =
        Enumerable.Range(0, GroupCount).ToDictionary(k => k, k => Symbols[k]);

    public static readonly IReadOnlyDictionary<string, int> Dic_UnitValueSort =
        Enumerable.Range(0, GroupCount).ToDictionary(k => Symbols[k], k => k);

    public static readonly IReadOnlyDictionary<string, int> Dic_UnitPower =
        Enumerable.Range(0, GroupCount).ToDictionary(k => Symbols[k], k => 3 * k);

    public static List<ScientificCount> Create()
    {
        var list = new List<ScientificCount>(GroupCount);
        for (int k = 0; k < GroupCount; k++) list.Add(new ScientificCount(Symbols[k], 0));
        return list;
    }

    public static List<ScientificCount> Addition(List<ScientificCount> a, List<ScientificCount> b) => AddBalance(Copy(a), b);

    /// <summary>a + b in place; a carry out of the highest group stays in it.</summary>
    public static List<ScientificCount> AddBalance(List<ScientificCount> a, List<ScientificCount> b)
    {
        RequireCovers(a, b);
        for (int i = 0; i < a.Count; i++)
        {
            int v = a[i].UnitNumber + b[i].UnitNumber;
            if (v >= 1000 && i + 1 < a.Count)
            {
                a[i + 1].UnitNumber += 1;
                v -= 1000;
            }
            a[i].UnitNumber = v;
        }
        return a;
    }

    public static List<ScientificCount> Subtraction(List<ScientificCount> a, List<ScientificCount> b) => SubBalance(Copy(a), b);

    /// <summary>a − b in place; callers check first that a is not smaller than b.</summary>
    public static List<ScientificCount> SubBalance(List<ScientificCount> a, List<ScientificCount> b)
    {
        RequireCovers(a, b);
        for (int i = 0; i < a.Count; i++)
        {
            bool hasNext = i + 1 < a.Count;
            if (b[i].UnitNumber > 0)
            {
                int n = a[i].UnitNumber - b[i].UnitNumber;
                if (n >= 0) a[i].UnitNumber = n;
                else if (hasNext)
                {
                    a[i + 1].UnitNumber -= 1;
                    a[i].UnitNumber = n + 1000;
                }
            }
            else if (a[i].UnitNumber < 0 && hasNext)
            {
                a[i + 1].UnitNumber -= 1;
                a[i].UnitNumber += 1000;
            }
        }
        return a;
    }

    public static List<ScientificCount> Multiplication(List<ScientificCount> a, float multiply) => MultiplyBalance(Copy(a), multiply);

    /// <summary>
    /// a × multiply (a factor of 0 or more) in place. Each group's product keeps one decimal, whose tenths move
    /// into the group below; the highest group saturates at 999 instead of overflowing.
    /// </summary>
    public static List<ScientificCount> MultiplyBalance(List<ScientificCount> a, float multiply)
    {
        if (a.Count < 2) throw new ArgumentException($"A large number needs at least two groups to multiply, got {a.Count}.", nameof(a));
        for (int i = a.Count - 1; i >= 0; i--)
        {
            a[i].number = a[i].UnitNumber * multiply;
            a[i].UnitNumber = 0;
        }

        int top = a.Count - 1;
        bool saturated = false;
        for (int i = 0; i <= top; i++)
        {
            SplitProduct(a[i].number, out long w, out int c);
            if (i == 0)
            {
                Add(a[1], w / 1000);
                a[0].UnitNumber = (int)(w % 1000);
                continue;
            }
            if (i == top && w >= 1000)
            {
                a[i].UnitNumber = 999;
                saturated = true;
                continue;
            }
            if (i < top) Add(a[i + 1], w / 1000);
            long e = w % 1000 * 1000 + c * 100 + a[i - 1].UnitNumber;
            Add(a[i], e / 1000);
            a[i - 1].UnitNumber = (int)(e % 1000);
        }

        // A carry from below can lift a group past 999 (×3 of 999 999); settle it so groups compare and print right.
        for (int i = 0; i < top; i++)
        {
            if (a[i].UnitNumber < 1000) continue;
            Add(a[i + 1], a[i].UnitNumber / 1000);
            a[i].UnitNumber %= 1000;
        }
        // The carries above can lift the highest group past 999 too, with no group left to take them.
        if (saturated || a[top].UnitNumber > 999) a[top].UnitNumber = 999;
        return a;
    }

    /// <summary>1 if a &gt; b, −1 if a &lt; b, 0 if equal, over the twelve groups.</summary>
    public static int CompareTheSize(List<ScientificCount> a, List<ScientificCount> b)
    {
        RequireGroups(a, nameof(a));
        RequireGroups(b, nameof(b));
        for (int k = GroupCount - 1; k >= 0; k--)
        {
            if (a[k].UnitNumber > b[k].UnitNumber) return 1;
            if (a[k].UnitNumber < b[k].UnitNumber) return -1;
        }
        return 0;
    }

    // An int is grouped exactly; going through a float would round values above 2^24.
    public static int CompareTheSize(List<ScientificCount> a, int b) => CompareTheSize(a, FromGroupedText(b.ToString(GroupingFormat, Invariant)));

    /// <summary>Twelve groups from a float (rounded to a whole number); unreadable parts give 0.</summary>
    public static List<ScientificCount> ToScientificCountForFloat(float num) => FromGroupedText(num.ToString(GroupingFormat, Invariant));

    /// <summary>Groups from a stored text "units,thousands,…" (lowest first), one group per part.</summary>
    public static List<ScientificCount> ToScientificCountForCache(string value)
    {
        var parts = value.Split(GroupSeparator);
        if (parts.Length > GroupCount)
            throw new FormatException($"Stored large number \"{value}\" has {parts.Length} groups; at most {GroupCount} are allowed.");
        var list = new List<ScientificCount>(parts.Length);
        for (int k = 0; k < parts.Length; k++)
        {
            if (!int.TryParse(parts[k], NumberStyles.AllowLeadingSign, Invariant, out int v))
                throw new FormatException($"Stored large number \"{value}\": group {k} \"{parts[k]}\" is not an integer.");
            list.Add(new ScientificCount(Symbols[k], v));
        }
        return list;
    }

    /// <summary>
    /// Twelve groups from a table text of items "count^symbol" joined by '.', e.g. "250^K.3^M". With random, each
    /// count becomes a random integer from 0 to count − 1.
    /// </summary>
    public static List<ScientificCount> ToScientificCountForTemp(string value, bool random)
    {
        var list = Create();
        var seen = new HashSet<int>();
        foreach (var item in value.Split(ItemSeparator))
        {
            var parts = item.Split(CountSeparator);
            if (parts.Length != 2)
                throw new FormatException($"Large number \"{value}\": item \"{item}\" is not \"count{CountSeparator}symbol\".");
            if (!int.TryParse(parts[0], NumberStyles.AllowLeadingSign, Invariant, out int count))
                throw new FormatException($"Large number \"{value}\": count \"{parts[0]}\" is not an integer.");
            int k = IndexOf(parts[1], value);
            if (!seen.Add(k))
                throw new FormatException($"Large number \"{value}\": symbol \"{parts[1]}\" occurs twice.");
            list[k].UnitNumber = random ? GameRandom.Range(0, count) : count;
        }
        return list;
    }

    /// <summary>A float from "value^symbol", e.g. "1.5^K" is 1500; an unreadable value counts as 0.</summary>
    public static float AnalysisPowerForString(string parameter)
    {
        var parts = parameter.Split(CountSeparator);
        if (parts.Length != 2)
            throw new FormatException($"Large number \"{parameter}\" is not \"value{CountSeparator}symbol\".");
        float v = float.TryParse(parts[0], NumberStyles.Float, Invariant, out float parsed) ? parsed : 0f;
        if (!Dic_UnitPower.TryGetValue(parts[1], out int p))
            throw new FormatException($"Large number \"{parameter}\": unknown unit symbol \"{parts[1]}\".");
        return (float)(v * Math.Pow(10, p));
    }

    /// <summary>Splits num into newNum × 10^power, power being the group power of |num|.</summary>
    public static void AnalysisPowerForInt(float num, out float newNum, out int power)
    {
        power = GetUnitNumber(MathF.Abs(num));
        newNum = (float)(num / Math.Pow(10, power));
    }

    /// <summary>The power of ten (0, 3, … 33) of the group that holds num, or <see cref="NoUnitNumber"/>.</summary>
    public static int GetUnitNumber(float num)
    {
        int k = GroupIndexOf(num);
        return k < 0 ? NoUnitNumber : Dic_UnitPower[Symbols[k]];
    }

    public static string GetUnitSymbol(float num)
    {
        int k = GroupIndexOf(num);
        return k < 0 ? UnknownSymbol : Symbols[k];
    }

    public static string GetNewUnitSortSymbol(string symbol)
    {
        int k = NextIndex(symbol);
        return k < 0 ? NoNextSymbol : Symbols[k];
    }

    public static int GetNewUnitSortNumber(string symbol) => NextIndex(symbol);

    /// <summary>Display text: the highest non-zero group, up to five characters with the group below as a fraction, and its symbol.</summary>
    public static string ToText(List<ScientificCount> list)
    {
        int top = list.Count - 1;
        while (top >= 0 && list[top].UnitNumber <= 0) top--;
        if (top < 0) return ZeroText;

        var text = list[top].UnitNumber.ToString(Invariant);
        if (top > 0 && list[top - 1].UnitNumber > 0)
        {
            text += DecimalMark;
            var fraction = list[top - 1].UnitNumber.ToString(FractionFormat, Invariant);
            while (fraction.Length > 0 && (text.Length + fraction.Length >= DisplayLength || (fraction.Length > 1 && fraction[^1] == '0')))
                fraction = fraction[..^1];
            text += fraction;
        }
        return list[top].UnitSymbol == Symbols[0] ? text : text + list[top].UnitSymbol;
    }

    /// <summary><see cref="ToText"/>, shown in <paramref name="objText"/> and returned.</summary>
    public static string ScientificCountToText(Text objText, List<ScientificCount> list)
    {
        var text = ToText(list);
        objText.Content = text;
        return text;
    }

    private static List<ScientificCount> Copy(List<ScientificCount> a) =>
        a.Select(g => new ScientificCount(g.UnitSymbol, g.UnitNumber)).ToList();

    private static List<ScientificCount> FromGroupedText(string text)
    {
        var parts = text.Split(GroupSeparator);
        Array.Reverse(parts);
        var list = Create();
        for (int k = 0; k < GroupCount && k < parts.Length; k++)
            list[k].UnitNumber = int.TryParse(parts[k], NumberStyles.AllowLeadingSign, Invariant, out int v) ? v : 0;
        return list;
    }

    private static void SplitProduct(float product, out long whole, out int tenths)
    {
        var parts = product.ToString(MultiplicationFormat, Invariant).Split(FractionSeparator);
        // Parsed as a double so a huge product saturates (and the top group with it) instead of reading as 0.
        whole = double.TryParse(parts[0], NumberStyles.Float, Invariant, out double w) && !double.IsNaN(w)
            ? (long)Math.Clamp(w, long.MinValue, long.MaxValue)
            : 0;
        tenths = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, Invariant, out int c) ? c : 0;
    }

    private static void Add(ScientificCount group, long amount) =>
        group.UnitNumber = (int)Math.Clamp(group.UnitNumber + amount, int.MinValue, int.MaxValue);

    private static int GroupIndexOf(float num)
    {
        if (!(num > 0f) || float.IsInfinity(num)) return -1;
        int l = (int)Math.Log10(num);
        for (int k = 0; k < GroupCount; k++)
        {
            int power = Dic_UnitPower[Symbols[k]];
            if (power <= l && l < power + 3) return k;
        }
        return -1;
    }

    private static int NextIndex(string symbol) =>
        Dic_UnitValueSort.TryGetValue(symbol, out int k) && k + 1 < GroupCount ? k + 1 : -1;

    private static int IndexOf(string symbol, string text) =>
        Dic_UnitValueSort.TryGetValue(symbol, out int k)
            ? k
            : throw new FormatException($"Large number \"{text}\": unknown unit symbol \"{symbol}\".");

    private static void RequireCovers(List<ScientificCount> a, List<ScientificCount> b)
    {
        if (b.Count < a.Count)
            throw new ArgumentException($"The second number has {b.Count} groups, fewer than the first's {a.Count}.", nameof(b));
    }

    private static void RequireGroups(List<ScientificCount> list, string name)
    {
        if (list.Count < GroupCount)
            throw new ArgumentException($"Comparing needs {GroupCount} groups, got {list.Count}.", name);
    }
}
