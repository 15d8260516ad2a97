namespace SignStrike.Engine;

/// <summary>
/// Background music on a looping source of the same object, with volume fades on real time (music keeps fading
/// while the game is slowed or stopped).
/// </summary>
public sealed class MusicStream : Behaviour
{
    private AudioSource? _source;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeLength;
    private float _fadeTime;
    private bool _stopAfterFade;
    private bool _fading;

    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    public AudioClip? Clip => Source.Clip;
    public bool IsPlaying => Source.IsPlaying;
    public bool IsFading => _fading;

    /// <summary>
    /// Starts a clip looping and fades it in from silence to the volume. Asking for the clip that already plays
    /// changes nothing and returns false, unless it is fading out to stop.
    /// </summary>
    public bool Play(AudioClip clip, float volume = 1f, float fadeSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = Source;
        if (source.IsPlaying && ReferenceEquals(source.Clip, clip))
        {
            if (!(_fading && _stopAfterFade)) return false;
            // Asked for again while fading out: it stays and comes back up.
            FadeTo(volume, fadeSeconds);
            return true;
        }
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0f;
        source.Play();
        FadeTo(volume, fadeSeconds);
        return true;
    }

    /// <summary>Fades the playing music to a volume over real seconds (at once for 0 or less).</summary>
    public void FadeTo(float volume, float seconds) => BeginFade(volume, seconds, stopAfter: false);

    /// <summary>Fades the music out and stops it (at once for 0 or less).</summary>
    public void Stop(float fadeSeconds = 0f)
    {
        if (!Source.IsPlaying) return;
        BeginFade(0f, fadeSeconds, stopAfter: true);
    }

    protected override void Update()
    {
        if (!_fading) return;
        _fadeTime += Time.UnscaledDeltaTime;
        Advance();
    }

    private void BeginFade(float volume, float seconds, bool stopAfter)
    {
        _fadeFrom = Source.Volume;
        _fadeTo = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        _fadeLength = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        _fadeTime = 0f;
        _stopAfterFade = stopAfter;
        _fading = true;
        Advance();
    }

    private void Advance()
    {
        float t = _fadeLength > 0f ? Math.Clamp(_fadeTime / _fadeLength, 0f, 1f) : 1f;
        Source.Volume = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t < 1f) return;
        _fading = false;
        if (_stopAfterFade) Source.Stop();
    }
}
