using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The screens' stand-in for the advertisement entry until it exists: a rewarded request shows a short card that
/// says what it is and then grants the reward; interstitials and the banner are only logged. Tests script it
/// through <see cref="State"/> (no fill, no reward).
/// </summary>
public static class ScreenAds
{
    public const float VideoSeconds = 2f;
    public const string CardName = "go_VideoStandIn";
    public const string CardText = "Video\n(stand-in)";

    public sealed class Settings
    {
        public bool Available = true;
        public bool Rewarded = true;
    }

    public static Settings State => GameLoop.Current.Service<Settings>();

    /// <summary>True when a video started; the completion then runs once with the reward.</summary>
    public static bool PlayIncentivized(string adsKey, Action<bool> completed, Dictionary<string, object>? parameters, bool isCD)
    {
        var state = State;
        if (!state.Available)
        {
            Log.Info($"ScreenAds: no video for '{adsKey}'.");
            UGUITipsPanel.PopupForTemp(ScreenConst.NoVideoTip);
            return false;
        }
        var card = UIBuild.Stretched(CardName, GameController.PanelParent()?.Transform);
        UIBuild.Image(card, new Color(0.03f, 0.03f, 0.05f, 0.96f));
        UIBuild.Text(UIBuild.Stretched("tx_Video", card), CardText, 80, ScreenBuild.Paper);
        bool rewarded = state.Rewarded;
        Tweens.DelayedCall(VideoSeconds, () =>
        {
            if (card.IsAlive()) EngineObject.Destroy(card.GameObject);
            completed(rewarded);
        }, unscaledTime: true);
        return true;
    }

    public static void PlayInterstitialAndTag(Dictionary<string, object>? parameters, string tag) =>
        Log.Info($"ScreenAds: interstitial '{tag}' asked for.");

    public static void ShowBanner() => Log.Info("ScreenAds: banner asked for.");
}
