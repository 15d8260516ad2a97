/*
 * Checks when routines start, resume and stop, by driving a headless host frame by frame and
 * looking at a log or counter. A routine's first segment runs inside the start call, so the
 * expected counts include one step before the first frame. Make supplies the host and an owning
 * behaviour; the test must dispose the host.
 */
using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Owner : Behaviour { }

    private static (HeadlessHost Host, Owner Owner) Make(float frame = 0.1f)
    {
        var host = new HeadlessHost(frame);
        var owner = new GameObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    [Fact]
    public void First_segment_runs_inside_the_start_call_and_a_frame_wait_resumes_next_frame()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("first");
            yield return null;
            log.Add("second");
        }
        owner.StartRoutine(Body());
        Assert.Equal(["first"], log);
        host.RunFrames(1);
        Assert.Equal(["first", "second"], log);
    }

    /// <summary>
    /// Holds factories rather than wait objects, so the wait is made inside the routine, once the
    /// time scale is set. At half speed a 0.1 s frame adds 0.05 scaled seconds, hence 10 frames for
    /// 0.5.
    /// </summary>
    public static TheoryData<string, Func<object>, float, int> Waits => new()
    {
        // wait, time scale, frames of 0.1 s until it resumes
        { "scaled seconds", () => new WaitForSeconds(0.5f), 1f, 5 },
        { "scaled seconds at half speed", () => new WaitForSeconds(0.5f), 0.5f, 10 },
        { "real seconds at time scale 0", () => new WaitForSecondsRealtime(0.5f), 0f, 5 },
        { "one physics step", () => WaitForFixedUpdate.Instance, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Timed_waits_resume_after_their_time(string name, Func<object> wait, float timeScale, int frames)
    {
        var (host, owner) = Make();
        using var _ = host;
        Time.TimeScale = timeScale;
        bool resumed = false;
        IEnumerator Body()
        {
            yield return wait();
            resumed = true;
        }
        owner.StartRoutine(Body());
        // Stopping one frame short and then running one more pins the exact frame; for the physics
        // step this first call runs no frames.
        host.RunFrames(frames - 1);
        Assert.False(resumed, $"{name}: resumed too early");
        host.RunFrames(1);
        Assert.True(resumed, $"{name}: did not resume after {frames} frames");
    }

    [Fact]
    public void Condition_and_nested_waits()
    {
        var (host, owner) = Make();
        using var _ = host;
        bool gate = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }
        IEnumerator Body()
        {
            yield return new WaitUntil(() => gate);
            log.Add("gate open");
            yield return Inner();
            log.Add("after inner");
            var other = owner.StartRoutine(Inner());
            yield return other;
            log.Add("after routine");
        }
        owner.StartRoutine(Body());
        host.RunFrames(3);
        Assert.Empty(log);
        gate = true;
        // One frame sees the open gate and goes straight on into Inner up to its first yield, with
        // no frame lost between.
        host.RunFrames(1);
        Assert.Equal(["gate open", "inner start"], log);
        // The end of Inner resumes Body in the same frame, and StartRoutine then runs the second
        // Inner's first segment at once.
        host.RunFrames(1);
        Assert.Equal(["gate open", "inner start", "inner end", "after inner", "inner start"], log);
        host.RunFrames(2);
        Assert.Equal("after routine", log[^1]);
    }

    [Fact]
    public void Routines_stop_on_deactivation_destroy_and_request()
    {
        var (host, owner) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Counter()
        {
            while (true) { ticks++; yield return null; }
        }
        owner.StartRoutine(Counter());
        var second = owner.StartRoutine(Counter());
        host.RunFrames(2);
        // Two routines, each with one tick at the start and one in each of 2 frames, give 6.
        Assert.Equal(6, ticks);

        owner.StopRoutine(second);
        host.RunFrames(1);
        Assert.Equal(7, ticks);

        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.RunFrames(2);
        // Deactivation ends the remaining routine for good; activating the object again does not
        // revive it.
        Assert.Equal(7, ticks);

        owner.StartRoutine(Counter());
        EngineObject.Destroy(owner.GameObject);
        host.RunFrames(3);
        // The start adds one tick, making 8. Destroy does not stop the routine at once, so it
        // ticks once more, making 9, and then no further.
        Assert.Equal(9, ticks);
    }

    /// <summary>A body that waits a frame then counts, reused for every run as a routine without a handle is.</summary>
    private sealed class CountingRun : IEnumerator
    {
        public int Runs;
        private int _step;

        public object? Current => null;

        /// <summary>
        /// Rewinds the body by hand for its next run, since Reset throws.
        /// </summary>
        public void Begin() => _step = 0;

        public bool MoveNext()
        {
            // The first call ends at the yield; the second, a frame later, counts the run and
            // finishes.
            if (_step++ == 0) return true;
            Runs++;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    [Fact]
    public void Routines_without_a_handle_run_like_others_and_started_again_and_again_make_no_garbage()
    {
        var (host, owner) = Make();
        using var _ = host;
        var body = new CountingRun();
        void RunAgain()
        {
            body.Begin();
            owner.RunRoutine(body);
        }
        // Warm-up runs, so that one-time allocations fall before the measurement begins.
        for (int i = 0; i < 5; i++)
        {
            RunAgain();
            host.RunFrames(2);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            RunAgain();
            host.RunFrames(2);
        }
        // Counts this thread's allocations alone, so it relies on the host running its frames on
        // the calling thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(25, body.Runs);
        Assert.Equal(0, allocated);
        // Stopped after the first segment and before the counting one, so the total stays at 5 +
        // 20 = 25.
        RunAgain();
        owner.StopAllRoutines();
        host.RunFrames(2);
        Assert.Equal(25, body.Runs);
    }
}
