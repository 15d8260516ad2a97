/*
 * Checks the single application object, the quality table for OS versions, the routing of
 * analytics events and the haptics switch. xUnit builds a new instance of the class for each test
 * case, so the GameTestHost in the field starts a fresh run before the test body and Dispose ends
 * it afterwards. GameApplication.Instance, the analytics lines and the preferences are reached
 * through that current run, which is why the host has to exist before a test touches them. The
 * device library's journal gives a second view of what was sent, next to the analytics lines.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Services;

public sealed class GameApplicationTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void There_is_one_persistent_application_object_per_run()
    {
        var app = GameApplication.Instance;

        Assert.Same(app, GameApplication.Instance);
        Assert.Equal(SceneManager.PersistentScene, app.GameObject.Scene);
        Assert.False(app.bIncreaseSessionLenght);
        Assert.Equal(DeviceQualityUtils.QualityOf(app.GetSystemVersion()), DeviceQualityUtils.GetDeviceQuality());
        // This holds only while the test host reports an OS version in the top class; the table
        // below puts 29 and 34 there.
        Assert.Equal(DeviceQualityUtils.QualityType.Best, DeviceQualityUtils.GetDeviceQuality());
    }

    /// <summary>
    /// The rows stand on both sides of each limit: 29 against 28, and 25 against 24. The value -1
    /// is a case of its own: it gives Middle, although 0 above it and -2 below it both give Low.
    /// </summary>
    [Theory]
    [InlineData(34, DeviceQualityUtils.QualityType.Best)]
    [InlineData(29, DeviceQualityUtils.QualityType.Best)]
    [InlineData(28, DeviceQualityUtils.QualityType.Middle)]
    [InlineData(25, DeviceQualityUtils.QualityType.Middle)]
    [InlineData(24, DeviceQualityUtils.QualityType.Low)]
    [InlineData(0, DeviceQualityUtils.QualityType.Low)]
    [InlineData(-1, DeviceQualityUtils.QualityType.Middle)]
    [InlineData(-2, DeviceQualityUtils.QualityType.Low)]
    public void The_OS_version_maps_onto_the_quality_table(int version, DeviceQualityUtils.QualityType quality) =>
        Assert.Equal(quality, DeviceQualityUtils.QualityOf(version));

    [Fact]
    public void Custom_events_go_to_the_device_library_and_both_analytics_services_and_level_events_to_the_publisher()
    {
        // One custom event makes four analytics lines, in the order engine, device library, game
        // stats, app analytics. The two level events add one progression line each, so six lines
        // are expected.
        GameApplication.Instance.EngineAnalyticsCustom("shop_open", new Dictionary<string, object> { ["chapter"] = 3, ["ninja"] = "ninja_kaze" });
        GameApplication.Instance.PlatformLevelStart("3");
        GameApplication.Instance.PlatformLevelFail("3");

        var lines = _t.Analytics();
        Assert.Equal(["engine-analytics:shop_open", "device-library:customEvent", "game-stats:shop_open", "app-analytics:shop_open",
            "game-stats:progression", "game-stats:progression"], lines.Select(l => $"{l["service"]}:{l["event"]}"));
        // The same parameter takes a different form on each route: a number for the engine, one
        // joined text for the device library, and a string for app analytics.
        Assert.Equal(3, (int)lines[0]["params"]!["chapter"]!);
        Assert.Equal("chapter:3,ninja:ninja_kaze", (string?)lines[1]["params"]!["text"]);
        Assert.Equal("3", (string?)lines[3]["params"]!["chapter"]);
        // The four lines of the custom event come first, so skipping them leaves the start and the
        // fail.
        Assert.Equal([("Start", "3"), ("Fail", "3")], lines.Skip(4).Select(l => ((string)l["status"]!, (string)l["level"]!)));
        Assert.Equal("customEvent(shop_open, chapter:3,ninja:ninja_kaze)", _t.Host.Loop.Service<SimulatedDeviceLibrary>().Journal.Entries[^1]);
    }

    [Fact]
    public void A_second_run_in_the_process_gets_its_own_application_and_haptics_cache()
    {
        var first = GameApplication.Instance;
        // Haptics are switched off in the first run so that a cached value carried into the second
        // one would show up as false.
        ZephApplication.ChangeTapticImpact(false);
        using var other = new GameTestHost();

        Assert.NotSame(first, GameApplication.Instance);
        Assert.True(ZephApplication.CanTapticImpact());
    }

    [Fact]
    public void The_haptics_switch_is_kept_in_the_preferences_and_read_on_every_pulse()
    {
        var pulses = new List<ZephApplication.TapticImpactType>();
        ZephApplication.onTapticImpact += pulses.Add;
        try
        {
            Assert.True(ZephApplication.CanTapticImpact());
            ZephApplication.ChangeTapticImpact(false);
            GameApplication.Instance.TapticImpact(ZephApplication.TapticImpactType.Heavy);
            // The default passed here is 1, so reading 0 proves that the setter wrote the key.
            Assert.Equal(0, PlayerPrefs.GetInt(ZephApplication.TapticSwitchKey, 1));

            // Writing the preference directly goes round the setter. The second pulse still gets
            // through because the pulse reads the preference, and the first was held back, so one
            // Heavy is expected.
            PlayerPrefs.SetInt(ZephApplication.TapticSwitchKey, 1);
            GameApplication.Instance.TapticImpact(ZephApplication.TapticImpactType.Heavy);

            Assert.Equal([ZephApplication.TapticImpactType.Heavy], pulses);
            Assert.False(ZephApplication.CanTapticImpact()); // the cache follows only its own setter
        }
        finally
        {
            // The event hangs on the type, not on this test's application, so the handler is taken
            // off even when an assertion fails.
            ZephApplication.onTapticImpact -= pulses.Add;
        }
    }
}
