namespace SignStrike.Game;

/// <summary>Three hand signs that summon a ninja. Columns: key (sign:sign:sign) | NinjaKey.</summary>
public sealed class HandGroupTemplate : ConfigTemplate<HandGroupTemplate>
{
    public string NinjaKey = GameConst.BlankText;

    protected override int ColumnCount => 2;

    protected override void Fill(CellReader cells) => NinjaKey = cells.Text(1);
}
