namespace SignStrike.Engine;

/// <summary>One synthesised voice: a waveform at a frequency (optionally sweeping to another) under an envelope.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>Start frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Frequency reached at the end, swept exponentially; 0 keeps the start frequency.</summary>
    public float EndFrequency { get; init; }
    public float Seconds { get; init; } = 0.2f;
    public Envelope Envelope { get; init; } = Envelope.Flat;
    /// <summary>0..1.</summary>
    public float Volume { get; init; } = 1f;
    /// <summary>Seconds from the start of the mix at which this tone begins.</summary>
    public float Offset { get; init; }
    /// <summary>Fraction of a square wave's period spent high.</summary>
    public float Duty { get; init; } = 0.5f;
    /// <summary>Seed of a noise tone, so the same effect sounds the same every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Frequency at a time into the tone.</summary>
    public float FrequencyAt(float time)
    {
        if (EndFrequency <= 0f || Seconds <= 0f || EndFrequency == Frequency) return Frequency;
        float t = Math.Clamp(time / Seconds, 0f, 1f);
        return Frequency * MathF.Pow(EndFrequency / Frequency, t);
    }
}
