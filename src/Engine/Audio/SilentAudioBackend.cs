namespace SignStrike.Engine;

/// <summary>Plays nothing: headless runs, tests and machines without a sound device.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void Start(AudioVoice voice) { }
    public void Restart(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Pause(AudioVoice voice) { }
    public void Resume(AudioVoice voice) { }
    public void Apply(AudioVoice voice) { }
    public void SetMasterVolume(float volume) { }
    public void Dispose() { }
}
