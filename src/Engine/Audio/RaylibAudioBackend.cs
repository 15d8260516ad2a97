using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// Plays voices on the sound device through Raylib: one sound per clip, and an alias of it per voice so one clip
/// can sound several times at once.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Sound> _voices = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device; null when the machine has none (a virtual display, a server).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public void Start(AudioVoice voice)
    {
        if (voice.Clip.Samples == 0) return;
        if (!_voices.TryGetValue(voice, out var alias))
        {
            alias = Raylib.LoadSoundAlias(SoundFor(voice.Clip));
            _voices[voice] = alias;
        }
        Set(alias, voice);
        Raylib.PlaySound(alias);
    }

    public void Restart(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void Pause(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.PauseSound(alias);
    }

    public void Resume(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.ResumeSound(alias);
    }

    public void Apply(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Set(alias, voice);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    private static void Set(Sound sound, AudioVoice voice)
    {
        Raylib.SetSoundVolume(sound, voice.Gain);
        Raylib.SetSoundPitch(sound, Math.Max(0.01f, voice.Pitch));
        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(sound, 0.5f - 0.5f * Math.Clamp(voice.Pan, -1f, 1f));
    }

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples, // Raylib counts frames here
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // Raylib copies the samples into its own buffer here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var alias in _voices.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
