using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class MoneyManagerTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_fresh_wallet_is_zero_and_every_change_is_saved_and_announced()
    {
        var money = MoneyManager.Instance!;
        var gold = money.GetMoney(MoneyType.Gold);
        var heard = new List<int>();
        gold.ED_OnBalanceChanged += heard.Add;

        Assert.Equal(0, gold.i_Count);
        Assert.True(PlayerPrefs.HasKey(MoneyData.KeyPrefix + "Gold"));

        money.Add(MoneyType.Gold, 150, "test");
        money.Use(MoneyType.Gold, 200, "test");
        PlayerPrefs.Reset(); // read back what was saved

        Assert.Equal([150, -50], heard);
        Assert.Equal(-50, PlayerPrefs.GetInt(MoneyData.KeyPrefix + "Gold"));
        Assert.Same(gold, money.GetMoney(MoneyType.Gold));
    }

    [Fact]
    public void Changing_a_wallet_not_yet_loaded_loads_its_saved_balance_first()
    {
        PlayerPrefs.SetInt(MoneyData.KeyPrefix + "Star", 40);

        MoneyManager.Instance!.Add(MoneyType.Star, 10, "test");

        Assert.Equal(50, MoneyManager.Instance.GetMoney(MoneyType.Star).i_Count);
        Assert.Equal(50, PlayerPrefs.GetInt(MoneyData.KeyPrefix + "Star"));
    }
}
