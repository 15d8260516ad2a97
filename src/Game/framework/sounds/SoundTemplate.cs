/*
 * One row of the sound table. Fill takes cells 1 to 4 in column order, leaving cell 0, the key,
 * alone, so ColumnCount and the indexes must change together.
 */
namespace SignStrike.Game;

/// <summary>A sound key. Columns: key | ClipPath | Delay (s) | volume (0..1) | IsLoop.</summary>
public sealed class SoundTemplate : ConfigTemplate<SoundTemplate>
{
    public string ClipPath = GameConst.BlankText;
    public float Delay;
    public float volume;
    public bool IsLoop;

    protected override int ColumnCount => 5;

    protected override void Fill(CellReader cells)
    {
        ClipPath = cells.Text(1);
        Delay = cells.Float(2);
        volume = cells.Float(3);
        IsLoop = cells.Bool(4);
    }
}
