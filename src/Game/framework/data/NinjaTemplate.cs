/*
 * Holds one fighter's table row: Fill copies flags, whole numbers and texts from the cells into
 * public fields by fixed position.
 */
namespace SignStrike.Game;

/// <summary>
/// A playable or enemy fighter. Columns: key | IsPlayer | IsEvolve | Price | MaxLevel | MaxEvolve | Attack | Hp |
/// NinjaName | NinjaTips | NinjaPrefab | SkillPrefab | EvolveKey.
/// </summary>
public sealed class NinjaTemplate : ConfigTemplate<NinjaTemplate>
{
    public bool IsPlayer;
    public bool IsEvolve;
    public int Price;
    public int MaxLevel;
    public int MaxEvolve;
    public int Attack;
    public int Hp;
    public string NinjaName = GameConst.BlankText;
    public string NinjaTips = GameConst.BlankText;
    public string NinjaPrefab = GameConst.BlankText;
    public string SkillPrefab = GameConst.BlankText;
    public string EvolveKey = GameConst.BlankText;

    /// <summary>
    /// Twelve fields plus the key in column 0, so the last index Fill reads is 12.
    /// </summary>
    protected override int ColumnCount => 13;

    /// <summary>
    /// Cells are matched by position, not by name: swapping columns 6 and 7 in the table would
    /// exchange Attack and Hp, both read as integers.
    /// </summary>
    protected override void Fill(CellReader cells)
    {
        IsPlayer = cells.Bool(1);
        IsEvolve = cells.Bool(2);
        Price = cells.Int(3);
        MaxLevel = cells.Int(4);
        MaxEvolve = cells.Int(5);
        Attack = cells.Int(6);
        Hp = cells.Int(7);
        NinjaName = cells.Text(8);
        NinjaTips = cells.Text(9);
        NinjaPrefab = cells.Text(10);
        SkillPrefab = cells.Text(11);
        EvolveKey = cells.Text(12);
    }
}
