using System.Collections;
using Brisk;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// The game's application object: one per run, kept across scenes, on the publisher-backed facade, carrying the
/// two sound layers. It sets the frame rate and quality for the device, signs in, fetches its remote switch and,
/// when the publisher's start gate releases it, changes from the first scene to the game scene through the loading
/// scene.
/// </summary>
public sealed class GameApplication : ZephApplicationImp
{
    public const string ObjectName = "GameApplication";
    /// <summary>The scene <see cref="StartGame"/> loads.</summary>
    public const string StartupScene = GameConst.GameSceneName;
    public const string SessionKey = "increase_session_length";
    public const int DefaultFrameRate = 60;
    public const int DeviceClassFrameRate = 30;

    private sealed class RunState
    {
        public GameApplication? instance;
    }

    /// <summary>Set by the remote session-length switch; off until remote configuration says otherwise.</summary>
    public bool bIncreaseSessionLenght;
    public bool isInitialized { get; private set; }
    public Action? onInitialized;

    public static GameApplication Instance
    {
        get
        {
            var s = GameLoop.Current.Service<RunState>();
            if (s.instance.IsAlive()) return s.instance;
            var go = new GameObject(ObjectName);
            return go.AddComponent<GameApplication>();
        }
    }

    protected override void Awake()
    {
        GameLoop.Current.Service<RunState>().instance = this;
        base.Awake();
        GameObject.AddComponent<Sound2D>();
        GameObject.AddComponent<Sound3D>();
        Application.TargetFrameRate = DefaultFrameRate;
        int quality = DeviceQualityUtils.GetDeviceQuality() switch
        {
            DeviceQualityUtils.QualityType.Low => 0,
            DeviceQualityUtils.QualityType.Middle => 1,
            DeviceQualityUtils.QualityType.Best => 2,
            _ => -1,
        };
        if (quality >= 0)
        {
            QualitySettings.SetQualityLevel(quality);
            Application.TargetFrameRate = DeviceClassFrameRate;
        }
        Login();
        DeviceInfo.MultiTouchEnabled = false;
    }

    protected override void Start()
    {
        base.Start();
        Initialize();
    }

    public void Initialize()
    {
        isInitialized = false;
        BriskRemoteConfig.SetDefaultValues(new Dictionary<string, object> { [SessionKey] = 0 });
        BriskRemoteConfig.FetchValues(OnRemoteConfigFetched);
    }

    private void OnRemoteConfigFetched()
    {
        if (isInitialized) return;
        isInitialized = true;
        var value = BriskRemoteConfig.GetValueByKey(SessionKey);
        bIncreaseSessionLenght = ZephAnalyticsCustom.TextOf(value) == ZephConst.RemoteOn;
        Log.Info($"GameApplication: remote configuration in; longer sessions: {bIncreaseSessionLenght}.");
        var callback = onInitialized;
        onInitialized = null;
        callback?.Invoke();
    }

    /// <summary>Lets the game start: haptics on, then the game scene once the bridge is ready. A later call changes no scene.</summary>
    public void StartGame()
    {
        PlayerPrefs.DeleteKey(ZephConst.TapticSwitchKey);
        PlayerPrefs.SetInt(ZephConst.TapticSwitchKey, 1);
        ZephUtils.IsOpenVibrateEffect = true;
        StartRoutine(StartGameRoutine());
    }

    private IEnumerator StartGameRoutine()
    {
        Log.Info("GameApplication: start released; waiting for the bridge.");
        while (!isInitFinish) yield return null;
        if (StartupScene != ZephConst.EmptyAnswer && SceneManager.ActiveScene.Name == GameConst.FirstSceneName)
            LoadingScene.GotoScene(StartupScene, GameConst.LoadingSceneName);
        yield return null;
        Log.Info("GameApplication: started.");
        var listener = GameObject.GetComponent<AudioListener>();
        if (listener is not null) listener.Enabled = false;
    }
}
