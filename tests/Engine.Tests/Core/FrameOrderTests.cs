/*
 * Checks the order of work inside one frame: updates, routines, tweens, then late updates. Stepper
 * writes a word to its log from each of the four, and the test reads one settled frame.
 */
using System.Collections;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Stepper : Behaviour
    {
        public List<string> Log { get; } = new();

        protected override void Start()
        {
            StartRoutine(Ticks());
            float v = 0f;
            // The tween must outlast all four frames, or its entry would be missing from the last
            // one.
            Tweens.To(() => v, x => { v = x; Log.Add("tween"); }, 1f, 10f);
        }

        protected override void Update() => Log.Add("update");
        protected override void LateUpdate() => Log.Add("late");

        private IEnumerator Ticks()
        {
            while (true)
            {
                yield return null;
                Log.Add("routine");
            }
        }
    }

    [Fact]
    public void A_frame_runs_updates_then_routines_then_tweens_then_late_updates()
    {
        using var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<Stepper>();
        // Gets Start and the routine's first wait out of the way before the log is cleared.
        host.RunFrames(3);
        s.Log.Clear();
        host.RunFrames(1);
        Assert.Equal(["update", "routine", "tween", "late"], s.Log);
    }
}
