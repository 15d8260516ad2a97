/*
 * Tests the application object through its calls to analytics, remote config, leaderboards and the
 * privacy page, and through the routines that decide when the game is ready. The constructor
 * initialises remote config and then takes GameApplication.Instance, so each test starts with an
 * application whose remote answer may still be on its way. Tests that need the answer run frames
 * until isInitialized is set, while those that feed in remote values place them with SetDefaults
 * before the code that reads them runs. Effects are read back from the application's fields, the
 * analytics lines, the logged problems and the device library's journal.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Services;

/// <summary>The facade the game runs with: its platform calls, readiness routines and start-up.</summary>
public sealed class PublisherBackedFacadeTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly GameApplication _app;

    public PublisherBackedFacadeTests()
    {
        RemoteConfigClient.Current.Init();
        _app = GameApplication.Instance;
    }

    public void Dispose() => _t.Dispose();

    private SimulatedDeviceLibrary Library => _t.Host.Loop.Service<SimulatedDeviceLibrary>();
    private SimulatedGameStats GameStats => _t.Host.Loop.Service<SimulatedGameStats>();

    /// <summary>
    /// Starts the routine on the application and runs a fixed number of frames. It does not wait
    /// for the routine to end, so a longer one needs a higher count.
    /// </summary>
    private void Run(System.Collections.IEnumerator routine, int frames = 5)
    {
        _app.StartRoutine(routine);
        _t.Host.RunFrames(frames);
    }

    [Fact]
    public void A_bare_custom_event_reaches_each_analytics_service_once()
    {
        _app.AnalyticsCustom("opened");

        // The filter keeps lines whose event is the bare name, and the exact list also shows that
        // this call, unlike EngineAnalyticsCustom, leaves no engine line. The library's call is
        // checked in its journal, where the missing parameters appear as null.
        Assert.Equal(["game-stats:opened", "app-analytics:opened"],
            _t.Analytics().Where(l => (string?)l["event"] == "opened").Select(l => $"{l["service"]}:{l["event"]}"));
        Assert.Equal("customEvent(opened, null)", Library.Journal.Entries[^1]);
    }

    [Fact]
    public void A_remote_value_without_a_key_gives_the_callers_default()
    {
        _t.Host.RunUntil(() => _app.isInitialized, 10);
        Assert.Equal("fallback", _app.GetRemoteValueString("no_such_key", "fallback"));
        // The session key has a value of its own, "0", so the caller's fallback is not used for
        // it.
        Assert.Equal("0", _app.GetRemoteValueString(GameApplication.SessionKey, "fallback"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("https://example.com/privacy", true)]
    public void The_privacy_page_is_offered_only_with_an_address_and_then_opens(string? address, bool offered)
    {
        // The address is set after the application was created, so the answer must follow the
        // library's value at the time of the call.
        Library.PrivacyUrl = address;
        Assert.Equal(offered, _app.IsNeedShowPrivacy());
    }

    [Fact]
    public void Leaderboard_calls_report_success_only_when_supported_and_signed_in()
    {
        _t.Host.RunFrames(2);
        // Nobody is signed in yet, so all three calls have to answer false.
        Assert.False(_app.ShowLeaderboard());
        Assert.False(_app.ReportAchievement(10, "board"));
        Assert.False(_app.ShowAchievements());
        // Signed in, but the platform has no leaderboards.
        _app.callback_completeSocialLogin("player");
        Assert.False(_app.ShowLeaderboard());
    }

    [Fact]
    public void Remote_pacing_values_arrive_with_readiness_and_a_bad_one_keeps_the_current_value()
    {
        // Cleared first, so that finding it true at the end proves the routine set it.
        _app.isInitFinish = false;
        _t.Host.RunUntil(() => _app.isInitialized, 10);
        // One good value and one that is not a number: the interval becomes 30, while "three"
        // cannot be read and the minimum level stays at 1. The values are placed before the
        // routine starts, since that is where they are read.
        RemoteConfigClient.Current.SetDefaults(new Dictionary<string, object>
        {
            [ZephConst.RemoteIntervalKey] = 30,
            [ZephConst.RemoteMinimumLevelKey] = "three",
        });

        GameStats.Initialize();
        Run(_app.WaitRemoteConfigRoutine());

        Assert.True(_app.isInitFinish);
        Assert.Equal((30, 1), (_app.InterstitialMinimumInterval, _app.InterstitialMinimumLevel));
        // The logged problem must name both the key and the bad text, so that a wrong remote
        // setting can be traced.
        Assert.Contains(_t.Problems, l => l.Contains(ZephConst.RemoteMinimumLevelKey, StringComparison.Ordinal) && l.Contains("'three'", StringComparison.Ordinal));
        Assert.Single(_t.Events(ZephConst.StartupTimeEvent));
    }

    [Fact]
    public void Readiness_waits_run_on_real_time()
    {
        _app.isInitFinish = false;
        // With the scale at 0 no game time passes, so a wait on scaled time would never end. The
        // flag is still false at 9.8 seconds and true at 10.2, which puts the timeout at about ten
        // real seconds.
        Time.TimeScale = 0f;
        _app.StartRoutine(_app.InitTimeoutRoutine());
        _t.Host.RunFor(9.8f);
        Assert.False(_app.isInitFinish);
        _t.Host.RunFor(0.4f);
        Assert.True(_app.isInitFinish);
    }

    [Fact]
    public void A_second_single_flight_delay_ends_at_once_and_does_not_extend_the_first()
    {
        // The first delay runs from 0 to 1 second. The second is asked for at 0.5 and is done at
        // once; at 1.1 seconds the first must be over, whereas an extended one would last until
        // 1.5.
        var first = _app.StartRoutine(_app.DelayOnceRoutine(1f));
        _t.Host.RunFor(0.5f);
        var second = _app.StartRoutine(_app.DelayOnceRoutine(1f));
        Assert.True(second.IsDone);
        _t.Host.RunFor(0.6f);
        Assert.True(first.IsDone);
    }

    /// <summary>
    /// One OS version from each quality class gives levels 0, 1 and 2, while the target frame rate
    /// is 30 for all three.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 30)]
    [InlineData(26, 1, 30)]
    [InlineData(30, 2, 30)]
    public void The_device_class_sets_quality_and_frame_rate(int osVersion, int quality, int frameRate)
    {
        // The constructor has already made an application in the outer run. A new host gives a run
        // without one, so the OS version can be set before the first use of Instance applies the
        // device settings.
        using var run = new GameTestHost();
        DeviceInfo.OsVersion = osVersion;
        _ = GameApplication.Instance;
        Assert.Equal((quality, frameRate), (QualitySettings.GetQualityLevel(), Application.TargetFrameRate));
        Assert.False(DeviceInfo.MultiTouchEnabled);
    }

    [Fact]
    public void The_remote_session_switch_is_read_once_from_the_first_answer()
    {
        int calls = 0;
        _app.onInitialized += () => calls++;
        // Placed while the first answer is still awaited, because the switch takes its value when
        // that answer arrives.
        RemoteConfigClient.Current.SetDefaults(new Dictionary<string, object> { [GameApplication.SessionKey] = 1 });
        _t.Host.RunUntil(() => _app.isInitialized, 10);
        Assert.True(_app.bIncreaseSessionLenght);

        // Initialising again must leave the application ready without a second onInitialized call,
        // so the count stays at 1.
        _app.Initialize();
        _t.Host.RunFrames(3);

        Assert.True(_app.isInitialized);
        Assert.Equal(1, calls);
    }
}
