/*
 * Walks the chunks after the 12-byte RIFF header, keeps the format fields and a slice of the data
 * chunk, and only then converts the samples, so the two chunks may come in either order. Samples
 * come back as floats from -1 to 1, still interleaved by channel. Input that cannot be read is
 * refused with InvalidDataException.
 */
using System.Buffers.Binary;

namespace SignStrike.Engine;

/// <summary>Reads RIFF WAV data: PCM 8, 16, 24 or 32 bit, or 32-bit float, mono or stereo.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static (float[] Samples, int Channels, int Frequency) Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        ushort format = 0, channels = 0, bits = 0;
        int frequency = 0;
        ReadOnlySpan<byte> data = default;
        bool haveFormat = false, haveData = false;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            // The stated size is cut to the bytes that remain, so a chunk that claims more than
            // the input holds is read as far as it goes. The loop condition keeps the subtraction
            // from going below zero.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4)), (uint)(bytes.Length - at - 8));
            var body = bytes.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                // The fields below reach up to byte 15 of the body, so a shorter chunk could not
                // be sliced.
                if (size < 16) throw new InvalidDataException("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                frequency = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible header carries the real format in the first two bytes of its sub-format GUID.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                haveData = true;
            }
            // Chunks start on even offsets, so an odd size is followed by one pad byte: a size of
            // 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        if (!haveFormat || !haveData) throw new InvalidDataException("missing format or data chunk");
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (only mono and stereo are read)");
        if (frequency <= 0) throw new InvalidDataException("no sample rate");
        bool isFloat = format == FormatFloat && bits == 32;
        // Past this check bits is 8, 16, 24 or 32, which keeps the divisor below from being zero.
        if (!isFloat && (format != FormatPcm || bits is not (8 or 16 or 24 or 32)))
            throw new InvalidDataException($"format {format} with {bits} bits is not supported");

        int bytesPerSample = bits / 8;
        // Rounds down to whole frames: 10 bytes of 16-bit stereo hold 5 samples, of which 4 are
        // kept.
        int count = data.Length / bytesPerSample / channels * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, the wider ones signed. The 24-bit case shifts
            // up and back down by 8 to spread the sign bit, so FF FF FF becomes -1 and not
            // 16777215.
            samples[i] = isFloat
                ? ClampFloat(BinaryPrimitives.ReadSingleLittleEndian(s))
                : bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }
        return (samples, channels, frequency);
    }

    /// <summary>
    /// Float data may exceed full scale, so it is clamped; NaN and infinities become silence.
    /// </summary>
    private static float ClampFloat(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
