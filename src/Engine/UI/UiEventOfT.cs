namespace SignStrike.Engine;

/// <summary>A widget's event with one argument (a toggle's new value, a slider's value, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    // The copy an invoke walks (a listener may add or remove listeners), sized as they are added, so a button
    // pressed every second makes nothing; an invoke from inside a listener walks a copy of its own.
    private Action<T>[] _walk = [];
    private bool _invoking;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        if (!_invoking && _walk.Length < _listeners.Count) _walk = new Action<T>[_listeners.Capacity];
    }

    /// <summary>Removes the last added equal listener; an unknown one changes nothing.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        int count = _listeners.Count;
        if (_invoking)
        {
            Run(_listeners.ToArray(), count, value);
            return;
        }
        if (_walk.Length < count) _walk = new Action<T>[_listeners.Capacity];
        _invoking = true;
        try
        {
            _listeners.CopyTo(_walk);
            Run(_walk, count, value);
        }
        finally
        {
            Array.Clear(_walk, 0, count);
            _invoking = false;
        }
    }

    private static void Run(Action<T>[] listeners, int count, T value)
    {
        for (int i = 0; i < count; i++)
        {
            var listener = listeners[i];
            try { listener(value); }
            catch (Exception e) { Log.Error($"UI event listener failed: {e}"); }
        }
    }
}
