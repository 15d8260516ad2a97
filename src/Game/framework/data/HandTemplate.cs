/*
 * Holds one table row per hand sign, which Fill copies from the cells by fixed position.
 */
namespace SignStrike.Game;

/// <summary>One hand sign. Columns: key | IsDefault | TipsIcon | CombatIcon | AnimationIndex.</summary>
public sealed class HandTemplate : ConfigTemplate<HandTemplate>
{
    public bool IsDefault;
    public string TipsIcon = GameConst.BlankText;
    public string CombatIcon = GameConst.BlankText;
    public int AnimationIndex;

    /// <summary>
    /// Includes the key in column 0, so Fill's last index is 4.
    /// </summary>
    protected override int ColumnCount => 5;

    protected override void Fill(CellReader cells)
    {
        IsDefault = cells.Bool(1);
        TipsIcon = cells.Text(2);
        CombatIcon = cells.Text(3);
        AnimationIndex = cells.Int(4);
    }
}
