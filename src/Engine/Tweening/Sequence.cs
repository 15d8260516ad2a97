namespace SignStrike.Engine;

/// <summary>
/// Tweens and calls laid out on one timeline. Build it before its first frame: a tween added here leaves the
/// runner and plays only as part of the sequence (its own time scale setting is ignored, an endless one plays once).
/// In the backward half of a yoyo loop values play back but no callbacks fire.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = new();
    private float _cursor;
    private float _lastStart;
    private bool _sealed;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>Plays the tween after everything appended so far.</summary>
    public Sequence Append(Tween tween)
    {
        Add(_cursor, tween);
        _lastStart = _cursor;
        _cursor += tween.FullDuration;
        return this;
    }

    /// <summary>Plays the tween together with the one appended or joined last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastStart, tween);
        _cursor = Math.Max(_cursor, _lastStart + tween.FullDuration);
        return this;
    }

    /// <summary>Plays the tween at a fixed time of the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Add(Math.Max(0f, atSeconds), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _cursor += Math.Max(0f, seconds);
        Duration = Math.Max(Duration, _cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(callback));

    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, new CallbackTween(callback));

    private void Add(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (_sealed) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (tween == this || tween.IsNested || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween can join a sequence.");
        tween.IsNested = true;
        _items.Add((start, tween));
        Duration = Math.Max(Duration, start + tween.FullDuration);
    }

    protected override void Startup()
    {
        _sealed = true;
        // Stable by start time, so calls at the same moment keep the order they were added in: an insertion
        // sort in place, as the items come mostly in order already.
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            for (; j >= 0 && _items[j].Start > item.Start; j--) _items[j + 1] = _items[j];
            _items[j + 1] = item;
        }
    }

    protected override void ApplyAt(float easedProgress, bool callbacks)
    {
        float time = easedProgress * Duration;
        foreach (var (start, tween) in _items)
        {
            if (tween.HasDeadTarget) continue;
            tween.Goto(time - start, callbacks);
        }
    }

    protected override void LoopWrapped() => RewindChildren();

    internal override void Rewind()
    {
        base.Rewind();
        RewindChildren();
    }

    // Last first, so where two children drive the same value the earliest start value wins.
    private void RewindChildren()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            if (!_items[i].Tween.HasDeadTarget) _items[i].Tween.Rewind();
    }
}
