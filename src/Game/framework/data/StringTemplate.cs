namespace SignStrike.Game;

/// <summary>A display text. Columns: key | text.</summary>
public sealed class StringTemplate : ConfigTemplate<StringTemplate>
{
    public string text = GameConst.BlankText;

    protected override int ColumnCount => 2;

    protected override void Fill(CellReader cells) => text = cells.Text(1);
}
