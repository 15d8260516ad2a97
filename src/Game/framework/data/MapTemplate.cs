namespace SignStrike.Game;

/// <summary>
/// One chapter. Columns: key (chapter) | MapPrefab | NinjaKey | EnvType | HpModifier | Shield | AttackFreq;
/// the enemy keys and the per-node factors are lists split on <see cref="ListSeparator"/>.
/// </summary>
public sealed class MapTemplate : ConfigTemplate<MapTemplate>
{
    public const char ListSeparator = ';';

    public string MapPrefab = GameConst.BlankText;
    public string NinjaKey = GameConst.BlankText;
    public string EnvType = GameConst.BlankText;
    public string HpModifier = GameConst.BlankText;
    public int Shield;
    public string AttackFreq = GameConst.BlankText;

    protected override int ColumnCount => 7;

    protected override void Fill(CellReader cells)
    {
        MapPrefab = cells.Text(1);
        NinjaKey = cells.Text(2);
        EnvType = cells.Text(3);
        HpModifier = cells.Text(4);
        Shield = cells.Int(5);
        AttackFreq = cells.Text(6);
    }
}
