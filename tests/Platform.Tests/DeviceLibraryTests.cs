/*
 * Drives the simulated device library the way game code would, by static calls on a Java-like
 * bridge class looked up by name. Direct results come back from the call, while later answers
 * arrive as messages to a named scene object, for which a small receiver component stands ready.
 * The tests compare those messages, the call journal, the analytics log and the notification
 * centre. Frames must run between a request and its messages.
 */
using SignStrike.Engine;

namespace SignStrike.Platform.Tests;

public sealed class DeviceLibraryTests : IDisposable
{
    private readonly PlatformTestHost _t = new();
    private SimulatedDeviceLibrary Library => _t.Service<SimulatedDeviceLibrary>();
    private SimulatedJavaClass Bridge => Library.FindClass(DeviceLibraryNames.BridgeClass);

    public void Dispose() => _t.Dispose();

    /// <summary>The receiver object the library answers to, with the messages it got.</summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Got { get; } = new();

        /// <summary>
        /// Registers a handler for each message name, and the handlers share one list. An entry
        /// reads "name:argument", so a test can compare content and arrival order in one assertion.
        /// </summary>
        protected override void Awake()
        {
            foreach (var name in new[] { DeviceLibraryNames.OnShareResult, DeviceLibraryNames.OnNotificationPermission, DeviceLibraryNames.OnLoginFailed,
                         DeviceLibraryNames.OnAdShown, DeviceLibraryNames.OnAdRewarded, DeviceLibraryNames.OnAdHidden })
                DeclareReceiver(name, arg => Got.Add($"{name}:{arg}"));
        }
    }

    /// <summary>
    /// The object's name is what links it to the library, so the receiver has to exist under
    /// CallbackObject before frames deliver any answer.
    /// </summary>
    private Receiver MakeReceiver() => new GameObject(DeviceLibraryNames.CallbackObject).AddComponent<Receiver>();

    [Fact]
    public void A_pulse_a_custom_event_and_a_level_event_each_leave_one_line_naming_the_service_and_the_journal_keeps_the_order()
    {
        var pulses = new List<int>();
        Library.HapticPulse += pulses.Add;

        Bridge.CallStatic(DeviceLibraryNames.HapticPulse, 2);
        Bridge.CallStatic(DeviceLibraryNames.CustomEvent, "shop_open", "tag,chapter:3,ninja:kaze");
        Bridge.CallStatic(DeviceLibraryNames.LevelStart, "3");

        var lines = _t.Lines();
        Assert.Equal([DeviceLibraryNames.HapticPulse, DeviceLibraryNames.CustomEvent, DeviceLibraryNames.LevelStart], lines.Select(l => (string)l["event"]!));
        Assert.All(lines, l => Assert.Equal(SimulatedDeviceLibrary.ServiceName, (string?)l["service"]));
        // The commas and colons inside the text are data: the log keeps the string whole instead
        // of splitting it into parameters.
        Assert.Equal("tag,chapter:3,ninja:kaze", (string?)lines[1]["params"]!["text"]);
        Assert.Equal(["hapticPulse(2)", "customEvent(shop_open, tag,chapter:3,ninja:kaze)", "levelStart(3)"], Library.Journal.Entries);
        Assert.Equal([2], pulses);
    }

    [Fact]
    public void Pulses_repeated_alike_are_journaled_and_logged_without_garbage_and_the_lines_stay_whole()
    {
        // Shared argument arrays keep the test's own boxing and params arrays out of the measured
        // allocation.
        object?[] medium = [1], heavy = [2];
        // Warms up the path with both strengths, so first-use costs are paid before the
        // measurement. It writes 40 lines.
        for (int i = 0; i < 40; i++) Bridge.CallStatic(DeviceLibraryNames.HapticPulse, i % 2 == 0 ? heavy : medium);
        Bridge.CallStatic(DeviceLibraryNames.CustomEvent, "between", null);
        // Room in the journal's list first: its growth is the only thing the pulses below could make.
        Library.Journal.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Bridge.CallStatic(DeviceLibraryNames.HapticPulse, i % 2 == 0 ? medium : heavy);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var lines = _t.Lines();
        // 40 warm-up pulses, 1 custom event and 20 measured pulses make 61 lines.
        Assert.Equal(61, lines.Count);
        // Skipping 41 lines lands on the first measured pulse. That loop starts with medium, hence
        // 1, 2, 1, whereas the warm-up started with heavy.
        Assert.Equal([1, 2, 1], lines.Skip(41).Take(3).Select(l => (int)l["params"]!["type"]!));
        // Parsing the time of every line shows that writing without garbage has not left a damaged
        // or half-overwritten line.
        Assert.All(lines, l => Assert.True(DateTime.TryParse((string?)l["time"], System.Globalization.CultureInfo.InvariantCulture, out _)));
        Assert.Equal(["hapticPulse(1)", "hapticPulse(2)"], Library.Journal.Entries.Take(2));
        Assert.Equal(20, Library.Journal.Entries.Count);
    }

    [Fact]
    public void Device_facts_come_from_the_engine_and_the_channel_is_unknown_unless_set()
    {
        // The version is static and outlives this test's host, so the finally block puts 29 back
        // even when an assertion fails.
        DeviceInfo.OsVersion = 24;
        try
        {
            Assert.Equal(24, Bridge.CallStatic<int>(DeviceLibraryNames.GetOsVersion));
            Assert.Equal(DeviceInfo.InstallId, Bridge.CallStatic<string>(DeviceLibraryNames.GetDeviceId));
            Assert.Equal(SimulatedDeviceLibrary.UnknownChannel, Bridge.CallStatic<string>(DeviceLibraryNames.GetChannel));
            Assert.Equal("desktop-window", Library.FindClass(DeviceLibraryNames.ActivityHolderClass).GetStatic<object>(DeviceLibraryNames.CurrentActivityField));
        }
        finally
        {
            DeviceInfo.OsVersion = 29;
        }
    }

    [Fact]
    public void Unknown_classes_methods_and_bad_arguments_raise_to_the_caller()
    {
        Assert.Throws<SimulatedJavaException>(() => Library.FindClass("com.nowhere.Missing"));
        Assert.Throws<SimulatedJavaException>(() => Bridge.CallStatic("noSuchMethod"));
        // The method exists but takes a number, as the other tests pass; a string is refused with
        // the same exception type as an unknown name.
        Assert.Throws<SimulatedJavaException>(() => Bridge.CallStatic(DeviceLibraryNames.HapticPulse, "hard"));
    }

    [Fact]
    public void Answers_come_as_messages_to_the_receiver_on_a_later_frame()
    {
        var receiver = MakeReceiver();
        // The picture lies inside the data folder and is expected to be saved. The second share
        // names a path outside it and is expected to fail.
        var picture = Path.Combine(DataFolder.Path, "share.png");
        File.WriteAllBytes(picture, [1, 2, 3]);

        Bridge.CallStatic(DeviceLibraryNames.RegisterNotifications);
        Bridge.CallStatic(DeviceLibraryNames.SocialShareImage, "#tag", picture);
        Bridge.CallStatic(DeviceLibraryNames.SocialShareImage, "#tag", "/etc/passwd");
        Bridge.CallStatic(DeviceLibraryNames.Login);
        // None of the four calls may answer from within itself; their messages wait for the next
        // frame.
        Assert.Empty(receiver.Got);
        _t.Host.RunFrames(1);

        // Messages come in the order of the calls. The login entry ends at its colon because the
        // failure carries no text.
        Assert.Equal([
            $"{DeviceLibraryNames.OnNotificationPermission}:{DeviceLibraryNames.PermissionGranted}",
            $"{DeviceLibraryNames.OnShareResult}:{DeviceLibraryNames.ShareSaved}",
            $"{DeviceLibraryNames.OnShareResult}:{DeviceLibraryNames.ShareFailed}",
            $"{DeviceLibraryNames.OnLoginFailed}:",
        ], receiver.Got);
    }

    [Fact]
    public void Pages_open_only_at_configured_https_addresses()
    {
        var opened = new List<string>();
        var previous = UrlOpener.Launcher;
        // Records the address instead of starting a browser, and returns true to report success.
        // The launcher is static, so the previous one is restored in the finally block.
        UrlOpener.Launcher = start => { opened.Add(start.ArgumentList[0]); return true; };
        try
        {
            Assert.False(Bridge.CallStatic<bool>(DeviceLibraryNames.CanRate));
            Bridge.CallStatic(DeviceLibraryNames.Rate);
            // A plain http address is configured but must not open, so the expected list holds
            // only the https one. The Rate call before it adds nothing either, as no rating
            // address is set yet.
            Library.PrivacyUrl = "http://example.org/privacy";
            Bridge.CallStatic(DeviceLibraryNames.ShowPrivacy, 0);
            Library.RateUrl = "https://example.org/rate";
            Assert.True(Bridge.CallStatic<bool>(DeviceLibraryNames.CanRate));
            Bridge.CallStatic(DeviceLibraryNames.RateByUrl);

            Assert.Equal(["https://example.org/rate"], opened);
        }
        finally
        {
            UrlOpener.Launcher = previous;
        }
    }

    [Fact]
    public void Reminders_go_to_the_notification_centre_and_clear_removes_only_them()
    {
        var centre = _t.Service<SimulatedNotificationCenter>();
        // A notification from another publisher, there to show that clearing goes by channel and
        // not over the whole centre.
        centre.ScheduleIn("other", "kept", "publisher", TimeSpan.FromHours(1));
        Bridge.CallStatic(DeviceLibraryNames.AddNotification, "Come back!", 90f);
        var reminder = centre.Pending.Single(n => n.ChannelId == SimulatedDeviceLibrary.ReminderChannel);
        // The 90 is in seconds and counts from the test's clock, which stands still, so the due
        // time can be compared exactly.
        Assert.Equal(_t.Clock.UtcNow.AddSeconds(90), reminder.DueUtc);

        Bridge.CallStatic(DeviceLibraryNames.ClearNotifications);
        Assert.Equal(["other"], centre.Pending.Select(n => n.Title));
    }

    [Fact]
    public void The_librarys_rewarded_ad_reports_show_reward_and_hide_as_messages()
    {
        var receiver = MakeReceiver();
        _t.Service<SimulatedMediation>().AutoClose = true;
        // Nothing is loaded at the first question; a few frames later the same question finds an
        // ad ready.
        Assert.False(Bridge.CallStatic<bool>(DeviceLibraryNames.IsRewardedReady, "tag"));
        _t.Host.RunFrames(3);
        Assert.True(Bridge.CallStatic<bool>(DeviceLibraryNames.IsRewardedReady, "tag"));

        Bridge.CallStatic(DeviceLibraryNames.ShowRewarded, "tag");
        // Half a second beyond the countdown leaves time for the reward and the automatic close,
        // so all three messages are in before the comparison.
        _t.Host.RunFor(SimulatedFullscreenAd.RewardedCountdownSeconds + 0.5f);

        Assert.Equal([$"{DeviceLibraryNames.OnAdShown}:tag", $"{DeviceLibraryNames.OnAdRewarded}:tag", $"{DeviceLibraryNames.OnAdHidden}:tag"], receiver.Got);
        Assert.True(Bridge.CallStatic<bool>(DeviceLibraryNames.IsRewardedReady, "tag")); // reloaded after the close
    }
}
