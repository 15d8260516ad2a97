namespace SignStrike.Engine;

/// <summary>The enabled animators of one engine run, stepped in the animator phase of every frame.</summary>
public sealed class AnimatorRunner : IFrameService
{
    private readonly List<Animator> _animators = new();

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Animators) return;
        var loop = GameLoop.Current;
        foreach (var animator in _animators.ToArray())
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
    }
}
