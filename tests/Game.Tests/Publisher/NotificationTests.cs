/*
 * Checks how the notification table becomes scheduled reminders in the simulated notification
 * center, and when that must not happen. Manager builds the object with remote config,
 * notifications and the manager, and the run is then pumped until reminders are pending or the
 * remote switch has been fetched. Each category yields one reminder, chosen from its rows. One
 * test goes through the real game start and reads the reminders from the saved file instead of the
 * service.
 */
using System.Text.Json.Nodes;
using Brisk;
using SignStrike.Engine;
using SignStrike.Platform;
using SignStrike.PublisherServer;

namespace SignStrike.Game.Tests.Publisher;

public sealed class NotificationTests
{
    private static SimulatedNotificationCenter Center => GameLoop.Current.Service<SimulatedNotificationCenter>();

    /// <summary>
    /// The components the manager works with are added before it. A null table leaves the field
    /// unset, so the shipped table is used; a given one is assigned before any frame runs.
    /// </summary>
    private static BriskNotifsManager Manager(string? table)
    {
        var go = new GameObject("Notifications");
        go.AddComponent<BriskRemoteConfig>();
        go.AddComponent<BriskNotifs>();
        var manager = go.AddComponent<BriskNotifsManager>();
        if (table is not null) manager.notifsCsvFile = new TextAsset("test-notifications", table);
        return manager;
    }

    [Fact]
    public void The_shipped_table_with_CR_LF_and_a_final_break_schedules_one_per_category_and_the_toast_shows_when_due()
    {
        using var run = new PublisherTestRun(online: false);
        run.Settings.usePushNotifications = true;
        var shipped = Resources.LoadText(BriskTexts.NotifsTablePath)!;
        // Confirms that the shipped text really has these line endings, without which the test
        // would not cover them.
        Assert.Contains("\r\n", shipped);
        Assert.EndsWith("\r\n", shipped);
        Manager(null);
        Assert.True(run.Pump(() => Center.Pending.Count > 0));

        var pending = Center.Pending;
        Assert.Equal(3, pending.Count);
        // Dividing the id by 100 gives the category, so ids 100 to 199 belong to category 1. Three
        // distinct results mean no category was scheduled twice.
        Assert.Equal(3, pending.Select(n => n.Id / 100).Distinct().Count());
        Assert.All(pending, n => Assert.Equal(BriskTexts.NotifsChannelId, n.ChannelId));
        Assert.DoesNotContain(pending, n => n.Text.Contains('"'));
        var daily = pending.Single(n => n.Id / 100 == 1);
        // The due time may differ from 24 hours by up to 31 minutes.
        Assert.Equal(run.Game.Clock.UtcNow.AddHours(24), daily.DueUtc, TimeSpan.FromMinutes(31));
        Assert.Empty(run.Game.Problems);

        Assert.Null(Center.ToastText);
        // 25 hours lies beyond that tolerance, so the daily reminder is due, and it must be the
        // only one shown.
        run.Game.Clock.Advance(TimeSpan.FromHours(25).TotalSeconds);
        run.Game.Host.RunFrames(2);
        Assert.Equal(daily.Id, Assert.Single(Center.Shown).Id);
        Assert.Equal(daily.Title + "\n" + daily.Text, Center.ToastText);
    }

    [Fact]
    public void Short_and_blank_rows_are_skipped_and_each_category_gets_one_of_its_rows()
    {
        using var run = new PublisherTestRun(online: false);
        // Fields five to eleven are id, title, body, hours, minutes, seconds and category. Blank
        // rows are dropped silently, while the row ending at "Title 3" is reported as row 4, as
        // the leading blank line counts as row 1. Unreadable numbers become 0, so "x" gives id 0
        // and "zz" gives 0 seconds.
        const string table = "\r\n" +
            "a,b,c,d,1,Title 1,Body \"one\",24,0,0,A\r\n" +
            "a,b,c,d,2,Title 2,Body two,48,0,0,A\r\n" +
            "a,b,c,d,3,Title 3\r\n" +
            "   \r\n" +
            "a,b,c,d,x,Title 4,Body four,0,30,zz,B\r\n\r\n";
        var manager = Manager(table);
        Assert.True(run.Pump(() => Center.Pending.Count > 0));

        Assert.Equal(["A", "B"], manager.categories.Select(c => c.Category));
        Assert.Equal("Body one", manager.categories[0].Rows[0].body);
        Assert.Equal((0, 0, 30, 0), (manager.categories[1].Rows[0].id, manager.categories[1].Rows[0].hours, manager.categories[1].Rows[0].minutes, manager.categories[1].Rows[0].seconds));
        var pending = Center.Pending;
        Assert.Equal(2, pending.Count);
        // The B reminder has id 0 and is due in 30 minutes. Category A has two valid rows and
        // either may be picked, hence id 1 or 2 for the other.
        Assert.Equal(0, pending[0].Id);
        Assert.Equal(run.Game.Clock.UtcNow.AddMinutes(30), pending[0].DueUtc);
        Assert.Contains(pending[1].Id, new[] { 1, 2 });
        Assert.Single(run.Game.Problems, p => p.Contains("test-notifications", StringComparison.Ordinal) && p.Contains("row 4", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_remote_switch_off_nothing_is_cancelled_or_scheduled()
    {
        using var run = new PublisherTestRun();
        run.Server.WriteData(new JsonObject
        {
            [DataMembers.RemoteConfig] = new JsonArray(new JsonObject { ["kind"] = "variable", ["key"] = BriskTexts.NotifsSwitchKey, ["value"] = 0 }),
        });
        // Scheduled beforehand as a marker: if the manager cancelled anything, id 7 would be gone,
        // and if it scheduled its row, a second id would appear.
        BriskNotifs.CreateTimeIntervalNotifs("Kept", "Scheduled elsewhere", "other", 7, 1, 0, 0);
        Manager("a,b,c,d,1,T,B,1,0,0,A\r\n");
        Assert.True(run.Pump(() => run.Server.Requests(PublisherRoutes.RemoteConfig) == 1));
        // Allows time for a wrong cancel or schedule to happen after the switch has been
        // requested.
        run.Settle();
        Assert.Equal([7], Center.Pending.Select(n => n.Id));
    }

    /// <summary>
    /// Null means the run is offline, where reminders are scheduled just as with the switch at 1;
    /// only an explicit 0 prevents them.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 1, 2, 3 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(0, new int[0])]
    public void The_first_start_of_a_new_game_leaves_one_reminder_per_category_in_its_data_folder_unless_the_remote_switch_is_off(
        int? remoteSwitch, int[] categories)
    {
        using var run = new PublisherTestRun(online: remoteSwitch is not null);
        if (remoteSwitch is { } value)
            run.Server.WriteData(new JsonObject
            {
                [DataMembers.RemoteConfig] = new JsonArray(new JsonObject { ["kind"] = "variable", ["key"] = BriskTexts.NotifsSwitchKey, ["value"] = value }),
            });
        // Replaces the run's settings with those a fresh loader supplies, so the game starts with
        // its own configuration.
        GameLoop.Current.Service<BriskSettingsLoader>().Use(new BriskSettingsLoader().Settings);
        Screen.SetHeadlessSize(540, 960);
        GameBoot.Register();
        SceneManager.LoadSceneAsync(FirstScene.SceneName);

        Assert.True(run.Pump(() => SceneManager.ActiveScene.Name == GameConst.GameSceneName));
        // Offline there is no request for the server to count, so only the online cases wait here.
        if (remoteSwitch is not null) Assert.True(run.Pump(() => run.Server.Requests(PublisherRoutes.RemoteConfig) >= 2));
        run.Settle();

        var file = Path.Combine(run.Game.DataDir, SimulatedNotificationCenter.FileName);
        // A missing file counts as no reminders, so the case with the switch off passes whether or
        // not the file was written.
        var pending = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))!["pending"]!.AsArray() : [];
        Assert.Equal(categories, pending.Select(n => (int)n!["id"]! / 100).Order());
        Assert.All(pending, n => Assert.Equal(BriskTexts.NotifsChannelId, (string?)n!["channel"]));
    }

    [Fact]
    public void A_second_notifications_component_removes_itself()
    {
        using var run = new PublisherTestRun(online: false);
        var first = new GameObject("First").AddComponent<BriskNotifs>();
        var second = new GameObject("Second").AddComponent<BriskNotifs>();
        // The frame gives the second component the chance to remove itself; the first must remain
        // the registered instance.
        run.Game.Host.RunFrames(1);
        Assert.Same(first, BriskNotifs._instance);
        Assert.False(second.IsAlive());
    }
}
