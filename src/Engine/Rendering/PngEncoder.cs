/*
 * Turns pixels into a complete PNG in memory. Both public methods lay the picture out as top-first
 * rows, each led by a filter byte, and pass them to EncodeRows, which writes the signature and the
 * header, data and end chunks in that order. WriteChunk frames each chunk with its length and a
 * checksum taken from the shared CRC table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SignStrike.Engine;

/// <summary>Encodes 8-bit RGBA pictures as PNG files (one zlib stream, no filtering).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>PNG bytes of pixels given bottom row first, as textures keep them.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color> pixelsBottomFirst)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (pixelsBottomFirst.Length != width * height) throw new ArgumentException("Pixel count does not match the size.", nameof(pixelsBottomFirst));
        // Each row takes one filter byte plus four bytes a pixel, so a 2 by 2 picture needs 2 * 9
        // = 18 bytes. Its first output row reads from src = 2, the last row given.
        var raw = new byte[height * (width * 4 + 1)];
        for (int row = 0; row < height; row++)
        {
            // PNG rows go top first.
            int src = (height - 1 - row) * width;
            int dst = row * (width * 4 + 1);
            // Filter type 0 means the row's bytes are stored unchanged.
            raw[dst++] = 0;
            for (int x = 0; x < width; x++)
            {
                var c = pixelsBottomFirst[src + x];
                raw[dst++] = c.R8; raw[dst++] = c.G8; raw[dst++] = c.B8; raw[dst++] = c.A8;
            }
        }
        return EncodeRows(width, height, raw);
    }

    /// <summary>PNG bytes of RGBA bytes given top row first, as GPU read-backs give them.</summary>
    public static byte[] EncodeTopFirst(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Byte count does not match the size.", nameof(rgba));
        // A new array is all zeros, so the filter bytes are already 0 and each row is copied in
        // one byte past its start.
        var raw = new byte[height * (width * 4 + 1)];
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(raw.AsSpan(row * (width * 4 + 1) + 1));
        return EncodeRows(width, height, raw);
    }

    private static byte[] EncodeRows(int width, int height, byte[] raw)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        // The last three bytes stay 0: the standard compression and filter methods, and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The zlib stream must be disposed before ToArray, since closing it writes the
            // remaining compressed data and the trailing checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            WriteChunk(png, "IDAT", packed.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        // The length counts the data alone, not the type or checksum, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Feeding the first result into the
        // second call gives the same value as one run over both arrays joined; the starting value
        // and final inversion are applied once, out here.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is what byte n leaves after eight single-bit steps, low bit first, which lets Crc
    /// handle a whole byte with one lookup.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
