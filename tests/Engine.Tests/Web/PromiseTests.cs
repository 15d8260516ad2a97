/*
 * Pins down when Promise handlers run. Those added before settling run inside Resolve or Reject,
 * while one added later waits for the next frame, which is why a host is needed.
 */
namespace SignStrike.Engine.Tests.Web;

public sealed class PromiseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HandlersRunInOrderWhenSettledAndLateOnesOnTheNextFrame()
    {
        var calls = new List<string>();
        var p = new Promise<int>();
        p.Then(v => calls.Add($"then {v}")).Catch(_ => calls.Add("catch")).Finally(() => calls.Add("finally"));
        p.Resolve(4);
        // No frame has run yet, so the handlers must have been called by Resolve itself.
        Assert.Equal(["then 4", "finally"], calls);

        p.Then(v => calls.Add($"late {v}"));
        Assert.Equal(2, calls.Count);
        _host.RunFrames(1);
        Assert.Equal("late 4", calls[^1]);
        // A promise settles once, and a second attempt throws even if it is of the other kind.
        Assert.Throws<InvalidOperationException>(() => p.Reject(new Exception("again")));
    }

    [Fact]
    public void RejectionReachesCatchAndFinallyButNotThen()
    {
        var calls = new List<string>();
        var p = new Promise<string>();
        p.Then(_ => calls.Add("then")).Catch(e => calls.Add(e.Message)).Finally(() => calls.Add("finally"));
        p.Reject(new Exception("no"));
        Assert.Equal(["no", "finally"], calls);
        Assert.Equal(PromiseState.Rejected, p.State);
    }
}
