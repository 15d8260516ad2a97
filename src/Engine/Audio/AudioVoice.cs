namespace SignStrike.Engine;

/// <summary>
/// One clip playing on a source: the play state every backend shares. A delayed voice counts down before it
/// starts, a playing one advances by real time times pitch, and a voice that is not looping ends after its clip.
/// Once stopped, a voice goes back to the run's audio and is handed out again for a later play.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, bool loop, float volumeScale) => Reset(clip, loop, volumeScale);

    public AudioClip Clip { get; private set; }
    public bool Loop { get; set; }
    public float VolumeScale { get; private set; }
    public AudioVoiceState State { get; private set; } = AudioVoiceState.Stopped;
    public float DelayLeft { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>What the backend should play at: volume after mute, roll-off and scale; pitch; pan in -1 (left) .. 1 (right).</summary>
    public float Gain { get; set; }
    public float Pitch { get; set; } = 1f;
    public float Pan { get; set; }

    // Frame lengths add up with float drift; a voice due within this many seconds is taken as due.
    private const float Epsilon = 1e-5f;

    private AudioVoiceState _beforePause;

    /// <summary>Makes a stopped voice ready to play another clip.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Clip))]
    public void Reset(AudioClip clip, bool loop, float volumeScale)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        State = AudioVoiceState.Stopped;
        _beforePause = AudioVoiceState.Stopped;
        DelayLeft = 0f;
        Position = 0f;
        Gain = 0f;
        Pitch = 1f;
        Pan = 0f;
    }

    public void Start(float delay, IAudioBackend backend)
    {
        Position = 0f;
        if (delay > 0f)
        {
            State = AudioVoiceState.Delayed;
            DelayLeft = delay;
            return;
        }
        State = AudioVoiceState.Playing;
        backend.Start(this);
    }

    /// <summary>Moves the voice on by real seconds; false once it has ended.</summary>
    public bool Advance(float seconds, IAudioBackend backend)
    {
        if (State == AudioVoiceState.Delayed)
        {
            DelayLeft -= seconds;
            if (DelayLeft > Epsilon) return true;
            seconds = -DelayLeft;
            DelayLeft = 0f;
            State = AudioVoiceState.Playing;
            backend.Start(this);
        }
        if (State != AudioVoiceState.Playing) return State != AudioVoiceState.Stopped;
        Position += seconds * Pitch;
        float length = Clip.Length;
        if (Position + Epsilon < length) return true;
        if (Loop && length > 0f)
        {
            Position %= length;
            backend.Restart(this);
            return true;
        }
        Stop(backend);
        return false;
    }

    public void Pause(IAudioBackend backend)
    {
        if (State is not (AudioVoiceState.Delayed or AudioVoiceState.Playing)) return;
        if (State == AudioVoiceState.Playing) backend.Pause(this);
        _beforePause = State;
        State = AudioVoiceState.Paused;
    }

    public void UnPause(IAudioBackend backend)
    {
        if (State != AudioVoiceState.Paused) return;
        State = _beforePause;
        if (State == AudioVoiceState.Playing) backend.Resume(this);
    }

    public void Stop(IAudioBackend backend)
    {
        bool sounding = State == AudioVoiceState.Playing || (State == AudioVoiceState.Paused && _beforePause == AudioVoiceState.Playing);
        State = AudioVoiceState.Stopped;
        _beforePause = AudioVoiceState.Stopped;
        Position = 0f;
        DelayLeft = 0f;
        if (sounding) backend.Stop(this);
    }
}
