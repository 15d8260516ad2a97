/*
 * Checks how WAV data becomes audio clips, from raw bytes, from files and through the resource
 * folder. Wav builds small files in memory in a chosen encoding, so no sound assets are needed,
 * and the tests decode them, damage them or write them into a temporary folder that Dispose cleans
 * up. The resource root and the log event are static, so tests that change them put them back in a
 * finally block.
 */
using System.Buffers.Binary;
using SignStrike.Engine.Tests.Device;
using SignStrike.Tests;

namespace SignStrike.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public AudioClipTests() => Log.WriteToConsole = false;

    public void Dispose() => _data.Dispose();

    /// <summary>A WAV file of the given samples (interleaved, -1..1) in the given encoding.</summary>
    private static byte[] Wav(float[] samples, int channels, int rate, int bits, bool isFloat = false)
    {
        int bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (int i = 0; i < samples.Length; i++)
        {
            // Values are scaled to the integer range and cut towards zero, and 8-bit samples are
            // unsigned around 128. For example 0.5 becomes 63 and is stored as 191, while -0.5 is
            // stored as 65.
            var s = data.AsSpan(i * bytesPerSample);
            float v = samples[i];
            if (isFloat) BinaryPrimitives.WriteSingleLittleEndian(s, v);
            else if (bits == 8) s[0] = (byte)(128 + (int)(v * 127));
            else if (bits == 16) BinaryPrimitives.WriteInt16LittleEndian(s, (short)(v * 32767));
            else if (bits == 24) { int x = (int)(v * 8388607); s[0] = (byte)x; s[1] = (byte)(x >> 8); s[2] = (byte)(x >> 16); }
            else BinaryPrimitives.WriteInt32LittleEndian(s, (int)(v * 2147483647.0));
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + 8 + data.Length); w.Write("WAVE"u8);
        // An unknown chunk first: readers must skip what they do not know.
        w.Write("LIST"u8); w.Write(4); w.Write("INFO"u8);
        // Format tag 1 means integer PCM and 3 means floating point. A reader needs the tag
        // because both can have 32 bits.
        w.Write("fmt "u8); w.Write(16); w.Write((short)(isFloat ? 3 : 1)); w.Write((short)channels);
        w.Write(rate); w.Write(rate * channels * bytesPerSample); w.Write((short)(channels * bytesPerSample)); w.Write((short)bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// The tolerance follows the step size of the encoding: one 8-bit step is about 0.008, while
    /// 32-bit floats must come back as they went in.
    /// </summary>
    [Theory]
    [InlineData(8, false, 0.02f)]
    [InlineData(16, false, 0.001f)]
    [InlineData(24, false, 0.0001f)]
    [InlineData(32, false, 0.0001f)]
    [InlineData(32, true, 0f)]
    public void WavDecodesEveryEncodingToTheSameSamples(int bits, bool isFloat, float tolerance)
    {
        float[] samples = [0f, 0.5f, -0.5f, 0.25f, 0.9f, -0.9f];
        var clip = AudioClip.FromWav("pair", Wav(samples, 2, 8000, bits, isFloat));

        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        // Samples counts per channel: six interleaved values in two channels make three, which
        // last 3/8000 of a second.
        Assert.Equal(3, clip.Samples);
        Assert.Equal(3f / 8000f, clip.Length, 6);
        var back = clip.GetData();
        for (int i = 0; i < samples.Length; i++) Assert.InRange(back[i], samples[i] - tolerance - 1e-6f, samples[i] + tolerance + 1e-6f);
    }

    [Fact]
    public void BrokenWavDataIsRefused()
    {
        var good = Wav([0.1f, 0.2f], 1, 8000, 16);
        // Twenty bytes hold the 12-byte RIFF header and the first 8 bytes of the LIST chunk, so
        // neither format nor data is present.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", good[..20]));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", "not a wav at all"u8.ToArray()));
        var mp3ish = (byte[])good.Clone();
        // The offset skips the RIFF header (12), the LIST chunk (12) and the fmt chunk's id and
        // size (8). Only the tag changes, so the refusal must come from the unsupported encoding.
        mp3ish[12 + 12 + 8] = 0x55; // format tag of the fmt chunk
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", mp3ish));
    }

    [Fact]
    public void ClipsLoadFromWavFilesUnderTheResourceFolder()
    {
        var previous = Resources.Root;
        var root = Path.Combine(_data.Path, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        File.WriteAllBytes(Path.Combine(root, "Sounds", "bell.wav"), Wav(new float[4410], 1, 44100, 16));
        File.WriteAllBytes(Path.Combine(root, "Sounds", "drum.wav"), Wav(new float[2205], 1, 44100, 16));
        try
        {
            Resources.Root = root;
            var bell = AudioClip.FromResources("Sounds/bell");
            Assert.NotNull(bell);
            Assert.Equal(0.1f, bell.Length, 4);
            // The second lookup must give the same instance, which shows that a loaded clip is
            // kept under its resource path.
            Assert.Same(bell, Resources.Load<AudioClip>("Sounds/bell"));
            Assert.Null(AudioClip.FromResources("Sounds/missing"));

            // Two files exist but bell is already registered, so only drum is counted.
            Assert.Equal(1, AudioClip.RegisterResourceWavFiles());
            Assert.Equal(0.05f, Resources.Load<AudioClip>("Sounds/drum")!.Length, 4);
        }
        finally
        {
            Resources.Root = previous;
        }
    }

    [Fact]
    public void MissingFileGivesNullAndALogLine()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.Written += Listen;
        try
        {
            Assert.Null(AudioClip.LoadWav(Path.Combine(_data.Path, "none.wav")));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains(lines, l => l.Contains("none.wav"));
    }
}
