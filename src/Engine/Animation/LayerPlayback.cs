namespace SignStrike.Engine;

/// <summary>One animator's playback of one layer: the current state and, during a cross-fade, the state fading in.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer) => Layer = layer;

    public AnimatorLayer Layer { get; }
    public StatePlayhead? Current { get; set; }
    public StatePlayhead? Next { get; set; }
    public float FadeElapsed { get; set; }
    public float FadeDuration { get; set; }
    /// <summary>False when a state cross-fades into itself, which is a restart, not a change of state.</summary>
    public bool FadeChangesState { get; set; }

    public float FadeWeight => FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);
}
