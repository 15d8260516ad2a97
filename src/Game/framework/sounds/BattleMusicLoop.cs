using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The fight music: four bars at 128 beats a minute of kick, off-beat hats, a low bass line and a pentatonic
/// pluck melody, built so its end meets its start and it loops without a seam.
/// </summary>
public static class BattleMusicLoop
{
    public const float BeatsPerMinute = 128f;
    public const int Bars = 4;

    // A minor pentatonic, from A3 up.
    private static readonly float[] Scale = [220f, 261.63f, 293.66f, 329.63f, 392f, 440f, 523.25f, 587.33f];
    private static readonly float[] BassRoots = [55f, 55f, 43.65f, 49f];
    private static readonly int[] Melody = [0, 2, 4, 5, 4, 2, 3, -1, 5, 4, 6, 7, 6, 4, 5, -1];

    public static AudioClip Build(string name)
    {
        float beat = 60f / BeatsPerMinute;
        int beats = Bars * 4;
        int length = (int)MathF.Round(beats * beat * Synth.SampleRate);
        var mix = new float[length];

        for (int b = 0; b < beats; b++)
        {
            float at = b * beat;
            Add(mix, at, new Tone { Wave = Waveform.Sine, Frequency = 130f, EndFrequency = 40f, Seconds = 0.22f, Envelope = Envelope.Percussive with { Decay = 0.2f }, Volume = 0.8f });
            Add(mix, at + beat / 2f, new Tone { Wave = Waveform.Noise, Frequency = 9000f, Seconds = 0.05f, Envelope = Envelope.Percussive with { Decay = 0.045f }, Volume = 0.18f, Seed = 31 + b });
            float root = BassRoots[b / 4];
            Add(mix, at, new Tone { Wave = Waveform.Saw, Frequency = root, Seconds = beat * 0.9f, Envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.05f), Volume = 0.3f });
        }
        for (int n = 0; n < Melody.Length; n++)
        {
            if (Melody[n] < 0) continue;
            Add(mix, n * beat, new Tone { Wave = Waveform.Triangle, Frequency = Scale[Melody[n]], Seconds = beat * 0.8f, Envelope = Envelope.Pluck, Volume = 0.28f });
        }
        return AudioClip.Create(name, Synth.Normalize(Synth.LowPass(mix, 6000f), 0.7f), 1, Synth.SampleRate);
    }

    private static void Add(float[] mix, float at, Tone tone)
    {
        var samples = Synth.Render(tone);
        int start = (int)MathF.Round(at * Synth.SampleRate);
        for (int i = 0; i < samples.Length && start + i < mix.Length; i++) mix[start + i] += samples[i];
    }
}
