using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The item shop's own coins: 1000 at every start, never stored, and a free-coins button that pays at once.</summary>
public sealed class ShopSystemInterface : Behaviour, IShopSystem
{
    public const int StartCoins = 1000;
    public const int VideoCoins = 150;

    public int coins = StartCoins;
    public bool m_VideoRewardAvailable = true;

    public bool IsVideoRewardLoaded() => m_VideoRewardAvailable;

    public void ShowVideoReward() => coins += VideoCoins;

    public void OnVideoRewardCallBack() => coins += VideoCoins;

    public bool IsCoinsEnough(int ItemPrice) => coins >= ItemPrice;

    public int GetCoinsNum() => coins;

    public int DecreaseCoinsAmount(int CoinsNum)
    {
        Log.Debug($"ItemShop: {coins} coins, spending {CoinsNum}.");
        coins = Math.Max(0, coins - CoinsNum);
        return coins;
    }
}
