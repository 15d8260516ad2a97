namespace SignStrike.Game;

/// <summary>The run's most recently made balance widget: where the coin flight lands.</summary>
public sealed class LatestCurrencyGold
{
    public CurrencyGold? Widget;
}
