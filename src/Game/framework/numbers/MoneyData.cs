using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One currency's wallet: the balance, written through to the preferences on every change.</summary>
public sealed class MoneyData
{
    public const string KeyPrefix = "money.";

    public readonly MoneyType en_CurrencyType;
    public int i_Count;

    /// <summary>Raised after every change with the new balance.</summary>
    public event ED_Void_I? ED_OnBalanceChanged;

    public MoneyData(MoneyType type)
    {
        en_CurrencyType = type;
        i_Count = GamePlayerPrefs.GetInt(Key);
    }

    private string Key => KeyPrefix + en_CurrencyType;

    /// <summary>Adds to the balance; past the integer limit it stays at the limit rather than wrapping negative.</summary>
    public void Add(int count, string from) => Change(MathUtil.SaturatingAdd(i_Count, count));

    /// <summary>Spends without checking the balance, which may go below zero (and stays at the limit); callers compare first.</summary>
    public void Use(int count, string from) => Change(MathUtil.ClampToInt((double)i_Count - count));

    private void Change(int balance)
    {
        i_Count = balance;
        GamePlayerPrefs.SetInt(Key, i_Count);
        GamePlayerPrefs.Save();
        ED_OnBalanceChanged?.Invoke(i_Count);
    }
}
