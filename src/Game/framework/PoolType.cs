namespace SignStrike.Game;

/// <summary>Which resource folder a pooled template is loaded from.</summary>
public enum PoolType
{
    None = 0,
    Weapon = 1,
    Effect = 2,
    Map = 3,
    Bullet = 4,
    Monster = 5,
    Character = 6,
    Pendant = 7,
}
