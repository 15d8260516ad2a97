namespace SignStrike.Engine;

/// <summary>
/// A sound kept in memory as interleaved float samples in -1..1: made in code (the synthesiser) or read from a WAV file.
/// </summary>
public sealed class AudioClip
{
    public const string WavExtension = ".wav";
    /// <summary>The largest WAV file read: ten minutes of CD-quality stereo.</summary>
    public const int MaxWavBytes = 128 * 1024 * 1024;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }
    public int Channels { get; }
    /// <summary>Samples per second of one channel.</summary>
    public int Frequency { get; }
    /// <summary>Length in frames (one sample of every channel).</summary>
    public int Samples => _samples.Length / Channels;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>A clip over a copy of the given interleaved samples, clamped to -1..1.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new AudioClip(name ?? "", copy, channels, frequency);
    }

    /// <summary>A copy of the interleaved samples.</summary>
    public float[] GetData() => (float[])_samples.Clone();

    /// <summary>The samples without a copy, for the audio backends.</summary>
    internal ReadOnlySpan<float> Data => _samples;

    /// <summary>Reads a WAV file; null with a log line when it is missing or not a PCM WAV this engine reads.</summary>
    public static AudioClip? LoadWav(string path)
    {
        try
        {
            var bytes = SafeFile.ReadBytes(path, MaxWavBytes, out var problem) ?? throw new InvalidDataException(problem ?? "there is no such file");
            return FromWav(Path.GetFileNameWithoutExtension(path), bytes);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            Log.Error($"Audio file {path} not loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Decodes WAV bytes; throws <see cref="InvalidDataException"/> on anything but 8/16/24/32-bit PCM or 32-bit float.</summary>
    public static AudioClip FromWav(string name, byte[] bytes)
    {
        var (samples, channels, frequency) = WavReader.Read(bytes);
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>
    /// The clip at a resource path: one registered in code, else "path.wav" under the resource folder, which is
    /// then registered so later <see cref="Resources.Load{T}"/> calls find it. Null with a log line when neither exists.
    /// </summary>
    public static AudioClip? FromResources(string path)
    {
        var key = Resources.Normalize(path);
        if (key is not null && !Resources.IsRegistered(key))
        {
            var file = Resources.FilePath(key + WavExtension);
            if (file is not null && File.Exists(file))
            {
                var clip = LoadWav(file);
                if (clip is null) return null;
                Resources.Register(key, () => clip);
            }
        }
        return Resources.Load<AudioClip>(path);
    }

    /// <summary>Whether <see cref="FromResources"/> has a clip to give for the path, asked without a log line.</summary>
    public static bool IsInResources(string path)
    {
        var key = Resources.Normalize(path);
        if (key is null) return false;
        if (Resources.IsRegistered(key)) return true;
        var file = Resources.FilePath(key + WavExtension);
        return file is not null && File.Exists(file);
    }

    /// <summary>Registers every WAV file under the resource folder by its path without the extension.</summary>
    public static int RegisterResourceWavFiles()
    {
        var root = Resources.Root;
        if (!Directory.Exists(root)) return 0;
        int count = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*" + WavExtension, SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            var key = Resources.Normalize(relative[..^WavExtension.Length]);
            if (key is null || Resources.IsRegistered(key)) continue;
            var full = file;
            // A file that fails to decode yields null, which the resources report as missing.
            Resources.Register(key, () => LoadWav(full)!);
            count++;
        }
        return count;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
