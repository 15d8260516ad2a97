namespace SignStrike.Game;

/// <summary>What a fighter holds in its right hand.</summary>
public enum FighterWeapon
{
    None,
    Katana,
    Nodachi,
    Tanto,
    Club,
    Staff,
    Hammer,
}
