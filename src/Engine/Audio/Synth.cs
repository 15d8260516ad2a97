namespace SignStrike.Engine;

/// <summary>
/// Makes sounds in code: tones, noise, envelopes and sweeps, mixed into mono clips, with a few simple effects.
/// Everything is deterministic, so an effect sounds the same every run.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>A mono clip of the tones mixed together (each at its offset), kept below clipping.</summary>
    public static AudioClip Clip(string name, params Tone[] tones) => AudioClip.Create(name, Mix(tones.Select(Render).ToArray(), tones.Select(t => t.Offset).ToArray()), 1, SampleRate);

    /// <summary>The samples of one tone, from its start (its offset is not applied here).</summary>
    public static float[] Render(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        int count = Math.Max(0, (int)MathF.Round(tone.Seconds * SampleRate));
        var samples = new float[count];
        var random = new Random(tone.Seed);
        double phase = 0;
        float held = 0f;
        float volume = Math.Clamp(tone.Volume, 0f, 1f);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            double before = phase;
            phase += tone.FrequencyAt(t) / SampleRate;
            // A new noise value each time the phase passes a whole period.
            if (tone.Wave == Waveform.Noise && (i == 0 || Math.Floor(phase) != Math.Floor(before))) held = (float)(random.NextDouble() * 2.0 - 1.0);
            float p = (float)(phase - Math.Floor(phase));
            float wave = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < tone.Duty ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => held,
            };
            samples[i] = wave * volume * tone.Envelope.LevelAt(t, tone.Seconds);
        }
        return samples;
    }

    /// <summary>Sums tracks, each starting at its offset in seconds; scaled down only when the sum would clip.</summary>
    public static float[] Mix(float[][] tracks, float[]? offsets = null)
    {
        int length = 0;
        var starts = new int[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            starts[i] = offsets is not null && i < offsets.Length ? Math.Max(0, (int)MathF.Round(offsets[i] * SampleRate)) : 0;
            length = Math.Max(length, starts[i] + tracks[i].Length);
        }
        var mix = new float[length];
        for (int i = 0; i < tracks.Length; i++)
            for (int j = 0; j < tracks[i].Length; j++) mix[starts[i] + j] += tracks[i][j];
        float peak = Peak(mix);
        if (peak > 1f) Scale(mix, 0.98f / peak);
        return mix;
    }

    /// <summary>Repeats of the sound after each delay, each one quieter by the feedback factor.</summary>
    public static float[] Echo(float[] samples, float delaySeconds, float feedback, int repeats)
    {
        int delay = Math.Max(1, (int)MathF.Round(delaySeconds * SampleRate));
        repeats = Math.Max(0, repeats);
        var tracks = new float[repeats + 1][];
        var offsets = new float[repeats + 1];
        float gain = 1f;
        for (int r = 0; r <= repeats; r++)
        {
            tracks[r] = samples.Select(s => s * gain).ToArray();
            offsets[r] = (float)(r * delay) / SampleRate;
            gain *= Math.Clamp(feedback, 0f, 1f);
        }
        return Mix(tracks, offsets);
    }

    /// <summary>A one-pole low-pass filter: softens everything above the cutoff.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz)
    {
        var output = new float[samples.Length];
        float rc = 1f / (MathF.Tau * Math.Max(1f, cutoffHz));
        float dt = 1f / SampleRate;
        float alpha = dt / (rc + dt);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            output[i] = y;
        }
        return output;
    }

    /// <summary>Coarser samples for a retro crunch: the level is rounded to this many steps each way.</summary>
    public static float[] Crush(float[] samples, int steps)
    {
        steps = Math.Max(1, steps);
        return samples.Select(s => MathF.Round(s * steps) / steps).ToArray();
    }

    /// <summary>Scales the sound so its loudest sample has this level.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var output = (float[])samples.Clone();
        float current = Peak(output);
        if (current > 0f) Scale(output, Math.Clamp(peak, 0f, 1f) / current);
        return output;
    }

    public static float Peak(float[] samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static void Scale(float[] samples, float factor)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= factor;
    }
}
