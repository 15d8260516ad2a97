/*
 * Checks pause reports and the order of shutdown. Disposing the host is what raises Quitting, so
 * these tests dispose it by hand in mid-test and look at the results afterwards.
 */
namespace SignStrike.Engine.Tests.Host;

public sealed class ApplicationLifecycleTests
{
    [Fact]
    public void Pause_and_resume_are_reported_once_per_change_and_quit_runs_before_objects_go()
    {
        var seen = new List<string>();
        var host = new HeadlessHost();
        var life = host.Loop.Service<ApplicationLifecycle>();
        life.PauseChanged += p => seen.Add(p ? "pause" : "resume");
        var keeper = new GameObject("Keeper");
        life.Quitting += () => seen.Add(keeper.IsAlive() ? "quit, objects alive" : "quit, objects gone");

        life.SetPaused(true);
        // A repeat of the current state must add no entry.
        life.SetPaused(true);
        life.SetPaused(false);
        host.Dispose();

        Assert.Equal(["pause", "resume", "quit, objects alive"], seen);
    }

    [Fact]
    public void The_quit_waits_for_last_work_but_only_up_to_its_limit()
    {
        Log.WriteToConsole = false;
        var host = new HeadlessHost();
        var life = host.Loop.Service<ApplicationLifecycle>();
        life.QuitWaitLimit = TimeSpan.FromMilliseconds(200);
        bool quickDone = false;
        life.Quitting += () =>
        {
            life.AddLastWork(Task.Run(async () => { await Task.Delay(20); quickDone = true; }));
            // Far longer than the 200 ms limit, so the quit has to give up on it, while the 20 ms
            // task above finishes in time. The lower bound of 0.15 s leaves room for timer slack.
            life.AddLastWork(Task.Delay(TimeSpan.FromSeconds(30)));
        };
        var clock = System.Diagnostics.Stopwatch.StartNew();

        host.Dispose();

        Assert.True(quickDone);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.15, 5);
    }
}
