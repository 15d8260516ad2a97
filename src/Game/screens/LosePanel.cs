using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The defeat card: try again with new signs, go home, or keep playing with the same ninja after a rewarded
/// video. Try again and Home first pay and count up the consolation gold.
/// </summary>
public sealed class LosePanel : UITool
{
    public const string NextButtonName = "btn_Next";
    public const string HomeButtonName = "btn_Home";
    public const string KeepPlayingButtonName = "btn_KeepPlaying";
    public const string RewardSource = "level_fail";
    public const int Consolation = 10;
    public const float RewardCountSeconds = 0.6f;
    // Until the player answers, the reward line says what happened; the consolation counts up on the answer.
    public const string FallenLine = "Your ninja has fallen";

    public ED_Void? ED_Next;
    public ED_Void? ED_Home;
    public ED_Void? ED_KeepPlaying;
    public Button? btn_Next;
    public Button? btn_Home;
    public Button? btn_KeepPlaying;
    public Text? tx_Reward;

    private bool answered;

    public override void SuperOnAwake()
    {
        btn_Next?.OnClick.AddListener(() => Answer(true));
        btn_Home?.OnClick.AddListener(() => Answer(false));
        btn_KeepPlaying?.OnClick.AddListener(WatchAd);
        if (tx_Reward.IsAlive()) tx_Reward.Content = FallenLine;
    }

    public override void SuperOnStart() { }

    private void Answer(bool next)
    {
        if (answered) return;
        answered = true;
        MoneyManager.Instance?.Add(MoneyType.Gold, Consolation, RewardSource);
        var label = tx_Reward;
        int shown = 0;
        Tweens.To(() => shown, v =>
        {
            shown = v;
            if (label.IsAlive()) label.Content = string.Format(CultureInfo.InvariantCulture, "+{0} gold", v);
        }, Consolation, RewardCountSeconds).SetTarget(this).OnComplete(() => Fire(next ? TakeNext() : TakeHome()));
    }

    // The video runs over the card; only a rewarded end keeps the fight going, any other leaves the card usable.
    private void WatchAd()
    {
        if (answered) return;
        var ads = AdManager.Instance;
        if (ads is null) return;
        answered = true;
        if (!ads.PlayIncentivized(ScreenConst.KeepPlayingVideo, OnKeepPlayingResult)) answered = false;
    }

    private void OnKeepPlayingResult(bool rewarded)
    {
        if (!rewarded)
        {
            answered = false;
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            return;
        }
        Fire(TakeKeepPlaying());
    }

    private ED_Void? TakeNext() { var e = ED_Next; ED_Next = null; return e; }
    private ED_Void? TakeHome() { var e = ED_Home; ED_Home = null; return e; }
    private ED_Void? TakeKeepPlaying() { var e = ED_KeepPlaying; ED_KeepPlaying = null; return e; }

    private static void Fire(ED_Void? callback) => callback?.Invoke();

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(LosePanel));
        UIBuild.Image(root, new Color(0.1f, 0f, 0f, 0.5f));
        var panel = root.GameObject.AddComponent<LosePanel>();
        var card = ScreenBuild.Box("go_Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 980f));
        UIBuild.Image(card, ScreenBuild.Ink, ScreenBuild.PanelSprite());
        ScreenBuild.Label("tx_Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(860f, 160f), "DEFEATED", 120, ScreenBuild.Crimson);
        panel.tx_Reward = ScreenBuild.Label("tx_Reward", card, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(800f, 80f), "", 56, ScreenBuild.Gold);
        panel.btn_KeepPlaying = ScreenBuild.Button(KeepPlayingButtonName, card, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(700f, 150f), "KEEP PLAYING (AD)", ScreenBuild.Jade, 52);
        panel.btn_Next = ScreenBuild.Button(NextButtonName, card, new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(700f, 150f), "NEW SIGNS", new Color(0.2f, 0.35f, 0.6f), 56);
        panel.btn_Home = ScreenBuild.Button(HomeButtonName, card, new Vector2(0.5f, 0.5f), new Vector2(0f, -360f), new Vector2(700f, 150f), "HOME", new Color(0.3f, 0.3f, 0.35f), 56);
        return ScreenBuild.Finish(root);
    }
}
