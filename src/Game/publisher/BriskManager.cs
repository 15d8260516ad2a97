using System.Collections;
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>
/// The publisher layer's start gate in the first scene: starts the ad wrapper and the tracking services, runs
/// the consent flow when the mediation SDK is up, and then lets the game start. Without mediation the game
/// starts at once; an SDK that never answers releases the start, without ads, after a real-time timeout.
/// </summary>
public sealed class BriskManager : BriskSingle<BriskManager>
{
    public const string ObjectName = "BriskManager";
    /// <summary>Real seconds the start waits for the mediation SDK before the game starts without ads.</summary>
    public const float MediationTimeoutSeconds = 10f;
    public const string TrackingEventId = "brisk_start";
    public const string AttributionIdField = "attribution_id";
    public const string DeviceIdField = "device_id";

    private sealed class RunState
    {
        public bool mediationAnswered;
        public event Action? onStartGame;

        public void ReleaseStart() => onStartGame?.Invoke();
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>Raised each time the gate lets the game start; the first scene hands it to the application object.</summary>
    public static event Action? onStartGame
    {
        add => S.onStartGame += value;
        remove => S.onStartGame -= value;
    }

    private static void ReleaseStart() => S.ReleaseStart();

    /// <summary>Not read on this platform: the tracking prompt exists only on another.</summary>
    public bool forceATT;
    public BriskSettings? settings;

    private static SimulatedMediation Sdk => GameLoop.Current.Service<SimulatedMediation>();

    protected override void OnKept()
    {
        BriskMediation.LoadKeys();
    }

    protected override void Start()
    {
        settings = BriskSettings.Load();
        if (settings.useMediation)
        {
            Log.Info("BriskManager: starting mediation.");
            Sdk.SdkInitialized -= MediationIniCallback;
            Sdk.SdkInitialized += MediationIniCallback;
            BriskMediation.Start();
            StartRoutine(MediationTimeout());
        }
        else
        {
            Log.Info("BriskManager: mediation is off; the game starts without ads.");
            ReleaseStart();
        }
        FinishTracking();
    }

    // Real time: the first scene may stand with the game clock stopped.
    private IEnumerator MediationTimeout()
    {
        yield return new WaitForSecondsRealtime(MediationTimeoutSeconds);
        if (S.mediationAnswered) yield break;
        Log.Warning($"BriskManager: the mediation SDK did not answer in {MediationTimeoutSeconds} s; the game starts without ads.");
        ReleaseStart();
    }

    /// <summary>Starts the attribution, analytics and tracking services; one that fails is logged and the rest still start.</summary>
    public static void FinishTracking()
    {
        var settings = BriskSettings.Load();
        Step("install tracker", InstallTrackerHelpers.Initialize);
        Step("game stats", GameStatsHelpers.Initialize);
        Step("tracking client", () => BriskTrackingClient.Current.Start());
        Step("start event", () => BriskAnalytics.NewDesignEvent(TrackingEventId, new Dictionary<string, object>
        {
            [AttributionIdField] = GameLoop.Current.Service<SimulatedAttribution>().Adid,
            [DeviceIdField] = DeviceInfo.InstallId,
        }, 0f));
        if (settings.useAdConsentSdk && settings.useAdConsentSdkGdpr)
        {
            Log.Info("BriskManager: starting thumbnail ads.");
            Step("thumbnail ads", BriskThumbail.Start);
        }
        Step("social SDK", BriskSocialSdk.Start);
    }

    private static void Step(string name, Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Error($"BriskManager: {name} did not start ({e.GetType().Name}: {e.Message}); the others go on."); }
    }

    /// <summary>The consent flow: decides and stores consent, starts the ad formats and lets the game start.</summary>
    public static void MediationIniCallback(SimulatedSdkConfiguration configuration)
    {
        S.mediationAnswered = true;
        Log.Info("BriskManager: mediation SDK initialised.");
        var sdk = Sdk;
        var settings = BriskSettings.Load();
        if (PlayerPrefs.HasKey(BriskSettings.ConsentAskedPrefKey))
        {
            Log.Info("BriskManager: consent already settled.");
            BriskMediation.InitializeAds();
        }
        else
        {
            Log.Info($"BriskManager: consent not asked yet; dialog state {configuration.ConsentDialogState}.");
            switch (configuration.ConsentDialogState)
            {
                case SimulatedConsentDialogState.Applies when settings.useOrvelGdpr:
                    Log.Info("BriskManager: asking consent on the publisher's panel.");
                    BriskGdpr.ShowGDPR();
                    var panel = BriskGdpr.GetGPDRpanelManager();
                    if (panel is not null)
                    {
                        panel.ValidateCallback -= EndGDPR;
                        panel.ValidateCallback += EndGDPR;
                    }
                    // The panel's confirm starts the game.
                    return;
                case SimulatedConsentDialogState.Applies when settings.useAdConsentSdkGdpr:
                    Log.Info("BriskManager: asking consent on the consent SDK's form.");
                    GameLoop.Current.Service<SimulatedConsent>().Start(settings.adConsentAndroidAssetKey, settings.adConsentIOSAssetKey);
                    PlayerPrefs.SetInt(BriskSettings.ConsentAskedPrefKey, 1);
                    BriskConsentChoiceManager.Start();
                    break;
                case SimulatedConsentDialogState.Applies:
                    PlayerPrefs.SetInt(BriskSettings.ConsentPrefKey, 0);
                    PlayerPrefs.SetInt(BriskSettings.ConsentAskedPrefKey, 1);
                    SetFlags(sdk, consent: false);
                    break;
                case SimulatedConsentDialogState.DoesNotApply:
                    Log.Info("BriskManager: consent does not apply.");
                    PlayerPrefs.SetInt(BriskSettings.ConsentAskedPrefKey, 0);
                    SetFlags(sdk, consent: true);
                    BriskMediation.InitializeAds();
                    break;
                default:
                    Log.Info("BriskManager: consent state unknown.");
                    SetFlags(sdk, consent: true);
                    BriskMediation.InitializeAds();
                    break;
            }
        }
        ReleaseStart();
    }

    /// <summary>The player confirmed the publisher's consent panel.</summary>
    public static void EndGDPR()
    {
        Log.Info("BriskManager: consent given on the panel.");
        PlayerPrefs.SetInt(BriskSettings.ConsentPrefKey, 1);
        PlayerPrefs.SetInt(BriskSettings.ConsentAskedPrefKey, 1);
        PlayerPrefs.Save();
        SetFlags(Sdk, consent: true);
        BriskMediation.InitializeAds();
        BriskGdpr.HideGDPR();
        ReleaseStart();
    }

    /// <summary>Forgets the consent answer, so the next start asks again.</summary>
    public static void DeleteGDPRSavedValues()
    {
        PlayerPrefs.DeleteKey(BriskSettings.ConsentPrefKey);
        PlayerPrefs.DeleteKey(BriskSettings.ConsentAskedPrefKey);
    }

    private static void SetFlags(SimulatedMediation sdk, bool consent)
    {
        sdk.SetHasUserConsent(consent);
        sdk.SetIsAgeRestrictedUser(false);
        sdk.SetDoNotSell(true);
    }
}
