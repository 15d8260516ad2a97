namespace SignStrike.Game;

/// <summary>Shape of a hit area.</summary>
public enum RangeType
{
    Circle = 0,
    Sector = 1,
    Rectangle = 2,
}
