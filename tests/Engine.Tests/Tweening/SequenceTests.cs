/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline, and how they loop or
 * lose a target. Tests build a sequence, advance the headless host's clock, then compare logged
 * events or final values. The host is created for each test and disposed after it, because tweens
 * are driven by its frames.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so six frames sum to exactly 0.75 and the logged
    /// time can be compared as text.
    /// </summary>
    private readonly HeadlessHost _host = new(0.125f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void StepsRunInTimelineOrder()
    {
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        // The timeline is a from 0 to 0.5, b joined from 0 to 0.25, a pause until 0.75, the
        // callback, then c until 1.
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.5f).OnStart(() => log.Add("a start")).OnComplete(() => log.Add("a done")))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.25f).OnComplete(() => log.Add("b done")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"call at {_host.Loop.ScaledTime}"))
            .Append(Tweens.To(() => c, v => c = v, 1f, 0.25f).OnStart(() => log.Add("c start")))
            .OnComplete(() => log.Add("sequence done"));

        _host.RunFor(2f);

        Assert.Equal(new[] { "a start", "b done", "a done", "call at 0.75", "c start", "sequence done" }, log);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void OneLongFrameStillFiresEveryStepInOrder()
    {
        var log = new List<string>();
        // The expected order needs the appended callback to land before the one inserted at 0.5,
        // although it is added later.
        Tweens.Sequence()
            .InsertCallback(0.5f, () => log.Add("second"))
            .AppendCallback(() => log.Add("first"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("third"));

        // Frame ends fall at 0.33, 0.67 and 1, so the callback at 0.5 is passed between two frames
        // instead of being hit exactly. Five frames reach 1.67, beyond the last callback.
        _host.FrameSeconds = 1f / 3f;
        _host.RunFrames(5);

        Assert.Equal(new[] { "first", "second", "third" }, log);
    }

    [Fact]
    public void RestartLoopsReplayCallbacksAndResetValues()
    {
        var t = new GameObject("box").Transform;
        int calls = 0;
        var seq = Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.LocalMoveXTo(3f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);

        // One loop lasts a second. At 1.25 the second loop is halfway through its first move, from
        // the restored 0 towards 1, giving 0.5; starting from the leftover 3 would give 2.
        _host.RunFor(1.25f);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Assert.Equal(1, calls);

        _host.RunFor(1f);
        Assert.Equal(3f, t.LocalPosition.X, 4);
        Assert.Equal(2, calls);
        Assert.False(seq.IsActive);
        Assert.False(t.IsTweening());
    }

    [Fact]
    public void NestedTweenWithDestroyedTargetIsSkippedAndTheRestGoesOn()
    {
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept").Transform;
        bool done = false;
        Tweens.Sequence()
            .Append(doomed.Transform.LocalMoveTo(Vector3.One, 0.5f))
            .Join(kept.LocalMoveTo(Vector3.One, 0.5f))
            .OnComplete(() => done = true);
        // The target goes before any frame has run, so the sequence meets a dead tween at its very
        // first step.
        EngineObject.Destroy(doomed);

        _host.RunFor(1f);

        Assert.True(done);
        Assert.Equal(Vector3.One, kept.LocalPosition);
    }
}
