using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The effects a sound layer plays under ids, kept until they finish or are stopped.</summary>
internal sealed class TrackedEffects
{
    private readonly Dictionary<int, AudioSource> _sources = new();
    private readonly List<int> _finished = new();
    private int _lastId;

    /// <summary>Takes the next id (ids start at 1); the source is tracked under it when one is given.</summary>
    public int Add(AudioSource? source)
    {
        _lastId++;
        if (source is not null) _sources[_lastId] = source;
        return _lastId;
    }

    /// <summary>Room for this many effects at once, so tracking them grows nothing.</summary>
    public void Reserve(int count)
    {
        _sources.EnsureCapacity(count);
        _finished.EnsureCapacity(count);
    }

    public AudioSource? Query(int id) => _sources.TryGetValue(id, out var source) && source.IsAlive() ? source : null;

    /// <summary>Forgets the effect; its source, when still alive, is handed back for stopping.</summary>
    public AudioSource? Remove(int id) => _sources.Remove(id, out var source) && source.IsAlive() ? source : null;

    public void RemoveAll(Action<AudioSource> release)
    {
        foreach (var source in _sources.Values)
            if (source.IsAlive()) release(source);
        _sources.Clear();
    }

    /// <summary>Forgets the effects that stopped, handing each live source to <paramref name="release"/> first.</summary>
    public void DropFinished(Action<AudioSource>? release = null)
    {
        if (_sources.Count == 0) return;
        foreach (var (id, source) in _sources)
        {
            if (source.IsAlive() && source.IsPlaying) continue;
            if (source.IsAlive()) release?.Invoke(source);
            _finished.Add(id);
        }
        foreach (var id in _finished) _sources.Remove(id);
        _finished.Clear();
    }
}
