/*
 * Tests that scheduled notifications survive a restart, are shown once and can be replaced or
 * cancelled. Restarts are imitated by disposing one host and building another over the same
 * temporary folder, with the clock set by hand. The test owns that folder, so disposing a host
 * leaves the saved schedule in place.
 */
using SignStrike.Engine;
using SignStrike.Tests;

namespace SignStrike.Platform.Tests;

public sealed class NotificationCenterTests
{
    [Fact]
    public void A_notification_due_in_half_an_hour_shows_once_after_a_restart_in_between()
    {
        using var folder = new TempDataFolder();
        // Starting at 23:50 puts the due time at 00:20 on the next date, so the schedule has to
        // carry the date as well as the time.
        var start = new DateTime(2024, 3, 30, 23, 50, 0, DateTimeKind.Utc);
        using (var first = new PlatformTestHost(folder, start))
        {
            first.Service<SimulatedNotificationCenter>().ScheduleIn("Ninjas wait", "Come back and fight", "main", TimeSpan.FromMinutes(30));
            // One minute before it is due, nothing may show.
            first.Clock.UtcNow = start.AddMinutes(29);
            first.Host.RunFrames(3);
            Assert.Empty(first.Service<SimulatedNotificationCenter>().Shown);
        }

        using (var second = new PlatformTestHost(folder, start.AddMinutes(31)))
        {
            var centre = second.Service<SimulatedNotificationCenter>();
            // The entry is read back from the folder as pending; it takes a frame to show it,
            // although it is a minute overdue.
            Assert.Single(centre.Pending);
            second.Host.RunFrames(1);

            Assert.Equal("Ninjas wait", Assert.Single(centre.Shown).Title);
            Assert.Contains("Come back and fight", centre.ToastText);
            Assert.NotNull(GameObject.Find(SimulatedNotificationCenter.ToastName));
            Assert.Empty(centre.Pending);
            second.Host.RunFor(SimulatedNotificationCenter.ToastSeconds + 0.5f);
            Assert.Null(GameObject.Find(SimulatedNotificationCenter.ToastName));
            Assert.Single(second.Lines(), l => (string?)l["event"] == "notification_shown");
        }

        // A third run a day later shows that the delivery itself was saved.
        using var third = new PlatformTestHost(folder, start.AddDays(1));
        third.Host.RunFrames(3);
        Assert.Empty(third.Service<SimulatedNotificationCenter>().Shown);
    }

    [Fact]
    public void An_explicit_id_replaces_and_cancel_removes_and_a_corrupt_schedule_is_set_aside()
    {
        using var folder = new TempDataFolder();
        using (var t = new PlatformTestHost(folder))
        {
            var centre = t.Service<SimulatedNotificationCenter>();
            centre.ScheduleIn("a", "1", "c1", TimeSpan.FromHours(1), id: 7);
            // Reusing id 7 replaces "a", so two entries remain, not three.
            centre.ScheduleIn("b", "2", "c1", TimeSpan.FromHours(2), id: 7);
            int other = centre.ScheduleIn("c", "3", "c2", TimeSpan.FromHours(3));
            Assert.Equal(["b", "c"], centre.Pending.Select(n => n.Title));

            // Only "b" is in c1; "c" in c2 stays until CancelAll.
            centre.CancelChannel("c1");
            Assert.Equal([other], centre.Pending.Select(n => n.Id));
            centre.CancelAll();
            Assert.Empty(centre.Pending);
        }

        // Written between the two hosts, so the next one meets the broken file when it loads its
        // schedule.
        File.WriteAllText(Path.Combine(folder.Path, SimulatedNotificationCenter.FileName), "{ not json");
        using var after = new PlatformTestHost(folder);
        Assert.Empty(after.Service<SimulatedNotificationCenter>().Pending);
        Assert.Contains(after.Warnings, w => w.Contains(SimulatedNotificationCenter.FileName, StringComparison.Ordinal));
        // The unreadable content is kept under a .corrupt name, while the centre starts with an
        // empty schedule and logs a warning.
        Assert.True(File.Exists(Path.Combine(folder.Path, SimulatedNotificationCenter.FileName + ".corrupt")));
    }
}
