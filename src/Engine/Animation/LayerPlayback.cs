namespace SignStrike.Engine;

/// <summary>One animator's playback of one layer: the current state and, during a cross-fade, the state fading in.</summary>
internal sealed class LayerPlayback
{
    // Playheads this layer has finished with; state changes come often in a fight and need not allocate.
    private readonly Stack<StatePlayhead> _spare = new();

    /// <summary>Playheads a cross-fade takes (the one fading in, and one more when a fade is cut short).</summary>
    private const int FadeSpares = 2;

    public LayerPlayback(AnimatorLayer layer) => Layer = layer;

    /// <summary>Makes the playheads of the layer's first cross-fades ahead of them.</summary>
    public void Reserve()
    {
        var state = Layer.DefaultState ?? (Layer.States.Count > 0 ? Layer.States[0] : null);
        if (state is null) return;
        while (_spare.Count < FadeSpares) _spare.Push(new StatePlayhead(state, 0f));
    }

    public StatePlayhead Rent(AnimatorState state, float time)
    {
        if (!_spare.TryPop(out var head)) return new StatePlayhead(state, time);
        head.Reset(state, time);
        return head;
    }

    /// <summary>Hands back a playhead that is neither current nor next any more.</summary>
    public void Retire(StatePlayhead? head)
    {
        if (head is not null && head != Current && head != Next) _spare.Push(head);
    }

    public AnimatorLayer Layer { get; }
    public StatePlayhead? Current { get; set; }
    public StatePlayhead? Next { get; set; }
    public float FadeElapsed { get; set; }
    public float FadeDuration { get; set; }
    /// <summary>False when a state cross-fades into itself, which is a restart, not a change of state.</summary>
    public bool FadeChangesState { get; set; }

    public float FadeWeight => FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
