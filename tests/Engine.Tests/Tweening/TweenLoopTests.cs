/*
 * Checks how looping tweens behave at and between loop ends, including completion and full turns.
 * Tests run the headless host for a chosen time and compare the value with the position expected
 * inside the current pass. Linear easing makes that position equal to the elapsed fraction.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Tweening;

public sealed class TweenLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.125f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passes last one second. Yoyo at 1.25 is a quarter of the way back, giving 0.75, and at 7.25
    /// its eighth pass is also a backward one. Finished yoyos rest at 0 after two loops and at 1
    /// after three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5f, 0.5f)]
    [InlineData(LoopType.Restart, 2, 3f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 1f)]
    [InlineData(LoopType.Yoyo, -1, 6.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, -1, 7.25f, 0.75f)]
    [InlineData(LoopType.Restart, -1, 5.5f, 0.5f)]
    public void LoopsRestartOrComeBack(LoopType type, int loops, float seconds, float expected)
    {
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        _host.RunFor(seconds);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void CompletionFiresOnceAfterTheLastLoopAndEndlessTweensNeverComplete()
    {
        float a = 0f, b = 0f;
        int finiteCompletes = 0, endlessCompletes = 0;
        Tweens.To(() => a, v => a = v, 1f, 0.25f).SetLoops(3, LoopType.Yoyo).OnComplete(() => finiteCompletes++);
        var endless = Tweens.To(() => b, v => b = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetId("pulse").OnComplete(() => endlessCompletes++);

        _host.RunFor(3f);
        Assert.Equal(1, finiteCompletes);
        Assert.Equal(0, endlessCompletes);
        Assert.True(endless.IsActive);

        // An endless tween has no end of its own, yet a completing kill still fires its callback
        // once.
        Tweens.Kill("pulse", complete: true);
        Assert.Equal(1, endlessCompletes);
        Assert.False(endless.IsActive);
    }

    [Fact]
    public void RotateBeyond360TurnsTheFullWayWhileFastTakesTheShortWay()
    {
        var spinner = new GameObject("spinner").Transform;
        var shortcut = new GameObject("shortcut").Transform;
        spinner.LocalRotateTo(new System.Numerics.Vector3(0f, 0f, 360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        shortcut.LocalRotateTo(new System.Numerics.Vector3(0f, 0f, 360f), 1f).SetEase(Ease.Linear);

        _host.RunFor(2.5f);

        // After 2.5 turns the spinner stands at 180 degrees. For the short way, 360 is the same
        // orientation as 0, so there is nothing to turn.
        Assert.Equal(180f, spinner.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, shortcut.LocalEulerAngles.Z, 2);
    }
}
