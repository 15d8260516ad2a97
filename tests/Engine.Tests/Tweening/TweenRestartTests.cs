/*
 * Checks restarting a tween from the running, completed and killed states, with a new end value,
 * for shakes, and inside a sequence. Tests bring a tween to a known frame, restart it, then count
 * further frames against its length. The rules they hold are that callbacks fire again, the tween
 * advances once a frame, and a sequence's child refuses a restart of its own.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Tweening;

public sealed class TweenRestartTests : IDisposable
{
    // A power of two keeps frame sums exact.
    private readonly HeadlessHost _host = new(0.125f);

    public void Dispose() => _host.Dispose();

    public enum Before { Running, Completed, Killed }

    [Theory]
    [InlineData(Before.Running)]
    [InlineData(Before.Completed)]
    [InlineData(Before.Killed)]
    public void A_restarted_tween_plays_its_whole_course_again_once_with_its_callbacks(Before before)
    {
        float value = 0f;
        int starts = 0, completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .OnStart(() => starts++).OnComplete(() => completions++);
        // The tween lasts four frames: six finish it, while two leave it at half.
        _host.RunFrames(before == Before.Completed ? 6 : 2);
        if (before == Before.Killed) tween.Kill();
        // This is 1 after a completed run and 0 otherwise, so the later check counts the
        // completions added by the restart.
        int completedBefore = completions;

        value = 0.5f;
        tween.Restart();
        // A running tween goes back to its start first; the others leave the value where it is.
        Assert.Equal(before == Before.Running ? 0f : 0.5f, value);
        _host.RunFrames(1);
        // One frame after the restart OnStart has fired again, on top of the call from the first
        // run.
        Assert.Equal(2, starts);
        Assert.True(tween.IsActive);
        _host.RunFrames(5);

        Assert.Equal(1f, value);
        Assert.Equal(completedBefore + 1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_value_tween_restarts_toward_a_new_end_reading_its_start_anew()
    {
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        _host.RunFrames(6);
        Assert.Equal(1f, value);

        // The new start is the current 1. Five of eight frames towards -1 give 1 - 1.25 = -0.25,
        // and four more pass the end.
        tween.Restart(-1f, 1f);
        _host.RunFrames(5);
        Assert.Equal(1f - 2f * 5f / 8f, value, 4);
        _host.RunFrames(4);

        Assert.Equal(-1f, value);
        Assert.Equal(-1f, tween.EndValue);
    }

    [Fact]
    public void A_tween_killed_and_restarted_in_one_frame_advances_once_a_frame()
    {
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        _host.RunFrames(2);
        // Repeating the pair in one frame could enter the tween twice in the update list.
        // Advancing twice a frame would give 0.8125 after three frames instead of 0.53125.
        tween.Kill();
        tween.Restart();
        tween.Kill();
        tween.Restart();
        _host.RunFrames(3);

        // From where it was killed (a quarter), three eighths of the way on: once a frame, not twice.
        Assert.Equal(0.25f + 0.75f * 3f / 8f, value, 4);
    }

    [Fact]
    public void A_shake_restarted_half_way_returns_to_its_first_start_and_ends_there()
    {
        var t = new GameObject("number").Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        var shake = t.ShakePosition(0.5f, 0.3f, 10, 90f, fadeOut: true);
        _host.RunFrames(2);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), t.LocalPosition);

        shake.Restart();
        // No frame has run since the restart, so Restart itself must undo the offset. Otherwise
        // the shake would take the displaced position as its new start.
        Assert.Equal(new Vector3(1f, 2f, 3f), t.LocalPosition);
        _host.RunFrames(6);

        Assert.Equal(new Vector3(1f, 2f, 3f), t.LocalPosition);
        Assert.False(shake.IsActive);
    }

    [Fact]
    public void A_tween_inside_a_sequence_cannot_be_restarted_on_its_own()
    {
        float value = 0f;
        var inner = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        // Appending hands the tween's timing to the sequence, so restarting it alone is refused
        // with an exception.
        Tweens.Sequence().Append(inner);

        Assert.Throws<InvalidOperationException>(inner.Restart);
    }
}
