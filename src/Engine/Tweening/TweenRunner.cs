using System.Buffers;

namespace SignStrike.Engine;

/// <summary>The tweens of one engine run, advanced in the tween phase of every frame.</summary>
public sealed class TweenRunner : IFrameService
{
    private readonly List<Tween> _tweens = new();
    // Reused each frame: a tween's callbacks may start or kill tweens while the list is walked.
    private readonly List<Tween> _pass = new();

    /// <summary>The ease a new tween gets when none is set.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    internal void Add(Tween tween)
    {
        _tweens.Add(tween);
        // Sized with the list it copies, so a frame with more tweens than ever before copies into room made here.
        _pass.EnsureCapacity(_tweens.Count);
        tween.InRunner = true;
    }

    /// <summary>
    /// Stops the tweens that still run on their own (not inside a sequence) and match the tag, every one when the
    /// tag is null; returns how many. Completion callbacks may start or kill tweens meanwhile: the walk is over a
    /// copy, rented so a kill makes no garbage.
    /// </summary>
    internal int Kill(object? tag, bool complete)
    {
        int count = _tweens.Count;
        var copy = ArrayPool<Tween>.Shared.Rent(count);
        _tweens.CopyTo(copy);
        int killed = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = copy[i];
                if (!t.IsActive || t.IsNested || (tag is not null && !Matches(t, tag))) continue;
                t.Kill(complete);
                killed++;
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Tween>.Shared.Return(copy);
        }
        return killed;
    }

    /// <summary>True while a tween running on its own matches the tag and its target lives.</summary>
    internal bool IsTweening(object tag)
    {
        foreach (var t in _tweens)
            if (t.IsActive && !t.IsNested && Matches(t, tag) && !t.HasDeadTarget) return true;
        return false;
    }

    private static bool Matches(Tween t, object tag) => ReferenceEquals(t.Target, tag) || Equals(t.Id, tag);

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
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && !tween.IsNested) _tweens[kept++] = tween;
            else tween.InRunner = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
