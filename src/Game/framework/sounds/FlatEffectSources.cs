using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>A growing set of flat effect sources of one sound layer, reused once they stop playing.</summary>
internal sealed class FlatEffectSources
{
    private readonly List<AudioSource> _sources = new();

    public int Count => _sources.Count;

    /// <summary>The first source that is not playing, or a new one from <paramref name="make"/>.</summary>
    public AudioSource Take(Func<AudioSource> make)
    {
        _sources.RemoveAll(source => !source.IsAlive());
        foreach (var source in _sources)
            if (!source.IsPlaying) return source;
        var made = make();
        _sources.Add(made);
        return made;
    }

    /// <summary>Makes sources from <paramref name="make"/> until there are <paramref name="count"/>.</summary>
    public void Fill(int count, Func<AudioSource> make)
    {
        _sources.RemoveAll(source => !source.IsAlive());
        _sources.EnsureCapacity(count);
        while (_sources.Count < count) _sources.Add(make());
    }

    public void ApplyMute(bool mute)
    {
        foreach (var source in _sources)
            if (source.IsAlive()) source.Mute = mute;
    }
}
