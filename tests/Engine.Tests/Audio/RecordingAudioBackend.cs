/*
 * Turns backend calls into text lines of verb and clip name, in the order they arrive, so tests
 * can search, count or compare them. The tests match these strings exactly, so a change of wording
 * or number format breaks them. Master volume is kept as a value and adds no line.
 */
namespace SignStrike.Engine.Tests.Audio;

/// <summary>Writes down what the device would be told, so tests can check the silent state machine drives it right.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();
    public float MasterVolume { get; private set; } = 1f;

    public Dictionary<string, float> PanAtStart { get; } = new();

    public void Start(AudioVoice voice)
    {
        Calls.Add($"start {voice.Clip.Name}");
        // Stored by clip name, so a later start of a clip with the same name replaces the earlier
        // pan.
        PanAtStart[voice.Clip.Name] = voice.Pan;
    }

    public void Restart(AudioVoice voice) => Calls.Add($"restart {voice.Clip.Name}");
    public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");
    public void Pause(AudioVoice voice) => Calls.Add($"pause {voice.Clip.Name}");
    public void Resume(AudioVoice voice) => Calls.Add($"resume {voice.Clip.Name}");
    public void Apply(AudioVoice voice) => Calls.Add($"apply {voice.Clip.Name} {voice.Gain:0.##}");
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Dispose() { }
}
