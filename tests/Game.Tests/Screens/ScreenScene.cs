using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Game.Tests.Services;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Screens;

/// <summary>A fresh install with the game's content and the UI root standing, to open single panels in.</summary>
public sealed class ScreenScene : IDisposable
{
    public ScreenScene()
    {
        Test = new GameTestHost();
        Screen.SetHeadlessSize(540, 960);
        GameBoot.Register();
        _ = GameApplication.Instance;
        _ = GameManager.Inst;
        Root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
    }

    /// <summary>Real seconds from a video's start until its result has reached the screen.</summary>
    public const float VideoSeconds = SimulatedFullscreenAd.RewardedCountdownSeconds + 1f;

    /// <summary>The simulated videos, closing by themselves; interstitials find no fill so none covers the cards.</summary>
    public static SimulatedMediation Ads(HeadlessHost host, SimulatedAdOutcome rewarded = SimulatedAdOutcome.Fill)
    {
        var sdk = AdTestSupport.ReadyAds(host, rewarded, SimulatedAdOutcome.NoFill);
        sdk.AutoClose = true;
        return sdk;
    }

    public SimulatedMediation Ads(SimulatedAdOutcome rewarded = SimulatedAdOutcome.Fill) => Ads(Host, rewarded);

    public GameTestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameObject Root { get; }
    public GameObject Layer => Root.Transform.Find(UIConst.PanelLayerName)!.GameObject;

    public int Gold => MoneyManager.Instance!.GetMoney(MoneyType.Gold).i_Count;

    public T Open<T>(string path, Action<T>? set = null) where T : UITool, new() =>
        UIManager.Instance!.Open<T>(path, Layer, p => set?.Invoke(p))!;

    /// <summary>A plain button on the panel layer, for lessons to point at.</summary>
    public Button Button(string name, Vector2 position)
    {
        var rect = ScreenBuild.Box(name, Layer.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(240f, 160f));
        UIBuild.Image(rect, Color.White);
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>Clicks the middle of a widget; true when it was the topmost there.</summary>
    public bool Press(Component widget)
    {
        Canvas.ForceUpdateCanvases();
        var rect = (RectTransform)widget.Transform;
        var point = rect.ScreenCenter;
        var hits = EventSystem.Current.RaycastAll(point);
        bool reached = hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(rect);
        Host.Click(point);
        return reached;
    }

    /// <summary>The text of the short tip on screen, or none.</summary>
    public string? Tip => UGUITipsPanel.textTips.IsAlive()
        ? UGUITipsPanel.textTips.Transform.FindDeep(UIConst.TipsTextName)?.GetComponent<Text>()?.Content
        : null;

    public void Dispose() => Test.Dispose();
}
