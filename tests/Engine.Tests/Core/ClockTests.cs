/*
 * Checks how the clocks in Time relate under a time scale and inside physics steps, and that the
 * wall clock and random source can be replaced on the loop. Both tests set values on a host's loop
 * and read them back through the static Time, WallClock and GameRandom.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class ClockTests
{
    private sealed class FixedClockReader : Behaviour
    {
        public List<(float Delta, float Time)> InStep { get; } = new();

        /// <summary>
        /// Records what Time reports during the step itself, because the same properties give frame
        /// values once the step is over.
        /// </summary>
        protected override void FixedUpdate() => InStep.Add((Time.DeltaTime, Time.TimeSinceStart));
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_part_at_a_time_scale_and_the_step_reads_the_physics_clock()
    {
        using var host = new HeadlessHost(0.1f);
        var reader = new GameObject("r").AddComponent<FixedClockReader>();
        host.RunFrames(2);
        Time.TimeScale = 0.5f;
        // Two frames at full scale and four at half give 2 x 0.1 + 4 x 0.05 = 0.4 s of game time
        // against 0.6 s unscaled.
        host.RunFrames(4);

        Assert.Equal(6, Time.FrameCount);
        Assert.Equal(0.6f, Time.UnscaledTime, 4);
        Assert.Equal(0.4f, Time.TimeSinceStart, 4);
        Assert.Equal(0.05f, Time.DeltaTime, 4);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 4);
        // Inside a step the delta is the step length and the time is the physics clock, which never runs ahead.
        Assert.All(reader.InStep, s => Assert.Equal(Time.FixedDeltaTime, s.Delta));
        Assert.True(reader.InStep[^1].Time <= Time.TimeSinceStart + 1e-4f);
        Assert.Equal(reader.InStep[^1].Time, Time.FixedTime);
    }

    [Fact]
    public void The_wall_clock_and_the_random_source_come_from_the_run()
    {
        using var host = new HeadlessHost();
        var moment = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Local);
        host.Loop.Clock = new FixedWallClock(moment);
        host.Loop.Random = new SystemRandomSource(seed: 7);
        var first = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)).ToArray();
        // A new source with the same seed starts the sequence again, so the second five draws must
        // equal the first.
        host.Loop.Random = new SystemRandomSource(seed: 7);

        Assert.Equal(moment, WallClock.Now);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 100)).ToArray());
    }

    private sealed class FixedWallClock(DateTime now) : IWallClock
    {
        public DateTime Now => now;
        public DateTime UtcNow => now.ToUniversalTime();
    }
}
