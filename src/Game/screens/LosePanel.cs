using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The defeat card: counts up a consolation of 50 gold and offers three ways on, each paying it once through the
/// coin flight: a new try with new signs, keep fighting with the same ninja after a video, or home. The first way
/// chosen is the only one.
/// </summary>
public sealed class LosePanel : UITool
{
    public const string NextButtonName = "btn_next";
    public const string HomeButtonName = "btn_home";
    public const string KeepPlayingButtonName = "btn_keepPlaying";
    public const string RewardSource = "level_fail";
    public const int Consolation = 50;

    public Text? tx_gold;
    public Button? btn_next;
    public Button? btn_keepPlaying;
    public Button? btn_home;
    public ED_Void? ED_Next;
    public ED_Void? ED_Home;
    public ED_Void? ED_KeepPlaying;
    public ED_Void_B? ED_OnClose;
    public int loseGold;
    public bool isClaimed;

    public override void SuperOnAwake() => loseGold = Consolation;

    public override void SuperOnStart()
    {
        GoldCountUp.Start(this, tx_gold, loseGold, 0.3f);
        btn_next?.OnClick.AddListener(OnClickNext);
        btn_keepPlaying?.OnClick.AddListener(OnClickKeepPlaying);
        btn_home?.OnClick.AddListener(OnClickHome);
    }

    public void OnClickNext()
    {
        if (!Claim()) return;
        PayThen(() =>
        {
            Take(ref ED_Next)?.Invoke();
            PlayInterstitial();
        });
    }

    public void OnClickHome()
    {
        if (!Claim()) return;
        PayThen(() =>
        {
            Take(ref ED_Home)?.Invoke();
            PlayInterstitial();
        });
    }

    /// <summary>Once a way out is chosen no video can start any more: its reward could change nothing.</summary>
    public void OnClickKeepPlaying()
    {
        if (isClaimed) return;
        AdManager.PlayRewarded(ScreenConst.KeepPlayingVideo, OnKeepPlayingResult);
    }

    private void OnKeepPlayingResult(bool rewarded)
    {
        if (!rewarded)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            return;
        }
        if (!Claim()) return;
        PayThen(() => Take(ref ED_KeepPlaying)?.Invoke());
        ED_OnClose?.Invoke(true);
    }

    private bool Claim()
    {
        if (isClaimed) return false;
        isClaimed = true;
        foreach (var b in new[] { btn_next, btn_keepPlaying, btn_home })
            if (b.IsAlive()) b.Interactable = false;
        return true;
    }

    private void PayThen(Action followUp) =>
        CoinFlight.Fly(tx_gold.IsAlive() ? tx_gold.Transform.Position : Transform.Position, loseGold,
            () => MoneyManager.Instance?.Add(MoneyType.Gold, loseGold, RewardSource), followUp);

    private static ED_Void? Take(ref ED_Void? callback)
    {
        var c = callback;
        callback = null;
        return c;
    }

    private static void PlayInterstitial() => AdManager.Instance?.PlayInterstitialAndTag(new Dictionary<string, object>(), ScreenConst.LoseInterstitial);

    public static GameObject Build() => ResultLayout.BuildLose();
}
