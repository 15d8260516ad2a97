namespace SignStrike.Engine;

/// <summary>
/// Attack, decay, sustain, release: seconds to rise to full level, seconds to fall to the sustain level (0..1),
/// and seconds of fade at the end of the tone.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>On at once, off at once (a few milliseconds each way, so the edges do not click).</summary>
    public static readonly Envelope Flat = new(0.003f, 0f, 1f, 0.003f);
    /// <summary>A struck sound: instant attack, a quick fall to nothing.</summary>
    public static readonly Envelope Percussive = new(0.002f, 0.12f, 0f, 0.01f);
    /// <summary>A plucked note: instant attack, falls to a low sustain, short release.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.08f, 0.35f, 0.06f);
    /// <summary>A soft swell.</summary>
    public static readonly Envelope Swell = new(0.25f, 0.1f, 0.8f, 0.2f);

    /// <summary>Level 0..1 at a time into a tone of the given length.</summary>
    public float LevelAt(float time, float length)
    {
        if (time < 0f || time >= length) return 0f;
        float level;
        if (Attack > 0f && time < Attack) level = time / Attack;
        else if (Decay > 0f && time < Attack + Decay) level = 1f + (Sustain - 1f) * ((time - Attack) / Decay);
        else level = Sustain;
        float releaseStart = length - Release;
        if (Release > 0f && time > releaseStart) level *= Math.Max(0f, (length - time) / Release);
        return Math.Clamp(level, 0f, 1f);
    }
}
