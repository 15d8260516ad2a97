namespace SignStrike.Engine;

/// <summary>
/// The audio of one engine run: its sources and listeners and the backend they are heard through. Voices move on
/// at the start of each frame by real time (audio does not follow the time scale); volumes and pans are worked
/// out after the late updates, when every object has moved.
/// </summary>
internal sealed class AudioSystem : IFrameService, IDisposable
{
    private static bool _noDeviceLogged;

    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    // Reused each frame: a voice ending may stop or destroy other sources while the list is walked.
    private readonly List<AudioSource> _pass = new();
    // Voices that stopped, handed out again: a fight starts several sounds a second.
    private readonly Stack<AudioVoice> _spareVoices = new();

    public IAudioBackend Backend { get; private set; } = SilentAudioBackend.Instance;

    /// <summary>Master volume, 0..1, over every source of the run.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>While set, every source of the run holds where it is.</summary>
    public bool Paused { get; set; }

    public AudioListener? ActiveListener => _listeners.Count > 0 ? _listeners[^1] : null;

    public AudioVoice TakeVoice(AudioClip clip, bool loop, float volumeScale)
    {
        if (!_spareVoices.TryPop(out var voice)) return new AudioVoice(clip, loop, volumeScale);
        voice.Reset(clip, loop, volumeScale);
        return voice;
    }

    /// <summary>Makes voices until this many are spare, each holding <paramref name="clip"/> until it is taken.</summary>
    public void ReserveVoices(int count, AudioClip clip)
    {
        _spareVoices.EnsureCapacity(count);
        while (_spareVoices.Count < count) _spareVoices.Push(new AudioVoice(clip, false, 1f));
    }

    /// <summary>Takes back a stopped voice that nothing refers to any more.</summary>
    public void GiveBack(AudioVoice voice) => _spareVoices.Push(voice);

    /// <summary>Moves to the sound device; stays silent, with one log line per process, when there is none.</summary>
    public void OpenDevice()
    {
        if (Backend is RaylibAudioBackend) return;
        var device = RaylibAudioBackend.TryOpen();
        if (device is null)
        {
            if (!_noDeviceLogged) Log.Info("No sound device found; the game runs silent.");
            _noDeviceLogged = true;
            return;
        }
        UseBackend(device);
    }

    /// <summary>Swaps the backend; voices already sounding keep their state and are heard on the next start.</summary>
    internal void UseBackend(IAudioBackend backend)
    {
        Backend = backend;
        ApplyMasterVolume();
    }

    public void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Input)
        {
            if (Paused) return;
            float dt = GameLoop.Current.UnscaledDeltaTime;
            _pass.AddRange(_sources);
            foreach (var s in _pass) s.Advance(dt);
            _pass.Clear();
        }
        else if (phase == FramePhase.AfterLateUpdate)
        {
            _pass.AddRange(_sources);
            foreach (var s in _pass) s.UpdateMix();
            _pass.Clear();
        }
    }

    public void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void Remove(AudioSource source) => _sources.Remove(source);

    public void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    public void ApplyMasterVolume() => Backend.SetMasterVolume(MasterVolume);

    public void ApplyPause()
    {
        foreach (var s in _sources) s.ApplyGlobalPause(Paused);
    }

    public void Dispose()
    {
        _sources.Clear();
        _listeners.Clear();
        Backend.Dispose();
        Backend = SilentAudioBackend.Instance;
    }
}
