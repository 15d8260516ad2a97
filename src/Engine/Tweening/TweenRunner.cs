namespace SignStrike.Engine;

/// <summary>The tweens of one engine run, advanced in the tween phase of every frame.</summary>
public sealed class TweenRunner : IFrameService
{
    private readonly List<Tween> _tweens = new();
    // Reused each frame: a tween's callbacks may start or kill tweens while the list is walked.
    private readonly List<Tween> _pass = new();

    /// <summary>The ease a new tween gets when none is set.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Tweens that still run on their own (not inside a sequence).</summary>
    internal IEnumerable<Tween> Running
    {
        get
        {
            foreach (var t in _tweens.ToArray())
                if (t.IsActive && !t.IsNested) yield return t;
        }
    }

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Tweens) return;
        var loop = GameLoop.Current;
        _pass.AddRange(_tweens);
        foreach (var tween in _pass)
        {
            if (!tween.IsActive || tween.IsNested) continue;
            if (tween.HasDeadTarget)
            {
                tween.Kill();
                continue;
            }
            // A tween made during this frame starts counting on the next one.
            if (tween.CreatedFrame == loop.FrameCount) continue;
            try
            {
                tween.Advance(tween.IsUnscaled ? loop.UnscaledDeltaTime : loop.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"Tween on '{tween.Target ?? tween.Id ?? "untagged"}' failed and was stopped: {e}");
                tween.Kill();
            }
        }
        _pass.Clear();
        _tweens.RemoveAll(t => !t.IsActive || t.IsNested);
    }
}
