using Brisk;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Publisher;

public sealed class QuitMetricTests
{
    [Fact]
    public void The_quit_metric_reaches_the_publisher_before_the_run_ends()
    {
        using var run = new PublisherTestRun();
        new GameObject("Analytics").AddComponent<BriskAnalytics>();
        run.Settle();

        // The end of the run, as closing the window or a termination signal brings it.
        run.Game.Host.Dispose();

        Assert.Contains(run.Server.Tracked(), t => (string?)t["metrics"]?[0]?["evt"] == BriskTexts.PauseQuitMetric);
    }
}
