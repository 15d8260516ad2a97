/*
 * Checks that a frame in a settled scene allocates no managed memory on the calling thread. Twenty
 * tickers keep the update, late, fixed and routine paths all in use while it is measured.
 */
using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class FrameAllocationTests
{
    private sealed class Ticker : Behaviour
    {
        public int Frames;
        protected override void Start() => StartRoutine(Forever());
        protected override void Update() => Frames++;
        protected override void LateUpdate() { }
        protected override void FixedUpdate() { }

        private static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var host = new HeadlessHost(0.02f);
        var tickers = Enumerable.Range(0, 20).Select(i => new GameObject($"t{i}").AddComponent<Ticker>()).ToArray();
        // The first frames run Start, create the routines and let buffers grow, so those one-off
        // allocations stay out of the measurement.
        host.RunFrames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 10 + 100 frames: proves the updates really ran while allocations were counted.
        Assert.Equal(110, tickers[0].Frames);
        Assert.Equal(0, allocated);
    }
}
