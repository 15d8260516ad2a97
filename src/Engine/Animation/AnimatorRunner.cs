namespace SignStrike.Engine;

/// <summary>The enabled animators of one engine run, stepped in the animator phase of every frame.</summary>
public sealed class AnimatorRunner : IFrameService
{
    private readonly List<Animator> _animators = new();
    // Reused each frame: an animator's events may add or remove animators while the others are stepped.
    private readonly List<Animator> _pass = new();

    internal void Add(Animator animator)
    {
        if (_animators.Contains(animator)) return;
        _animators.Add(animator);
        // Sized with the list it copies, so a frame with more animators than ever before copies into room made here.
        _pass.EnsureCapacity(_animators.Count);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Animators) return;
        var loop = GameLoop.Current;
        _pass.AddRange(_animators);
        foreach (var animator in _pass)
        {
            if (!animator.IsActiveAndEnabled) continue;
            try
            {
                animator.Update(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? loop.UnscaledDeltaTime : loop.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on '{animator.Name}' failed: {e}");
            }
        }
        _pass.Clear();
    }
}
