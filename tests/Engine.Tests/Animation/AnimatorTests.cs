/*
 * Drives animators through a headless game loop and checks state changes, clip events, blending,
 * timing and allocation. The constructor builds a two-state controller, Idle and Attack, and Make
 * puts it on a new object together with a recorder. Tests then trigger, play or fade states,
 * advance the host by frames or seconds, and read the outcome from the recorder's log, the state
 * info or the animated transforms. Nothing advances until the host runs, so expected values follow
 * from the number of frames run. Disposing the test disposes the host.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const string AttackTrigger = "Attack";
    /// <summary>
    /// An eighth of a second is exact in binary, so adding up frames brings no rounding error and
    /// clip ends fall exactly on a frame.
    /// </summary>
    private readonly HeadlessHost _host = new(0.125f);
    /// <summary>
    /// Idle lasts one second and its X curve runs from 0 to 1, so within the first pass seconds,
    /// normalized time and local X are the same number. Its events sit on both ends of the loop to
    /// test the wrap.
    /// </summary>
    private readonly AnimationClip _idle = new AnimationClip("Idle", 1f, loop: true)
        .SetCurve("", AnimationProperty.LocalPositionX, AnimationCurve.Linear((0f, 0f), (1f, 1f)))
        .AddEvent(new AnimationEvent(0f, AnimationRecorder.Begin))
        .AddEvent(new AnimationEvent(1f, AnimationRecorder.End));
    private readonly AnimationClip _attack = new AnimationClip("Attack", 0.5f)
        .SetCurve("", AnimationProperty.LocalPositionX, AnimationCurve.Constant(10f))
        .AddEvent(new AnimationEvent(0.5f, AnimationRecorder.End));
    private readonly AnimatorController _controller;

    /// <summary>
    /// Idle is added first and is the state an animator starts in. A trigger leads to Attack, and
    /// exit time 1, one full pass of the clip, leads back without any condition.
    /// </summary>
    public AnimatorTests()
    {
        _controller = new AnimatorController("Fighter").AddParameter(AttackTrigger, AnimatorParameterType.Trigger);
        var layer = _controller.BaseLayer;
        var idle = layer.AddState("Idle", _idle).AddBehaviour<RecordingStateBehaviour>();
        var attack = layer.AddState("Attack", _attack).AddBehaviour<RecordingStateBehaviour>();
        idle.AddTransition(attack).When(AttackTrigger, AnimatorConditionMode.If);
        attack.AddTransition(idle).WithExitTime(1f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The recorder has to be on the object before the animator enters a state, because
    /// RecordingStateBehaviour looks it up on its first callback and uses the result without a null
    /// check. Animators made here share one controller and its clips.
    /// </summary>
    private (Animator Animator, AnimationRecorder Recorder) Make(string name = "fighter")
    {
        var go = new GameObject(name);
        var recorder = go.AddComponent<AnimationRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = _controller;
        return (animator, recorder);
    }

    /// <summary>
    /// Does nothing on enter or exit, so that the allocation test measures the animator and not the
    /// strings a recording behaviour would build.
    /// </summary>
    private sealed class QuietState : StateBehaviour;

    /// <summary>
    /// A pooled effect or an arriving fighter plays most of its states for the first time mid-fight: their
    /// behaviours, the room for their values and the bindings to the children they animate are made with the
    /// animator, so those first plays make no garbage.
    /// </summary>
    [Fact]
    public void A_state_played_for_the_first_time_makes_no_garbage()
    {
        var idleClip = new AnimationClip("Still", 1f, loop: true)
            .SetCurve("", AnimationProperty.LocalPositionX, AnimationCurve.Constant(0f));
        var riseClip = new AnimationClip("Rise", 0.5f)
            .SetCurve("Label", AnimationProperty.LocalScaleX, AnimationCurve.Linear((0f, 1f), (0.5f, 2f)))
            .SetCurve("Label", AnimationProperty.AnchoredPositionY, AnimationCurve.Linear((0f, 0f), (0.5f, 90f)));
        var controller = new AnimatorController("Number").AddParameter(AttackTrigger, AnimatorParameterType.Trigger);
        var still = controller.BaseLayer.AddState("Still", idleClip);
        var rise = controller.BaseLayer.AddState("Rise", riseClip).AddBehaviour<QuietState>();
        still.AddTransition(rise).When(AttackTrigger, AnimatorConditionMode.If);
        Animator Make(out RectTransform rect)
        {
            var go = new GameObject("number");
            rect = new RectTransform();
            new GameObject("Label", rect).Transform.SetParent(go.Transform, false);
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            return animator;
        }
        // The first number ever shown also runs the process's one-time set-up of the code it calls.
        var first = Make(out _);
        _host.RunFrames(2);
        first.SetTrigger(AttackTrigger);
        _host.RunFrames(3);
        var second = Make(out var rect);
        // Two frames let the second animator settle in Still before measuring, so that start-up
        // work stays out of the count.
        _host.RunFrames(2);

        second.SetTrigger(AttackTrigger);
        // The counter covers the current thread and is read after the trigger is set, so the
        // difference holds what the three frames allocate. The assertions come later because they
        // may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(3);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Rise", second.GetCurrentStateInfo(0).Name);
        // Three frames are at most 0.375 seconds of the half-second clip, so the label is still on
        // its way up. This guards against a zero count that came from nothing having played.
        Assert.True(rect.AnchoredPosition.Y > 0f && rect.LocalScale.X > 1f, "The first play did not animate the label.");
        Assert.Equal(0, made);
    }

    [Fact]
    public void TriggerMovesToItsStateExitsTheOldOneAndIsConsumed()
    {
        var (animator, recorder) = Make();
        _host.RunFrames(2);

        animator.SetTrigger(AttackTrigger);
        _host.RunFrames(1);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Attack"));
        Assert.False(animator.GetBool(AttackTrigger));
        // State entries such as "enter Idle" contain a space and clip events such as "Begin" do
        // not, so the filter leaves the state changes in order.
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Attack" }, recorder.Log.Where(e => e.Contains(' ')));

        // Exit time 1 of the half-second attack brings it back to idle.
        _host.RunFor(0.5f);
        Assert.True(animator.IsPlaying("Idle"));
        Assert.Equal("exit Attack", recorder.Log.Where(e => e.Contains(' ')).ElementAt(3));
    }

    [Fact]
    public void PlayingAnotherStateFiresTheExitBehaviour()
    {
        var (animator, recorder) = Make();
        _host.RunFrames(1);

        animator.Play("Attack");

        // No frame runs after Play, so the exit and enter callbacks must have fired inside the
        // call itself.
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Attack" }, recorder.Log.Where(e => e.Contains(' ')));
    }

    [Fact]
    public void PlayRestartsTheCurrentStateAtTheGivenTime()
    {
        var (animator, recorder) = Make();
        _host.RunFor(0.5f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        animator.Play("Idle");
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        _host.RunFrames(1);

        Assert.Equal(0.125f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.125f, animator.Transform.LocalPosition.X, 4);
        // Begin sits at time 0, so it fires at the first start and again after the restart. The
        // enter callback stays at one because replaying the current state does not count as
        // entering it.
        Assert.Equal(2, recorder.Count(AnimationRecorder.Begin));
        Assert.Equal(1, recorder.Count("enter Idle"));

        animator.Play("Idle", 0, 0.75f);
        _host.RunFrames(1);
        // The third argument is a normalized start time: 0.75 plus one frame of 0.125 gives 0.875.
        Assert.Equal(0.875f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    /// <summary>
    /// Three seconds cross the loop point at 1, 2 and 3, which gives three ends and, with the start
    /// at 0, four begins. The 1.25-second frames are longer than the clip and show that events are
    /// not skipped by a big step. At 0.875 seconds the end has not been reached.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 3f, 3, 4)]
    [InlineData(1.25f, 3.75f, 3, 4)]
    [InlineData(0.125f, 0.875f, 0, 1)]
    public void EventsFireOncePerPassOfALoopingClipEndIncluded(float frameSeconds, float seconds, int ends, int begins)
    {
        var (_, recorder) = Make();
        _host.FrameSeconds = frameSeconds;

        _host.RunFor(seconds);

        Assert.Equal(ends, recorder.Count(AnimationRecorder.End));
        Assert.Equal(begins, recorder.Count(AnimationRecorder.Begin));
    }

    [Fact]
    public void EndEventOfAClipThatDoesNotLoopFiresOnce()
    {
        var go = new GameObject("tip");
        var recorder = go.AddComponent<AnimationRecorder>();
        var controller = new AnimatorController("Tip");
        // The state has no transition out, so the half-second clip sits at its end for the other
        // two and a half seconds, where a careless check would fire the event again.
        controller.BaseLayer.AddState("Show", _attack);
        go.AddComponent<Animator>().Controller = controller;

        _host.RunFor(3f);

        Assert.Equal(1, recorder.Count(AnimationRecorder.End));
    }

    [Fact]
    public void RunTimeEventsBelongToOneAnimator()
    {
        var (first, firstLog) = Make("first");
        var (_, secondLog) = Make("second");
        first.AddEvent("Idle", new AnimationEvent(0.5f, AnimationRecorder.Hit, "open"));

        _host.RunFor(2f);

        // Idle passes 0.5 at 0.5 and 1.5 seconds, hence two hits. The shared clip still holds its
        // own two events, so the added one lives with the first animator.
        Assert.Equal(2, firstLog.Count("Hit:open"));
        Assert.DoesNotContain(secondLog.Log, e => e.StartsWith(AnimationRecorder.Hit));
        Assert.Equal(2, _idle.Events.Count);

        Assert.Equal(1, first.RemoveEvents("Idle", e => e.StringParameter == "open"));
        _host.RunFor(1f);
        Assert.Equal(2, firstLog.Count("Hit:open"));
    }

    [Fact]
    public void EventWithoutReceiverLogsAWarning()
    {
        var (animator, _) = Make();
        animator.AddEvent("Idle", new AnimationEvent(0.25f, "Nobody"));
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The log event is static, so the handler is taken off in a finally block. Left on, it
        // would go on collecting messages from later tests.
        Log.Written += OnLog;
        try { _host.RunFor(0.5f); }
        finally { Log.Written -= OnLog; }

        Assert.Contains(warnings, w => w.Contains("Nobody"));
    }

    [Fact]
    public void CurvesOnAChildPathMoveThatChildAndRegisteredBindingsReachComponents()
    {
        var root = new GameObject("rig");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(new GameObject("Body").Transform);
        arm.Transform.Parent!.SetParent(root.Transform);
        arm.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        var eye = new GameObject("Eye");
        eye.Transform.SetParent(root.Transform);
        var camera = eye.AddComponent<Camera>();
        // Paths are written from the animator's object downwards without its own name. Half a
        // second into the one-second clip, each animated value stands halfway: 45 degrees, scale 2
        // and field of view 50.
        var wave = new AnimationClip("Wave", 1f)
            .SetCurve("Body/Arm", AnimationProperty.LocalEulerAnglesZ, AnimationCurve.Linear((0f, 0f), (1f, 90f)))
            .SetCurve("Body/Arm", AnimationProperty.LocalScaleY, AnimationCurve.Linear((0f, 1f), (1f, 3f)))
            .SetCurve("Eye", AnimationProperty.FieldOfView, AnimationCurve.Linear((0f, 60f), (1f, 40f)));
        var controller = new AnimatorController("Rig");
        controller.BaseLayer.AddState("Wave", wave);
        root.AddComponent<Animator>().Controller = controller;

        _host.RunFor(0.5f);

        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Z, 2);
        // Only Z has a curve, so the X angle set beforehand must survive the write to the same
        // rotation.
        Assert.Equal(10f, arm.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(2f, arm.Transform.LocalScale.Y, 4);
        Assert.Equal(1f, arm.Transform.LocalScale.X);
        Assert.Equal(50f, camera.FieldOfView, 3);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
    }

    [Fact]
    public void CrossFadeBlendsLinearlyAndExitsTheOldStateAtTheEnd()
    {
        var (animator, recorder) = Make();
        _host.RunFrames(1);
        // Restarting Idle at 0 cancels the frame already run, so that it reads exactly 0.5 half a
        // second into the fade.
        animator.Play("Idle", 0, 0f);

        animator.CrossFade("Attack", 1f);
        _host.RunFor(0.5f);
        Assert.True(animator.IsInTransition(0));
        // Idle reads 0.5 and Attack 10, half way through the fade.
        Assert.Equal(5.25f, animator.Transform.LocalPosition.X, 3);
        // Unlike Play, a cross-fade keeps the old state alive while it blends, so its exit
        // callback waits for the end of the fade.
        Assert.Equal(0, recorder.Count("exit Idle"));

        _host.RunFor(0.5f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(1, recorder.Count("exit Idle"));
    }

    [Fact]
    public void DisabledAnimatorsFreezeAndUnscaledOnesRunAtTimeScaleZero()
    {
        var (frozen, _) = Make("frozen");
        var (unscaled, _) = Make("unscaled");
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        frozen.Enabled = false;
        Time.TimeScale = 0f;

        _host.RunFor(0.5f);

        Assert.Equal(0f, frozen.GetCurrentStateInfo(0).NormalizedTime);
        // Scaled time stands still, so the half second read here can come only from the unscaled
        // frame time.
        Assert.Equal(0.5f, unscaled.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void ClipLengthByNameAndSpeed()
    {
        var (animator, _) = Make();
        animator.Speed = 2f;

        _host.RunFor(0.25f);

        // The reported length is that of the clip and ignores the animator's speed, while progress
        // does not: 0.25 seconds at speed 2 covers half of Idle. An unknown name gives 0.
        Assert.Equal(0.5f, animator.GetClipLength("Attack"));
        Assert.Equal(0f, animator.GetClipLength("Missing"));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }
}
