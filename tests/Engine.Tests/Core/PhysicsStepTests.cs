/*
 * Counts the fixed steps a component receives over a number of frames, for several time scales,
 * step lengths and frame lengths.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class PhysicsStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f, 0.02f, 0.1f, 10, 50)]   // one second of 0.1 s frames at 50 steps a second
    [InlineData(0.5f, 0.02f, 0.1f, 10, 25)]
    [InlineData(0f, 0.02f, 0.1f, 10, 0)]
    [InlineData(1f, 0f, 0.1f, 10, 0)]
    [InlineData(1f, -0.02f, 0.1f, 10, 0)]
    [InlineData(1f, 0.001f, 0.3f, 1, 8)]   // a long frame hits the cap per frame
    public void Steps_follow_scaled_time_with_a_cap(float timeScale, float step, float frame, int frames, int expected)
    {
        using var host = new HeadlessHost(0.001f);
        var counter = new GameObject("c").AddComponent<StepCounter>();
        // This tiny frame comes before the count is read, so the start does not blur the
        // difference.
        host.RunFrames(1); // start the component
        Time.TimeScale = timeScale;
        Time.FixedDeltaTime = step;
        host.FrameSeconds = frame;
        int before = counter.Steps;
        host.RunFrames(frames);
        // Ten 0.1 s frames at scale 0.5 give 0.5 / 0.02 = 25 steps; 0.3 / 0.001 would be 300, but
        // the cap leaves 8.
        Assert.Equal(expected, counter.Steps - before);
    }
}
