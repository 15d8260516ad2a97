using System.Runtime.InteropServices;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// The CPU half of the UI font, safe to make on any thread: the face's glyphs rasterised and packed into one atlas
/// image exactly as Raylib's own font loader packs them, with every mipmap level already filtered, so all that is
/// left for the window's thread is one upload. None when the face cannot be read.
/// </summary>
internal sealed unsafe class FontAtlasImage : IDisposable
{
    /// <summary>Raylib's padding around each packed glyph, as its own loader uses.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte* _levels;

    private FontAtlasImage(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, int width, int height, int mipmaps, byte* levels)
    {
        _glyphs = glyphs;
        _recs = recs;
        GlyphCount = glyphCount;
        Width = width;
        Height = height;
        Mipmaps = mipmaps;
        _levels = levels;
    }

    public int GlyphCount { get; }
    public int Width { get; }
    public int Height { get; }
    public int Mipmaps { get; }

    /// <summary>Reads and packs the face at <paramref name="path"/>; none when Raylib would not load it either.</summary>
    public static FontAtlasImage? Build(string path, int baseSize, int[] codepoints)
    {
        // Raylib reads TrueType and OpenType faces only.
        var extension = Path.GetExtension(path);
        if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            return null;
        int size = 0;
        var file = Raylib.LoadFileData(path, ref size);
        if (file is null) return null;
        GlyphInfo* glyphs;
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, size, baseSize, cps, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(file);
        if (glyphs is null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        // Raylib's own loader would keep each glyph's piece of the atlas as an image of its own, for drawing text
        // into CPU images; text is only ever drawn from the atlas here, so the glyph bitmaps go.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        int mipmaps = 1 + (int)Math.Floor(Math.Log2(Math.Max(atlas.Width, atlas.Height)));
        int bytes = ChainBytes(atlas.Width, atlas.Height, mipmaps);
        // Native memory, given back right after the upload, so the levels never linger on the managed heap.
        var levels = (byte*)NativeMemory.Alloc((nuint)bytes);
        var chain = new Span<byte>(levels, bytes);
        new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2).CopyTo(chain);
        MipChain(chain, atlas.Width, atlas.Height, mipmaps);
        var image = new FontAtlasImage(glyphs, recs, codepoints.Length, atlas.Width, atlas.Height, mipmaps, levels);
        Raylib.UnloadImage(atlas);
        return image;
    }

    /// <summary>
    /// Fills in the levels below the first of a two-channel (grey and alpha) image, one after another: each the
    /// two-by-two average of the one above, rounded as the GPU's own mipmap generation rounds it (each row pair
    /// halved, then the two halves), so the text looks exactly as it did with the levels made there.
    /// </summary>
    internal static void MipChain(Span<byte> levels, int width, int height, int mipmaps)
    {
        int from = 0, sw = width, sh = height;
        for (int level = 1; level < mipmaps; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int to = from + sw * sh * 2;
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int top0 = levels[from + (y0 * sw + x0) * 2 + c], top1 = levels[from + (y0 * sw + x1) * 2 + c];
                        int bottom0 = levels[from + (y1 * sw + x0) * 2 + c], bottom1 = levels[from + (y1 * sw + x1) * 2 + c];
                        levels[to + (y * dw + x) * 2 + c] = (byte)Half(Half(top0, top1), Half(bottom0, bottom1));
                    }
                }
            }
            from = to;
            sw = dw;
            sh = dh;
        }
    }

    /// <summary>The bytes of a two-channel image and all its levels down to <paramref name="mipmaps"/>.</summary>
    internal static int ChainBytes(int width, int height, int mipmaps)
    {
        int total = 0;
        for (int i = 0, w = width, h = height; i < mipmaps; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 2;
        return total;
    }

    private static int Half(int a, int b) => (a + b + 1) >> 1;

    /// <summary>Uploads the atlas with its levels and hands the glyphs over to the font, which owns them from then on.</summary>
    public Raylib_cs.Font Upload(int baseSize)
    {
        var image = new Raylib_cs.Image { Data = _levels, Width = Width, Height = Height, Mipmaps = Mipmaps, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        var font = new Raylib_cs.Font
        {
            BaseSize = baseSize, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs is not null) Raylib.UnloadFontData(_glyphs, GlyphCount);
        if (_recs is not null) Raylib.MemFree(_recs);
        NativeMemory.Free(_levels);
        _glyphs = null;
        _recs = null;
        _levels = null;
    }
}
