using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A table that is also its row type: rows keyed by their first cell, parsed from the table text on the first
/// lookup and kept. Rows are separated by line breaks (CR LF accepted, a final line break ignored), cells by
/// <see cref="CellSeparator"/>; there is no header row. A bad row is logged with its table and row and skipped.
/// </summary>
public abstract class ConfigTemplate<T> where T : ConfigTemplate<T>, new()
{
    public const char RowSeparator = '\n';
    public const char CellSeparator = '|';

    // The table of one run: its text and, once looked up, its rows.
    private sealed class RunState
    {
        public Dictionary<string, T> rowsByKey = new(StringComparer.Ordinal);
        public List<T> rows = new();
        public string csvText = GameConst.BlankText;
        public bool parsed;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public string key = GameConst.BlankText;

    /// <summary>Cells a row must have.</summary>
    protected abstract int ColumnCount { get; }

    /// <summary>Fills the row's fields from its cells; cell 0 is the key.</summary>
    protected abstract void Fill(CellReader cells);

    public static string TableName => typeof(T).Name;

    public static void SetSerializeCsv(string csv)
    {
        var s = S;
        s.csvText = csv ?? GameConst.BlankText;
        s.parsed = false;
    }

    /// <summary>The row of one key: the lookups made every frame or every hit, without joining anything.</summary>
    public static T? Tem(string key)
    {
        EnsureLoaded();
        return S.rowsByKey.GetValueOrDefault(key);
    }

    /// <summary>The row keyed by the keys' text forms joined with <see cref="GameConst.KeySeparator"/>.</summary>
    public static T? Tem(params object[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("Tem needs at least one key.", nameof(keys));
        EnsureLoaded();
        return S.rowsByKey.GetValueOrDefault(JoinKeys(keys));
    }

    /// <summary>Rows whose key is the given keys or begins with them and a separator, in row order; all rows without keys.</summary>
    public static List<T> Lis(params object[] keys)
    {
        EnsureLoaded();
        if (keys.Length == 0) return new List<T>(S.rows);
        var prefix = JoinKeys(keys) + GameConst.KeySeparator;
        return S.rows.Where(r => (r.key + GameConst.KeySeparator).StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    public static Dictionary<string, T> Dic()
    {
        EnsureLoaded();
        return S.rowsByKey;
    }

    private static string JoinKeys(object[] keys) =>
        string.Join(GameConst.KeySeparator, keys.Select(k => Convert.ToString(k, CultureInfo.InvariantCulture)));

    private static void EnsureLoaded()
    {
        var s = S;
        if (s.parsed) return;
        ConfigManager.Initialize();
        // Build aside and swap in at the end, so a failure never leaves a half-filled table marked parsed.
        var byKey = new Dictionary<string, T>(StringComparer.Ordinal);
        var ordered = new List<T>();
        var lines = s.csvText.Split(RowSeparator);
        int count = lines.Length;
        if (count > 0 && lines[^1].Length == 0) count--;
        for (int i = 0; i < count; i++)
        {
            var line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            var row = ParseRow(line, i + 1);
            if (row is null) continue;
            if (!byKey.TryAdd(row.key, row))
            {
                Log.Error($"{TableName} row {i + 1}: duplicate key '{row.key}'; row skipped.");
                continue;
            }
            ordered.Add(row);
        }
        s.rowsByKey = byKey;
        s.rows = ordered;
        s.parsed = true;
    }

    private static T? ParseRow(string line, int rowNumber)
    {
        var cells = line.Split(CellSeparator);
        var row = new T();
        if (cells.Length < row.ColumnCount)
        {
            Log.Error($"{TableName} row {rowNumber}: {cells.Length} cells where {row.ColumnCount} are needed; row skipped.");
            return null;
        }
        try
        {
            row.key = cells[0];
            row.Fill(new CellReader(TableName, rowNumber, cells));
            return row;
        }
        catch (Exception e)
        {
            Log.Error($"{TableName} row {rowNumber}: {e.Message}; row skipped.");
            return null;
        }
    }
}
