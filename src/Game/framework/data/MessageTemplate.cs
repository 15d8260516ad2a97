namespace SignStrike.Game;

/// <summary>A message made of string-table rows. Columns: key | string keys separated by ','.</summary>
public sealed class MessageTemplate : ConfigTemplate<MessageTemplate>
{
    public const char TextKeySeparator = ',';

    public List<StringTemplate> textList = new();

    /// <summary>The first text of the message, or none.</summary>
    public StringTemplate? text => textList.Count > 0 ? textList[0] : null;

    protected override int ColumnCount => 2;

    protected override void Fill(CellReader cells)
    {
        foreach (var part in cells.Text(1).Split(TextKeySeparator))
        {
            if (part == GameConst.BlankText) continue;
            var row = StringTemplate.Tem(part);
            if (row is not null) textList.Add(row);
        }
    }
}
