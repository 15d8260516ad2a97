/*
 * Tests the way from the first scene through consent and ad start-up to the game scene. Launch
 * puts the settings and the simulated SDK's behaviour in place, loads the first scene and attaches
 * a watcher that counts entries into the game scene. The tests then run frames, click or change
 * the SDK, and check the active scene, the stored consent and whether ads are available. The count
 * in _gameLoads guards against a late answer or a second call starting the game again.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Publisher;

/// <summary>The program's start: the first scene, the consent flow and the change to the game scene.</summary>
public sealed class StartGateTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the relaunch test disposes this host and puts a new one in its place;
    /// Dispose then acts on the newer one.
    /// </summary>
    private GameTestHost _t = new();
    private int _gameLoads;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Looked up at each use, so after a relaunch it gives the new host's service.
    /// </summary>
    private SimulatedMediation Sdk => GameLoop.Current.Service<SimulatedMediation>();

    private static bool InGame => SceneManager.ActiveScene.Name == GameConst.GameSceneName;

    private static BriskSettings Settings(bool mediation = true) => new()
    {
        useMediation = mediation,
        useOrvelGdpr = true,
        useSocialSdk = true,
        mediationSdkKey = "key",
        androidRewardedAdUnitId = "rewarded",
        androidInterstitialAdUnitId = "interstitial",
        androidBannerAdUnitId = "banner",
    };

    private void Launch(BriskSettings settings, SimulatedConsentDialogState dialog = SimulatedConsentDialogState.Unknown,
        SimulatedMediationInit init = SimulatedMediationInit.Normal)
    {
        Screen.SetHeadlessSize(540, 960);
        GameBoot.Register();
        // Settings, dialog state and SDK behaviour must be in place before the scene loads,
        // because the start acts on them.
        GameLoop.Current.Service<BriskSettingsLoader>().Use(settings);
        Sdk.ConsentDialogState = dialog;
        Sdk.Initialisation = init;
        // Holds whether the game scene was active at the previous tick, so staying in it for many
        // frames counts once. The watcher's object survives scene changes; otherwise it would go
        // with the first scene.
        var counted = false;
        SceneManager.LoadSceneAsync(FirstScene.SceneName);
        _t.Host.RunFrames(1);
        // Counts each time the game scene becomes the active one.
        EngineObject.DontDestroyOnLoad(new GameObject("counter").AddComponent<SceneWatch>().With(() =>
        {
            if (InGame && !counted) _gameLoads++;
            counted = InGame;
        }).GameObject);
    }

    private sealed class SceneWatch : Behaviour
    {
        private Action? _tick;
        /// <summary>
        /// Returns itself so that the watcher can be created and given its action in one
        /// expression.
        /// </summary>
        public SceneWatch With(Action tick) { _tick = tick; return this; }
        protected override void Update() => _tick?.Invoke();
    }

    [Fact]
    public void Without_mediation_the_game_scene_is_up_within_60_frames()
    {
        Launch(Settings(mediation: false));

        Assert.True(_t.Host.RunUntil(() => InGame, 60));
        Assert.DoesNotContain("InitializeSdk()", Sdk.Journal.Entries);
        Assert.True(GameLoop.Current.Service<SimulatedSocialSdk>().IsInitialized);
    }

    [Fact]
    public void An_sdk_that_never_answers_releases_the_start_without_ads_after_ten_real_seconds_and_a_late_answer_changes_no_scene()
    {
        Launch(Settings(), init: SimulatedMediationInit.Never);
        // Scaled time stands still at 0, so the release can come only from a wait that ignores the
        // time scale.
        Time.TimeScale = 0f;

        // Just short of the ten seconds the first scene must still be up; the following 100 frames
        // cover the release and the scene change.
        _t.Host.RunFor(9.5f);
        Assert.Equal(FirstScene.SceneName, SceneManager.ActiveScene.Name);
        Assert.True(_t.Host.RunUntil(() => InGame, 100));
        Time.TimeScale = 1f;
        Assert.False(GameApplication.Instance.IsIncentivizedAdAvailable());
        Assert.Contains(_t.Problems, l => l.Contains("did not answer", StringComparison.Ordinal));

        // The SDK comes up after all: the consent flow runs, the formats load, and the game stays where it is.
        Sdk.Initialisation = SimulatedMediationInit.Normal;
        Sdk.InitializeSdk();
        _t.Host.RunFor(1f);
        Assert.True(InGame);
        // The late start brings the ads but must not load the game scene a second time.
        Assert.Equal(1, _gameLoads);
        Assert.True(GameApplication.Instance.IsIncentivizedAdAvailable());
    }

    [Fact]
    public void Consent_on_the_panel_is_stored_starts_the_game_once_and_is_not_asked_at_the_next_launch()
    {
        Launch(Settings(), SimulatedConsentDialogState.Applies);
        // A second passes without an answer, which shows that the panel holds the start back.
        _t.Host.RunFor(1f);
        Assert.Equal(FirstScene.SceneName, SceneManager.ActiveScene.Name);
        Assert.True(BriskGdpr.GetGPDRpanelManager()!.GameObject.ActiveInHierarchy);

        // The toggles are numbered from 1, and all three are ticked before the play button is
        // clicked.
        for (int box = 1; box <= 3; box++) Assert.True(_t.Host.ClickObject(GdprPanelTemplate.TogglePrefix + box));
        Assert.True(_t.Host.ClickObject(GdprPanelTemplate.PlayButtonName));
        _t.Host.RunFor(2f);

        Assert.True(InGame);
        Assert.Equal(1, _gameLoads);
        // One key holds the answer and the other that the question was put; -1 would mean that a
        // key was never stored.
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(BriskSettings.ConsentPrefKey, -1), PlayerPrefs.GetInt(BriskSettings.ConsentAskedPrefKey, -1)));
        Assert.True(Sdk.HasUserConsent);
        Assert.True(GameApplication.Instance.IsIncentivizedAdAvailable());

        // Writes the preferences to disk first, since the next line reads the file and not the
        // values in memory.
        PlayerPrefs.Save();
        var prefs = File.ReadAllBytes(Path.Combine(_t.DataDir, PlayerPrefs.FileName));
        _t.Dispose();
        _t = new GameTestHost();
        Directory.CreateDirectory(_t.DataDir);
        File.WriteAllBytes(Path.Combine(_t.DataDir, PlayerPrefs.FileName), prefs);
        // Drops what the new host holds in memory, so that the copied file is what the second
        // launch reads.
        PlayerPrefs.Reset();

        Launch(Settings(), SimulatedConsentDialogState.Applies);
        Assert.True(_t.Host.RunUntil(() => InGame, 60));
        Assert.False(BriskGdpr.GetGPDRpanelManager()!.GameObject.ActiveSelf);
        Assert.True(Sdk.HasUserConsent);
    }

    /// <summary>
    /// The number is the expected value of the asked key, and null means that the key must not
    /// exist at all.
    /// </summary>
    [Theory]
    [InlineData(SimulatedConsentDialogState.DoesNotApply, 0)]
    [InlineData(SimulatedConsentDialogState.Unknown, null)]
    public void Consent_that_needs_no_asking_starts_the_ads_and_the_game_at_once(SimulatedConsentDialogState dialog, int? asked)
    {
        Launch(Settings(), dialog);

        Assert.True(_t.Host.RunUntil(() => InGame, 60));
        _t.Host.RunFrames(3);
        Assert.Equal(asked, PlayerPrefs.HasKey(BriskSettings.ConsentAskedPrefKey) ? PlayerPrefs.GetInt(BriskSettings.ConsentAskedPrefKey) : null);
        // No answer is stored because none was given, yet the SDK is told that consent holds.
        Assert.False(PlayerPrefs.HasKey(BriskSettings.ConsentPrefKey));
        Assert.True(Sdk.HasUserConsent);
        Assert.True(GameApplication.Instance.IsIncentivizedAdAvailable());
    }

    [Fact]
    public void Applies_with_no_way_to_ask_stores_no_consent_and_starts_without_ads_until_the_next_launch()
    {
        var settings = Settings();
        // With the panel off and the consent form not turned on, nothing can put the question.
        settings.useOrvelGdpr = false;
        Launch(settings, SimulatedConsentDialogState.Applies);

        Assert.True(_t.Host.RunUntil(() => InGame, 60));
        // The refusal is stored as 0, which differs from the missing key of the cases that need no
        // asking.
        Assert.Equal(0, PlayerPrefs.GetInt(BriskSettings.ConsentPrefKey, -1));
        Assert.False(Sdk.HasUserConsent);
        Assert.DoesNotContain(Sdk.Journal.Entries, e => e.StartsWith("REWARDED.Load", StringComparison.Ordinal));
    }

    [Fact]
    public void The_consent_form_path_starts_the_game_and_brings_the_ads_after_the_answer()
    {
        var settings = Settings();
        settings.useOrvelGdpr = false;
        settings.useAdConsentSdkGdpr = true;
        GameLoop.Current.Service<SimulatedConsent>().Reply = SimulatedConsentReply.NoAnswer;
        Launch(settings, SimulatedConsentDialogState.Applies);

        Assert.True(_t.Host.RunUntil(() => InGame, 60));
        _t.Host.RunFor(1f);

        Assert.False(PlayerPrefs.HasKey(BriskSettings.ConsentPrefKey));
        // In this path the SDK is initialized twice, and the game scene is still entered once.
        Assert.Equal(2, Sdk.Journal.Entries.Count(e => e == "InitializeSdk()"));
        Assert.True(GameApplication.Instance.IsIncentivizedAdAvailable());
        Assert.Equal(1, _gameLoads);
    }

    [Fact]
    public void A_tracking_service_that_fails_to_start_is_logged_and_the_rest_still_start()
    {
        var settings = Settings(mediation: false);
        // The null key makes the game stats start fail, and the social SDK must start all the
        // same.
        settings.gameStatsAndroidGameKey = null!;
        GameLoop.Current.Service<BriskSettingsLoader>().Use(settings);

        // Called directly, without Launch, so no scene or consent flow plays a part.
        BriskManager.FinishTracking();

        Assert.Contains(_t.Problems, l => l.Contains("game stats did not start", StringComparison.Ordinal));
        Assert.Contains(GameLoop.Current.Service<SimulatedSocialSdk>().Journal.Entries, e => e.StartsWith("Init", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_game_turns_haptics_on_whatever_was_stored_and_a_second_call_changes_no_scene()
    {
        Launch(Settings(mediation: false));
        // Stored before the game scene is up, so the start has an off value to overwrite.
        ZephApplication.ChangeTapticImpact(false);
        Assert.True(_t.Host.RunUntil(() => InGame, 60));

        // The start has already brought up the game scene, so this is the second call.
        GameApplication.Instance.StartGame();
        _t.Host.RunFor(2f);

        Assert.Equal(1, PlayerPrefs.GetInt(ZephConst.TapticSwitchKey, 0));
        Assert.True(ZephUtils.IsOpenVibrateEffect);
        Assert.Equal(1, _gameLoads);
    }
}
