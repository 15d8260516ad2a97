namespace SignStrike.Game;

/// <summary>What the item shop's main button does.</summary>
public enum EShopButtonType
{
    USE = 0,
    BUY = 1,
}
