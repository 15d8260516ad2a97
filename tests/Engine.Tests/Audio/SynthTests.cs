/*
 * Checks the sound synthesizer on its raw samples: pitch by counting zero crossings, envelopes by
 * level, mixes by length and peak, and the ready-made sounds for being finite and audible.
 */
namespace SignStrike.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Counts upward crossings of zero, one per cycle of a plain wave, so the count divided by the
    /// duration is the frequency. The loop begins one past the start because it looks at the sample
    /// before.
    /// </summary>
    private static int Crossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void ToneHasItsLengthAndFrequency(Waveform wave)
    {
        var samples = Synth.Render(new Tone { Wave = wave, Frequency = 441f, Seconds = 0.5f });
        Assert.Equal(Synth.SampleRate / 2, samples.Length);
        // 441 Hz for half a second is 220.5 cycles, and the range allows for a partial cycle at
        // either end.
        Assert.InRange(Crossings(samples, 0, samples.Length), 219, 221);
    }

    [Fact]
    public void SweepEndsAtItsEndFrequency()
    {
        var samples = Synth.Render(new Tone { Wave = Waveform.Sine, Frequency = 200f, EndFrequency = 1600f, Seconds = 1f });
        int tenth = Synth.SampleRate / 10;
        // Over the last tenth of a second the sweep runs from about 1300 to 1600 Hz.
        Assert.InRange(Crossings(samples, samples.Length - tenth, samples.Length), 130, 160);
        // The pitch rises by a constant ratio, eightfold over the second, so the first tenth runs
        // from 200 to about 246 Hz, or 22 cycles. A sweep in equal steps of Hz would give about 27
        // and fail.
        Assert.InRange(Crossings(samples, 0, tenth), 20, 25);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.95f, 0.3f)]
    [InlineData(1f, 0f)]
    public void EnvelopeRisesFallsHoldsAndReleases(float time, float level) =>
        Assert.Equal(level, new Envelope(0.1f, 0.1f, 0.6f, 0.1f).LevelAt(time, 1f), 3);

    [Fact]
    public void MixStartsTracksAtTheirOffsetsAndNeverClips()
    {
        var loud = Enumerable.Repeat(0.9f, 100).ToArray();
        var mix = Synth.Mix([loud, loud], [0f, 50f / Synth.SampleRate]);

        Assert.Equal(150, mix.Length);
        Assert.True(Synth.Peak(mix) <= 1f);
        // Sample 75 lies where both tracks overlap and sample 25 where one plays. Their plain sum
        // would be 1.8, so the mix must hold the peak to 1 and still keep the overlap louder.
        Assert.True(mix[75] > mix[25]);
    }

    [Fact]
    public void NoiseIsTheSameForTheSameSeed()
    {
        var tone = new Tone { Wave = Waveform.Noise, Frequency = 8000f, Seconds = 0.05f };
        Assert.Equal(Synth.Render(tone), Synth.Render(tone));
        // The arrays are compared sample by sample, so another seed has to change the noise
        // itself.
        Assert.NotEqual(Synth.Render(tone), Synth.Render(tone with { Seed = 2 }));
    }

    /// <summary>
    /// The factories are passed unrun, so a sound is rendered inside its own test case and a
    /// failure there names the preset.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> Presets => new()
    {
        { "click", () => SynthPresets.Click() },
        { "coin", () => SynthPresets.Coin() },
        { "hit", () => SynthPresets.Hit() },
        { "whoosh", () => SynthPresets.Whoosh() },
        { "explosion", () => SynthPresets.Explosion() },
        { "laser", () => SynthPresets.Laser() },
        { "powerup", () => SynthPresets.PowerUp() },
        { "charge", () => SynthPresets.Charge() },
        { "blip", () => SynthPresets.Blip() },
        { "victory", () => SynthPresets.Victory() },
        { "defeat", () => SynthPresets.Defeat() },
        { "ambient", () => SynthPresets.AmbientLoop() },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void PresetsAreAudibleAndInRange(string name, Func<AudioClip> make)
    {
        var clip = make();
        var data = clip.GetData();
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.02f, 10f);
        Assert.All(data, s => Assert.True(float.IsFinite(s)));
        // The lower bound catches a preset that renders as silence, which the finite check would
        // let through.
        Assert.InRange(Synth.Peak(data), 0.05f, 1f);
    }
}
