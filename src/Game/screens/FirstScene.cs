using System.Numerics;
using Brisk;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The scene the program starts in: the application object, the publisher's start gate, ad host and consent
/// panel, over a title card. The game scene follows through the loading scene once the start gate lets it.
/// </summary>
public static class FirstScene
{
    public const string SceneName = GameConst.FirstSceneName;
    public const string SplashName = "FirstSplash";
    public const string TitleText = "SIGN STRIKE";
    public const string WaitText = "Starting...";

    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    public static void Build()
    {
        var splash = UIBuild.Rect(SplashName, null, Vector2.Zero);
        splash.GameObject.AddComponent<Canvas>();
        UIBuild.Image(UIBuild.Stretched("sp_Back", splash), new Color(0.05f, 0.05f, 0.09f, 1f));
        ScreenBuild.Label("tx_Title", splash, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(1000f, 200f), TitleText, 140, ScreenBuild.Gold);
        ScreenBuild.Label("tx_Wait", splash, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(900f, 100f), WaitText, 48, ScreenBuild.Paper);

        // Remote configuration first: its start clears the values the application object gives defaults to.
        Publisher<BriskRemoteConfig>();
        Publisher<BriskTune>();
        Publisher<BriskAnalytics>();
        Publisher<InstallTrackerHelpers>();
        Publisher<BriskAttributionMediationEvent>();
        Publisher<BriskAppAnalyticsMediationEvent>();
        Publisher<BriskSocial>();
        Publisher<BriskNotifs>();
        // Rebuilds the reminders once its own remote fetch is in; remote configuration stands first.
        Publisher<BriskNotifsManager>();
        _ = GameApplication.Instance;
        new GameObject(BriskAds.ObjectName).AddComponent<BriskAds>();
        var gdpr = new GameObject(BriskGdpr.ObjectName);
        var holder = gdpr.AddComponent<BriskGdpr>();
        holder.GDPRpanel = GdprPanelTemplate.Build();
        BriskManager.onStartGame += () => GameApplication.Instance.StartGame();
        new GameObject(BriskManager.ObjectName).AddComponent<BriskManager>();
    }

    // Each publisher component on an object of its own that outlives the first scene.
    private static void Publisher<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<T>();
    }
}
