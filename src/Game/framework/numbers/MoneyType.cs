namespace SignStrike.Game;

/// <summary>The currencies; the names are part of the saved balance keys.</summary>
public enum MoneyType
{
    Gold = 1,
    Star = 2,
}
