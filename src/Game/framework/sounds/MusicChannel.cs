using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// One looping music source of a sound layer: new music fades in from silence, and asking for the music that
/// already plays leaves it alone. The source is added to its host's object on first use.
/// </summary>
internal sealed class MusicChannel
{
    private AudioSource? _backgroundSource;
    private string _backgroundName = PoolManager.ResourceBase;

    /// <summary>The music source while it plays, else none.</summary>
    public AudioSource? Playing => _backgroundSource.IsAlive() && _backgroundSource.IsPlaying ? _backgroundSource : null;

    /// <summary>A path without a clip is logged once per request and leaves the music as it is.</summary>
    public void Play(GameObject host, string clipResName, float volume, float fadeInDuration)
    {
        if (!AudioClip.IsInResources(clipResName))
        {
            Log.Warning($"Music clip '{clipResName}' is missing from the resources; the music is left as it is.");
            return;
        }
        if (!_backgroundSource.IsAlive()) _backgroundSource = host.AddComponent<AudioSource>();
        var source = _backgroundSource;
        if (source.IsPlaying && _backgroundName == clipResName) return;
        _backgroundName = clipResName;
        source.Clip = AudioClip.FromResources(clipResName);
        source.Loop = true;
        source.Mute = SoundMuteSwitches.IsMusicMute;
        source.Volume = 0f;
        source.KillTweens();
        Tweens.To(() => source.Volume, v => source.Volume = v, volume, fadeInDuration).SetTarget(source);
        source.Play();
    }

    public void Stop()
    {
        var source = Playing;
        if (source is null) return;
        source.KillTweens();
        source.Stop();
        _backgroundName = PoolManager.ResourceBase;
    }

    public void ApplyMute(bool mute)
    {
        if (_backgroundSource.IsAlive()) _backgroundSource.Mute = mute;
    }
}
