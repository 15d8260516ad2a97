/*
 * Exercises the wallets behind MoneyManager: loading, saving, announcing and the integer limits.
 * Balances are kept in PlayerPrefs under the key prefix plus the currency's name, which lets the
 * tests prepare and inspect them directly.
 */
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
        // Reading a fresh wallet already stores its zero balance.
        Assert.True(PlayerPrefs.HasKey(MoneyData.KeyPrefix + "Gold"));

        money.Add(MoneyType.Gold, 150, "test");
        money.Use(MoneyType.Gold, 200, "test");
        _t.Host.RunFrames(1);
        PlayerPrefs.Reset(); // read back what was saved at the frame's end

        // Listeners receive the new balance and not the difference: 150 - 200 announces -50. Use
        // lets a balance go below zero.
        Assert.Equal([150, -50], heard);
        Assert.Equal(-50, PlayerPrefs.GetInt(MoneyData.KeyPrefix + "Gold"));
        Assert.Same(gold, money.GetMoney(MoneyType.Gold));
    }

    /// <summary>
    /// The saved 40 must be loaded before the 10 is added; otherwise 10 would overwrite it.
    /// </summary>
    [Fact]
    public void Changing_a_wallet_not_yet_loaded_loads_its_saved_balance_first()
    {
        PlayerPrefs.SetInt(MoneyData.KeyPrefix + "Star", 40);

        MoneyManager.Instance!.Add(MoneyType.Star, 10, "test");

        Assert.Equal(50, MoneyManager.Instance.GetMoney(MoneyType.Star).i_Count);
        Assert.Equal(50, PlayerPrefs.GetInt(MoneyData.KeyPrefix + "Star"));
    }
    /// <summary>
    /// Each row overshoots one limit by adding or using. Using int.MinValue amounts to adding 2^31,
    /// so 100 ends at int.MaxValue, and -1 plus int.MinValue ends at int.MinValue. The zero step
    /// leaves the balance as it is.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 50, 0, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, 0, int.MaxValue)]
    [InlineData(int.MinValue + 10, 0, 50, int.MinValue)]
    [InlineData(100, 0, int.MinValue, int.MaxValue)]
    [InlineData(-1, int.MinValue, 0, int.MinValue)]
    public void A_balance_stops_at_the_integer_limits_instead_of_wrapping(int start, int add, int use, int expected)
    {
        // The start balance is stored before the wallet is first read, since a loaded wallet keeps
        // its own count.
        PlayerPrefs.SetInt(MoneyData.KeyPrefix + "Gold", start);
        var money = MoneyManager.Instance!;
        money.GetMoney(MoneyType.Gold);

        money.Add(MoneyType.Gold, add, "test");
        money.Use(MoneyType.Gold, use, "test");

        Assert.Equal(expected, money.GetMoney(MoneyType.Gold).i_Count);
        Assert.Equal(expected, PlayerPrefs.GetInt(MoneyData.KeyPrefix + "Gold"));
    }
}
