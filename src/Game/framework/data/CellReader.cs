/*
 * Turns the text cells of one row into typed values for a template's Fill; ParseRow creates it
 * after checking the cell count. Columns count from 0 here, but from 1 in warnings.
 */
using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Reads the typed cells of one table row; a cell that does not parse gives 0 or false and a warning.</summary>
public readonly struct CellReader(string table, int row, string[] cells)
{
    public string Text(int column) => cells[column];

    public int Int(int column)
    {
        // Invariant culture keeps parsing independent of the player's locale; "1.5" fails here and
        // gives 0.
        if (int.TryParse(cells[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Warn(column, "a whole number");
        return 0;
    }

    public float Float(int column)
    {
        if (float.TryParse(cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        Warn(column, "a number");
        return 0f;
    }

    public bool Bool(int column)
    {
        var text = cells[column].Trim();
        // Letter case is ignored, but "1" is not accepted and reads as false.
        if (bool.TryParse(text, out var value)) return value;
        Warn(column, "true or false");
        return false;
    }

    private void Warn(int column, string expected) =>
        Log.Warning($"{table} row {row} column {column + 1}: '{cells[column]}' is not {expected}; read as 0/false.");
}
