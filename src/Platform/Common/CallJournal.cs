using System.Globalization;

namespace SignStrike.Platform;

/// <summary>The calls a stand-in received, in order, as "Name(arg, arg)" texts that tests read.</summary>
public sealed class CallJournal
{
    private readonly List<string> _entries = new();

    /// <summary>Every call recorded so far, oldest first.</summary>
    public IReadOnlyList<string> Entries => _entries;

    /// <summary>Records one call with its arguments in invariant text form.</summary>
    public void Record(string call, params object?[] arguments) =>
        _entries.Add($"{call}({string.Join(", ", arguments.Select(Format))})");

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
