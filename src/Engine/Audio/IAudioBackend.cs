namespace SignStrike.Engine;

/// <summary>
/// Where voices are heard. The play state lives in <see cref="AudioVoice"/>, so every backend follows the same
/// state machine; a backend only mirrors it to a device (or to nothing).
/// </summary>
internal interface IAudioBackend : IDisposable
{
    void Start(AudioVoice voice);
    /// <summary>A looping voice wrapped round to its start.</summary>
    void Restart(AudioVoice voice);
    void Stop(AudioVoice voice);
    void Pause(AudioVoice voice);
    void Resume(AudioVoice voice);
    /// <summary>Gain, pitch or pan of a sounding voice changed.</summary>
    void Apply(AudioVoice voice);
    void SetMasterVolume(float volume);
}
