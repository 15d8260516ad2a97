namespace SignStrike.Engine;

/// <summary>Ready-made effects built with <see cref="Synth"/>: interface clicks, hits, whooshes, rewards and jingles.</summary>
public static class SynthPresets
{
    /// <summary>A short tick for buttons.</summary>
    public static AudioClip Click(string name = "click") => Synth.Clip(name,
        new Tone { Wave = Waveform.Square, Frequency = 1800f, EndFrequency = 900f, Seconds = 0.035f, Envelope = Envelope.Percussive, Volume = 0.35f, Duty = 0.3f });

    /// <summary>A bright two-note chime for coins and rewards.</summary>
    public static AudioClip Coin(string name = "coin") => Synth.Clip(name,
        new Tone { Wave = Waveform.Square, Frequency = 988f, Seconds = 0.07f, Envelope = Envelope.Pluck, Volume = 0.3f },
        new Tone { Wave = Waveform.Square, Frequency = 1319f, Seconds = 0.22f, Envelope = Envelope.Pluck, Volume = 0.3f, Offset = 0.07f });

    /// <summary>A body blow: a low thump under a burst of noise.</summary>
    public static AudioClip Hit(string name = "hit", int seed = 7) => Synth.Clip(name,
        new Tone { Wave = Waveform.Sine, Frequency = 160f, EndFrequency = 45f, Seconds = 0.18f, Envelope = Envelope.Percussive with { Decay = 0.16f }, Volume = 0.9f },
        new Tone { Wave = Waveform.Noise, Frequency = 6000f, EndFrequency = 1500f, Seconds = 0.09f, Envelope = Envelope.Percussive with { Decay = 0.08f }, Volume = 0.6f, Seed = seed });

    /// <summary>A blade or a fast move cutting the air.</summary>
    public static AudioClip Whoosh(string name = "whoosh", int seed = 11)
    {
        var noise = Synth.Render(new Tone { Wave = Waveform.Noise, Frequency = 9000f, EndFrequency = 2500f, Seconds = 0.28f, Envelope = new Envelope(0.12f, 0.1f, 0.3f, 0.06f), Volume = 0.7f, Seed = seed });
        return AudioClip.Create(name, Synth.Normalize(Synth.LowPass(noise, 2200f), 0.7f), 1, Synth.SampleRate);
    }

    /// <summary>A rumbling blast that rings out.</summary>
    public static AudioClip Explosion(string name = "explosion", int seed = 3)
    {
        var body = Synth.Render(new Tone { Wave = Waveform.Noise, Frequency = 3000f, EndFrequency = 250f, Seconds = 0.9f, Envelope = new Envelope(0.005f, 0.7f, 0f, 0.15f), Volume = 1f, Seed = seed });
        var boom = Synth.Render(new Tone { Wave = Waveform.Sine, Frequency = 90f, EndFrequency = 30f, Seconds = 0.6f, Envelope = Envelope.Percussive with { Decay = 0.55f } });
        return AudioClip.Create(name, Synth.Normalize(Synth.Mix([Synth.LowPass(body, 1800f), boom]), 0.9f), 1, Synth.SampleRate);
    }

    /// <summary>A falling zap for projectiles and skills.</summary>
    public static AudioClip Laser(string name = "laser") => Synth.Clip(name,
        new Tone { Wave = Waveform.Saw, Frequency = 1400f, EndFrequency = 180f, Seconds = 0.22f, Envelope = Envelope.Percussive with { Decay = 0.2f }, Volume = 0.45f });

    /// <summary>A rising run of notes for a level-up or a new ninja.</summary>
    public static AudioClip PowerUp(string name = "powerup") => Synth.Clip(name,
        Enumerable.Range(0, 6).Select(i => new Tone
        {
            Wave = Waveform.Triangle, Frequency = 392f * MathF.Pow(2f, i / 6f), Seconds = 0.09f,
            Envelope = Envelope.Pluck, Volume = 0.6f, Offset = i * 0.06f,
        }).ToArray());

    /// <summary>A rising sweep while a skill charges.</summary>
    public static AudioClip Charge(string name = "charge", float seconds = 1f) => Synth.Clip(name,
        new Tone { Wave = Waveform.Saw, Frequency = 110f, EndFrequency = 880f, Seconds = seconds, Envelope = new Envelope(0.05f, 0f, 1f, 0.08f), Volume = 0.3f },
        new Tone { Wave = Waveform.Sine, Frequency = 220f, EndFrequency = 1760f, Seconds = seconds, Envelope = new Envelope(0.05f, 0f, 1f, 0.08f), Volume = 0.3f });

    /// <summary>A soft blip for a sign formed or a tip shown.</summary>
    public static AudioClip Blip(string name = "blip", float frequency = 660f) => Synth.Clip(name,
        new Tone { Wave = Waveform.Sine, Frequency = frequency, Seconds = 0.12f, Envelope = Envelope.Pluck, Volume = 0.6f });

    /// <summary>A major arpeggio ending on a held chord, for a won level.</summary>
    public static AudioClip Victory(string name = "victory")
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var tones = notes.Select((f, i) => new Tone { Wave = Waveform.Square, Frequency = f, Seconds = 0.14f, Envelope = Envelope.Pluck, Volume = 0.25f, Offset = i * 0.12f, Duty = 0.25f })
            .Concat(notes.Select(f => new Tone { Wave = Waveform.Triangle, Frequency = f, Seconds = 0.7f, Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.3f), Volume = 0.3f, Offset = 0.5f }));
        return Synth.Clip(name, tones.ToArray());
    }

    /// <summary>A sagging line of notes for a lost level.</summary>
    public static AudioClip Defeat(string name = "defeat")
    {
        float[] notes = [392f, 369.99f, 349.23f, 293.66f];
        return Synth.Clip(name, notes.Select((f, i) => new Tone
        {
            Wave = Waveform.Triangle, Frequency = f, EndFrequency = i == notes.Length - 1 ? f * 0.94f : 0f,
            Seconds = i == notes.Length - 1 ? 0.7f : 0.22f, Envelope = Envelope.Pluck with { Sustain = 0.6f }, Volume = 0.55f, Offset = i * 0.24f,
        }).ToArray());
    }

    /// <summary>A calm looping pad for menus: a chord whose notes pulse slowly, seconds long and seamless.</summary>
    public static AudioClip AmbientLoop(string name = "ambient", float seconds = 8f)
    {
        float[] chord = [130.81f, 196f, 261.63f, 329.63f];
        int count = (int)(seconds * Synth.SampleRate);
        var samples = new float[count];
        for (int n = 0; n < chord.Length; n++)
        {
            // Whole cycles over the loop, so its end meets its start without a click.
            float f = MathF.Round(chord[n] * seconds) / seconds;
            float pulse = MathF.Round((n + 1) * seconds / 4f) / seconds;
            for (int i = 0; i < count; i++)
            {
                float t = (float)i / Synth.SampleRate;
                samples[i] += 0.12f * MathF.Sin(MathF.Tau * f * t) * (0.6f + 0.4f * MathF.Sin(MathF.Tau * pulse * t));
            }
        }
        return AudioClip.Create(name, samples, 1, Synth.SampleRate);
    }
}
