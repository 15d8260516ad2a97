/*
 * Exercises the GameApplication facade over simulated device services: channel, device class, ad
 * switches, reminders and custom analytics. Tests set a value on a simulated service or on static
 * device state, call the facade, and read the effect from the service or the analytics log. The
 * host is made before the application object, because that object reads its remote switches when
 * it is created.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Services;

public sealed class FacadeTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly GameApplication _app = GameApplication.Instance;

    public void Dispose()
    {
        // OsVersion is static and outlives the host, so a version set by one test would otherwise
        // reach the next.
        DeviceInfo.OsVersion = 29;
        _t.Dispose();
    }

    private SimulatedDeviceLibrary Library => _t.Host.Loop.Service<SimulatedDeviceLibrary>();

    /// <summary>
    /// "3" and "oppo,vivo" matter most: .NET's enum parsing accepts numbers and comma-separated
    /// lists, so plain parsing would turn them into channels.
    /// </summary>
    [Theory]
    [InlineData("OPPO", ZephApplication.Channel.oppo)]
    [InlineData("Android_GooglePlay", ZephApplication.Channel.android_googleplay)]
    [InlineData("oppo_mini", ZephApplication.Channel.oppo_mini)]
    [InlineData("3", ZephApplication.Channel.unknown)]
    [InlineData("oppo,vivo", ZephApplication.Channel.unknown)]
    [InlineData("", ZephApplication.Channel.unknown)]
    [InlineData("huawei", ZephApplication.Channel.unknown)]
    public void The_channel_text_parses_by_value_names_only_ignoring_case(string text, ZephApplication.Channel expected)
    {
        // The application object already exists, so the channel must not be fixed when that object
        // is made.
        Library.Channel = text;
        Assert.Equal(expected, _app.channel);
    }

    [Fact]
    public void On_the_desktop_the_channel_is_unknown_unless_a_setting_names_one()
    {
        Assert.Equal(ZephApplication.Channel.unknown, _app.channel);
        // A second host gives a fresh loop, so the application is taken from Instance again; _app
        // belongs to the first host.
        using var run = new GameTestHost();
        run.Host.Loop.Service<SimulationScript>().Apply(SimulationScript.ChannelKey + "=vivo");
        Assert.Equal(ZephApplication.Channel.vivo, GameApplication.Instance.channel);
    }

    [Theory]
    [InlineData(30, DeviceQualityUtils.QualityType.Best)]
    [InlineData(26, DeviceQualityUtils.QualityType.Middle)]
    [InlineData(22, DeviceQualityUtils.QualityType.Low)]
    public void The_os_version_comes_from_the_device_information_so_the_device_class_varies(int version, DeviceQualityUtils.QualityType quality)
    {
        DeviceInfo.OsVersion = version;
        Assert.Equal(version, _app.GetSystemVersion());
        Assert.Equal(quality, DeviceQualityUtils.GetDeviceQuality());
    }

    [Fact]
    public void Switching_ads_off_is_stored_at_once_hides_the_banner_and_keeps_rewarded_ads()
    {
        AdTestSupport.ReadyAds(_t.Host);
        // This switch is off by default, and the banner would not appear without it.
        _app.CanShowBannerRemote = true;
        _app.ShowBanner(false);
        _t.Host.RunFrames(3);
        Assert.True(_t.Host.Loop.Service<SimulatedMediation>().Banner.IsShown);

        _app.DisableAds();
        _t.Host.RunFrames(2);

        Assert.False(_t.Host.Loop.Service<SimulatedMediation>().Banner.IsShown);
        Assert.True(_app.AdsDisable);
        Assert.False(_app.IsInterstitialAdAvailable());
        Assert.True(_app.IsIncentivizedAdAvailable());
        // The switch must still read true after the preferences are reset, so it cannot have been
        // left unsaved in memory.
        PlayerPrefs.Reset();
        Assert.True(_app.AdsDisable);
    }

    [Fact]
    public void Remote_switches_are_read_at_creation_with_their_defaults()
    {
        Assert.True(_app.CanAdsByRemote);
        Assert.False(_app.CanShowBannerRemote);
        Assert.True(_app.isInitFinish);
        Assert.Equal(ZephConst.BridgeObjectName, _app.Name);
        Assert.Equal("fallback", _app.GetRemoteValueString("none", "fallback"));
    }

    /// <summary>
    /// Each row lists the first reminder, then three at 12:15, then three at 18:15, every two days.
    /// From 14:00 the first comes 24 h later. From 03:00 that would fall at night, so it moves back
    /// to 22:00, 19 h away, and the others count from that day.
    /// </summary>
    public static TheoryData<string, double[]> ReminderCases => new()
    {
        // local time of the call -> the seven delays in hours
        { "2024-05-01T14:00", [24, 46.25, 94.25, 142.25, 76.25, 124.25, 172.25] },
        { "2024-05-01T03:00", [19, 33.25, 81.25, 129.25, 63.25, 111.25, 159.25] },
        { "2024-05-01T23:30", [22.5, 36.75, 84.75, 132.75, 66.75, 114.75, 162.75] },
        // The clocks go forward that night: the next evening is an hour nearer than the local difference.
        { "2024-03-30T23:30", [21.5, 35.75, 83.75, 131.75, 65.75, 113.75, 161.75] },
    };

    [Theory]
    [MemberData(nameof(ReminderCases))]
    public void The_common_reminders_fall_at_their_local_times_across_a_daylight_saving_change(string localNow, double[] hours)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        ZephApplication.ReminderTimeZone = zone;
        // The text has no offset, so the parsed time has no zone of its own and can be read as
        // Berlin time below.
        var local = DateTime.Parse(localNow, System.Globalization.CultureInfo.InvariantCulture);
        // Goes through UTC to the machine's local time, so the test gives the same delays in
        // whatever zone it runs.
        _t.Clock.Now = TimeZoneInfo.ConvertTimeToUtc(local, zone).ToLocalTime();
        var centre = _t.Host.Loop.Service<SimulatedNotificationCenter>();

        _app.AddCommonLocalNotifications("m", "a|b", "c");

        var due = centre.Pending.Where(n => n.ChannelId == SimulatedDeviceLibrary.ReminderChannel).Select(n => (n.DueUtc - _t.Clock.UtcNow).TotalHours).ToList();
        // The expected delays are sorted because Pending is compared in order of due time, where
        // the 12:15 and 18:15 reminders alternate.
        Assert.Equal(hours.OrderBy(h => h), due);
        // The bar in "a|b" separates two texts, so a reminder may carry a, b or c but not "a|b"
        // itself.
        Assert.All(centre.Pending.Skip(1).Take(3), n => Assert.Contains(n.Text, new[] { "a", "b", "c" }));
    }

    [Fact]
    public void Custom_event_parameters_are_joined_in_invariant_text_and_null_or_non_finite_values_never_throw()
    {
        Assert.Null(ZephApplicationAndroidImp.JoinPairs(null));
        Assert.Equal("", ZephApplicationAndroidImp.JoinPairs(new Dictionary<string, object>()));
        var values = new Dictionary<string, object> { ["n"] = 2.5, ["b"] = true, ["x"] = null!, ["f"] = double.NaN, ["i"] = float.PositiveInfinity };
        // Numbers use a point whatever the culture, true is in lower case, and null leaves nothing
        // after its colon.
        Assert.Equal("n:2.5,b:true,x:,f:NaN,i:Infinity", ZephApplicationAndroidImp.JoinPairs(values));

        _app.EngineAnalyticsCustom("odd", values);
        var line = Assert.Single(_t.Events("odd"));
        // JSON has no number for NaN, so the log holds it as text.
        Assert.Equal("NaN", (string?)line["params"]!["f"]);
    }

    [Fact]
    public void Custom_dimensions_reach_both_analytics_services_with_text_parameters_for_the_app_service()
    {
        ZephAnalyticsCustom.AnalyticsCustom("bare", null);
        ZephAnalyticsCustom.AnalyticsCustom("shop", new Dictionary<string, object> { ["n"] = 3, ["ok"] = false, ["none"] = null! });

        // Each call writes one line per service, game stats first: indexes 0 and 1 are "bare", 2
        // and 3 are "shop".
        var lines = _t.Analytics().Where(l => (string?)l["service"] is SimulatedGameStats.ServiceName or SimulatedAppAnalytics.ServiceName).ToList();
        Assert.Equal(["game-stats:bare", "app-analytics:bare", "game-stats:shop", "app-analytics:shop"], lines.Select(l => $"{l["service"]}:{l["event"]}"));
        Assert.Null(lines[1]["params"]);
        Assert.Equal(3, (int)lines[2]["params"]!["n"]!);
        // The same values that stay typed for game stats arrive here as text: 3 as "3", false as
        // "false", null as the empty text.
        Assert.Equal(("3", "false", ""), ((string?)lines[3]["params"]!["n"], (string?)lines[3]["params"]!["ok"], (string?)lines[3]["params"]!["none"]));
    }
}
