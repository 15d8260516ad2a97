namespace SignStrike.Game;

/// <summary>The player's balances, one wallet per currency, loaded from the preferences once per run.</summary>
public sealed class MoneyManager : LynSingleton<MoneyManager>
{
    public readonly Dictionary<MoneyType, MoneyData> dic_MoneyData = new();

    /// <summary>The currency's wallet, created and loaded on first request.</summary>
    public MoneyData GetMoney(MoneyType moneyType)
    {
        if (!dic_MoneyData.TryGetValue(moneyType, out var wallet))
        {
            wallet = new MoneyData(moneyType);
            dic_MoneyData[moneyType] = wallet;
        }
        return wallet;
    }

    public void Add(MoneyType moneyType, int count, string from) => GetMoney(moneyType).Add(count, from);

    public void Use(MoneyType moneyType, int count, string from) => GetMoney(moneyType).Use(count, from);
}
