/*
 * Sets out what the shop asks of its wallet: balance, price check, spending and video rewards.
 */
namespace SignStrike.Game;

/// <summary>The item shop's wallet.</summary>
public interface IShopSystem
{
    bool IsVideoRewardLoaded();
    void ShowVideoReward();
    void OnVideoRewardCallBack();
    bool IsCoinsEnough(int ItemPrice);
    int GetCoinsNum();
    int DecreaseCoinsAmount(int CoinsNum);
}
