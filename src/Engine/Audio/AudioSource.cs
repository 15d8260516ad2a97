using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Plays a clip, delayed or at once, plus any number of one-shots. A spatial source (spatial blend above 0) fades
/// with its distance to the active <see cref="AudioListener"/> and pans to the side it lies on.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // A new clip ends the old one, so a reused source never sounds the previous effect.
            StopVoice(ref _main);
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is not null) _main.Loop = value;
        }
    }

    public bool Mute { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = Clamp(value, 0f, 1f, 1f); }

    /// <summary>Playback speed, 0..3; a higher pitch also ends the clip sooner.</summary>
    public float Pitch { get => _pitch; set => _pitch = Clamp(value, 0f, 3f, 1f); }

    /// <summary>Plays the clip whenever the source is enabled with one set.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 flat (no roll-off, centred), 1 fully spatial.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp(value, 0f, 1f, 0f); }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Within this distance a spatial source is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(0.0001f, float.IsFinite(value) ? value : 1f);
    }

    /// <summary>Beyond this distance a spatial source fades no further.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : 500f;
    }

    /// <summary>True while the clip or a one-shot plays, and during the wait of a delayed play; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (IsSounding(_main)) return true;
            foreach (var v in _oneShots)
                if (IsSounding(v)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip; 0 while waiting out a delay or stopped.</summary>
    public float Time => _main?.Position ?? 0f;

    /// <summary>The volume the source is heard at now: volume, mute and roll-off (before the master volume).</summary>
    public float HeardVolume => Mute ? 0f : _volume * DistanceGain();

    private AudioSystem Audio => GameLoop.Current.Service<AudioSystem>();

    public void Play() => StartMain(0f);

    /// <summary>Plays the clip after this many real seconds; the source counts as playing while it waits.</summary>
    public void PlayDelayed(float delay) => StartMain(float.IsFinite(delay) ? Math.Max(0f, delay) : 0f);

    /// <summary>Plays a clip once over whatever this source plays, at volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        var voice = Audio.TakeVoice(clip, loop: false, Clamp(volumeScale, 0f, 1f, 1f));
        _oneShots.Add(voice);
        StartVoice(voice, 0f);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        foreach (var v in _oneShots)
        {
            v.Stop(Audio.Backend);
            Audio.GiveBack(v);
        }
        _oneShots.Clear();
    }

    public void Pause()
    {
        var backend = Audio.Backend;
        _main?.Pause(backend);
        foreach (var v in _oneShots) v.Pause(backend);
    }

    public void UnPause()
    {
        var backend = Audio.Backend;
        if (_main is not null) UnPause(_main, backend);
        foreach (var v in _oneShots) UnPause(v, backend);
    }

    private void UnPause(AudioVoice v, IAudioBackend backend)
    {
        v.UnPause(backend);
        HoldIfPausedGlobally(v);
    }

    /// <summary>
    /// Makes the voices of this many sounds playing at once ahead of a busy stretch (a fight), so its first sounds
    /// build none; <paramref name="clip"/> is any clip, replaced as each voice is taken.
    /// </summary>
    public static void ReserveVoices(int count, AudioClip clip) => GameLoop.Current.Service<AudioSystem>().ReserveVoices(count, clip);

    /// <summary>The roll-off factor at a distance, 0..1.</summary>
    public static float RolloffGain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (!(distance > minDistance)) return 1f;
        float max = Math.Max(minDistance, maxDistance);
        float d = Math.Min(distance, max);
        return mode == AudioRolloffMode.Linear
            ? (max > minDistance ? 1f - (d - minDistance) / (max - minDistance) : 1f)
            : minDistance / d;
    }

    protected override void Awake() => Audio.Add(this);

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        Audio.Remove(this);
    }

    internal void Advance(float seconds)
    {
        var audio = Audio;
        var backend = audio.Backend;
        if (_main is not null && !_main.Advance(seconds, backend))
        {
            audio.GiveBack(_main);
            _main = null;
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Advance(seconds, backend)) continue;
            audio.GiveBack(_oneShots[i]);
            _oneShots.RemoveAt(i);
        }
    }

    internal void UpdateMix()
    {
        var backend = Audio.Backend;
        if (_main is not null) Remix(_main, backend);
        foreach (var v in _oneShots) Remix(v, backend);
    }

    private void Remix(AudioVoice v, IAudioBackend backend)
    {
        float gain = v.Gain, pitch = v.Pitch, pan = v.Pan;
        Mix(v);
        if (v.Gain != gain || v.Pitch != pitch || v.Pan != pan) backend.Apply(v);
    }

    internal void ApplyGlobalPause(bool paused)
    {
        var backend = Audio.Backend;
        if (_main is not null) ApplyGlobalPause(_main, backend, paused);
        foreach (var v in _oneShots) ApplyGlobalPause(v, backend, paused);
    }

    private static void ApplyGlobalPause(AudioVoice v, IAudioBackend backend, bool paused)
    {
        if (v.State != AudioVoiceState.Playing) return;
        if (paused) backend.Pause(v);
        else backend.Resume(v);
    }

    private void StartMain(float delay)
    {
        if (_clip is null || !CanPlay()) return;
        StopVoice(ref _main);
        _main = Audio.TakeVoice(_clip, _loop, 1f);
        StartVoice(_main, delay);
    }

    private void StartVoice(AudioVoice voice, float delay)
    {
        Mix(voice);
        voice.Start(delay, Audio.Backend);
        HoldIfPausedGlobally(voice);
    }

    private void HoldIfPausedGlobally(AudioVoice voice)
    {
        if (Audio.Paused && voice.State == AudioVoiceState.Playing) Audio.Backend.Pause(voice);
    }

    private void StopVoice(ref AudioVoice? voice)
    {
        if (voice is null) return;
        if (GameLoop.HasCurrent)
        {
            voice.Stop(Audio.Backend);
            Audio.GiveBack(voice);
        }
        voice = null;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Audio source on '{Name}' cannot play while it is disabled or inactive.");
        return false;
    }

    private static bool IsSounding(AudioVoice? v) => v is { State: AudioVoiceState.Delayed or AudioVoiceState.Playing };

    private void Mix(AudioVoice voice)
    {
        voice.Gain = HeardVolume * voice.VolumeScale;
        voice.Pitch = _pitch;
        voice.Pan = _spatialBlend * SideOfListener();
    }

    private float DistanceGain()
    {
        if (_spatialBlend <= 0f) return 1f;
        float distance = Vector3.Distance(Transform.Position, ListenerPosition());
        float rolloff = RolloffGain(RolloffMode, distance, _minDistance, _maxDistance);
        return 1f + (rolloff - 1f) * _spatialBlend;
    }

    /// <summary>-1 when the source lies fully to the listener's left, 1 fully to its right.</summary>
    private float SideOfListener()
    {
        if (_spatialBlend <= 0f) return 0f;
        var listener = AudioListener.Active;
        var offset = Transform.Position - ListenerPosition();
        if (offset.LengthSquared() < 1e-8f) return 0f;
        var right = listener?.Transform.Right ?? Vector3.UnitX;
        return Vector3.Dot(Vector3.Normalize(offset), right);
    }

    // With no listener the scene is heard from the origin.
    private static Vector3 ListenerPosition() => AudioListener.Active?.Transform.Position ?? Vector3.Zero;

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
