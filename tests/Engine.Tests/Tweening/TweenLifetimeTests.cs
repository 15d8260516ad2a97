/*
 * Checks what starts, stops and drives a tween: killing by id or target, destroyed targets,
 * delays, time scale and default easing. Tests create tweens through Tweens or the transform
 * helpers, then step a headless host whose frames advance them. Callbacks and captured locals
 * record what happened. Frames last an eighth of a second, so expected values can be worked out by
 * counting them.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests : IDisposable
{
    // A power of two keeps frame sums exact.
    private readonly HeadlessHost _host = new(0.125f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two frames bring the linear tween to 0.25. A plain kill leaves it there, while a completing
    /// kill jumps to 1 and fires the callback.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, false)]
    [InlineData(true, 1f, true)]
    public void KillStopsTheTweenAndCompletesOnlyWhenAsked(bool complete, float expectedValue, bool expectCompleted)
    {
        float value = 0f;
        bool completed = false;
        var group = new object();
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetId(group).OnComplete(() => completed = true);
        _host.RunFrames(2);

        Assert.Equal(1, Tweens.Kill(group, complete));
        // Ten more frames exceed the tween's full second, so one that was still running would show
        // in the value.
        _host.RunFrames(10);

        Assert.Equal(expectedValue, value, 4);
        Assert.Equal(expectCompleted, completed);
        Assert.False(Tweens.IsTweening(group));
    }

    [Fact]
    public void KillByTargetLeavesUntaggedAndOtherTargetsRunning()
    {
        var panel = new GameObject("panel").Transform;
        var other = new GameObject("other").Transform;
        float loose = 0f;
        panel.LocalMoveXTo(10f, 1f);
        other.LocalMoveXTo(10f, 1f);
        Tweens.To(() => loose, v => loose = v, 1f, 1f);
        // One frame lets the panel start moving, so the kill hits a tween in progress.
        _host.RunFrames(1);

        panel.KillTweens();
        _host.RunFor(1f);

        Assert.False(panel.IsTweening());
        Assert.True(panel.LocalPosition.X < 10f);
        Assert.Equal(10f, other.LocalPosition.X, 4);
        Assert.Equal(1f, loose, 4);
    }

    [Fact]
    public void CompletionCallbackMayStartTheNextStageUnderTheSameTag()
    {
        var t = new GameObject("popup").Transform;
        bool secondDone = false;
        // The second tween starts while the first is finishing and shares its target. Cleaning up
        // the first must not remove the second, or the check at 0.25 finds nothing running.
        t.ScaleTo(1.2f, 0.25f).OnComplete(() => t.ScaleTo(1f, 0.25f).OnComplete(() => secondDone = true));

        _host.RunFor(0.25f);
        Assert.True(t.IsTweening());
        _host.RunFor(0.5f);

        Assert.True(secondDone);
        Assert.Equal(1f, t.LocalScale.X, 4);
    }

    [Fact]
    public void UnscaledTweensRunAtTimeScaleZeroAndScaledOnesWait()
    {
        float scaled = 0f, unscaled = 0f;
        Time.TimeScale = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        bool called = false;
        Tweens.DelayedCall(0.25f, () => called = true, unscaledTime: true);

        // The host has to advance unscaled time for the full second even though scaled time stands
        // still.
        _host.RunFor(1f);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(called);
    }

    [Fact]
    public void DestroyedTargetEndsTheTweenQuietly()
    {
        var go = new GameObject("widget");
        var t = go.Transform;
        int updatesAfterDestroy = 0, completes = 0;
        bool destroyed = false;
        var errors = new List<string>();
        // Warnings and errors are collected so that a tween that stops with a complaint fails the
        // test too.
        void OnLog(LogLevel level, string message) { if (level >= LogLevel.Warning) errors.Add(message); }
        Log.Written += OnLog;
        try
        {
            t.LocalMoveTo(new System.Numerics.Vector3(5f, 0f, 0f), 1f)
                .OnUpdate(() => { if (destroyed) updatesAfterDestroy++; })
                .OnComplete(() => completes++);
            _host.RunFrames(2);
            EngineObject.Destroy(go);
            _host.RunFrames(1);
            // The flag is raised one frame after the destruction, so updates up to and including
            // that frame are not counted.
            destroyed = true;

            _host.RunFor(2f);
        }
        finally
        {
            // The event is static, so a handler left attached would go on collecting messages from
            // later tests.
            Log.Written -= OnLog;
        }

        Assert.Equal(0, updatesAfterDestroy);
        Assert.Equal(0, completes);
        Assert.False(Tweens.IsTweening(t));
        Assert.Empty(errors);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        float value = 0f;
        bool started = false;
        Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        _host.RunFor(0.25f);
        Assert.False(started);

        // The value changes during the delay. At 0.75 the tween is halfway from 6 to 10, giving 8;
        // a start captured at creation would give 5.
        value = 6f;
        _host.RunFor(0.5f);

        Assert.True(started);
        Assert.Equal(8f, value, 4);
    }

    [Fact]
    public void DefaultEaseIsOutQuadAndCanBeChanged()
    {
        float a = 0f, b = 0f;
        Tweens.To(() => a, v => a = v, 1f, 1f);
        // The default changes before any frame runs, so the first tween keeps OutQuad only if its
        // ease was fixed at creation. Halfway, OutQuad gives 0.75 and linear 0.5.
        Tweens.DefaultEase = Ease.Linear;
        Tweens.To(() => b, v => b = v, 1f, 1f);

        _host.RunFor(0.5f);

        Assert.Equal(0.75f, a, 4);
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void IntTweenStepsThroughWholeNumbers()
    {
        var seen = new List<int>();
        int gold = 0;
        Tweens.To(() => gold, v => { gold = v; seen.Add(v); }, 40, 0.5f).SetEase(Ease.Linear);

        _host.RunFor(1f);

        // Half a second is four frames of 10 each. The exact list also rules out setter calls with
        // the start value or after the end.
        Assert.Equal(new[] { 10, 20, 30, 40 }, seen);
    }
}
