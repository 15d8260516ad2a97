namespace SignStrike.Engine;

/// <summary>A call at a moment: a delayed call, or a callback placed in a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _action;
    private bool _called;

    public CallbackTween(Action action) : base(0f) => _action = action;

    protected override void Startup() { }

    protected override void ApplyAt(float easedProgress, bool callbacks)
    {
        if (!callbacks || _called) return;
        _called = true;
        _action();
    }

    internal override void Rewind()
    {
        base.Rewind();
        _called = false;
    }
}
