using System.Globalization;

namespace SignStrike.Platform;

/// <summary>The calls a stand-in received, in order, as "Name(arg, arg)" texts that tests read.</summary>
public sealed class CallJournal
{
    /// <summary>
    /// Entries kept: past this many the older half goes. Some calls come with every blow of a fight, so an unbounded
    /// journal would grow, and reallocate, for as long as the game runs.
    /// </summary>
    public const int Capacity = 1024;

    // Made at full size, so recording never reallocates it.
    private readonly List<string> _entries = new(Capacity);
    // Each call's latest few texts with copies of their arguments: a call repeated alike (a haptic pulse of one of
    // three strengths on every blow) takes its text again instead of formatting it anew.
    private readonly Dictionary<string, List<(object?[] Arguments, string Text)>> _recent = new(StringComparer.Ordinal);
    private const int RecentPerCall = 8;

    /// <summary>The calls recorded so far, oldest first: the latest <see cref="Capacity"/> at most.</summary>
    public IReadOnlyList<string> Entries => _entries;

    /// <summary>Records one call with its arguments in invariant text form.</summary>
    public void Record(string call, params object?[] arguments)
    {
        if (!_recent.TryGetValue(call, out var recent)) _recent[call] = recent = new List<(object?[], string)>(RecentPerCall);
        foreach (var (known, text) in recent)
        {
            if (!Alike(known, arguments)) continue;
            Add(text);
            return;
        }
        var made = $"{call}({string.Join(", ", arguments.Select(Format))})";
        if (recent.Count == RecentPerCall) recent.RemoveAt(0);
        recent.Add(((object?[])arguments.Clone(), made));
        Add(made);
    }

    private void Add(string text)
    {
        if (_entries.Count == Capacity) _entries.RemoveRange(0, Capacity / 2);
        _entries.Add(text);
    }

    private static bool Alike(object?[] a, object?[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!Same(a[i], b[i])) return false;
        return true;
    }

    // Only values whose text follows from equality; others (a -0.0, a decimal's trailing zeros) are formatted again.
    private static bool Same(object? x, object? y) => x switch
    {
        null => y is null,
        int i => y is int j && i == j,
        long l => y is long m && l == m,
        bool b => y is bool c && b == c,
        string s => y is string t && string.Equals(s, t, StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>Forgets every entry.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>The invariant text of a journal or log argument; null reads as "null".</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
