using System.Runtime.InteropServices;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// A picture kept as pixels in memory (row 0 at the bottom, like texture coordinates), uploaded to the GPU
/// when first drawn and again after <see cref="Apply"/>. The pixels are stored as the GPU takes them, four bytes
/// each with the top row first, so a texture costs a quarter of float colours and uploads without a copy. They
/// live outside the managed heap, so a finished picture can give them back once the GPU holds its copy
/// (<see cref="ReleaseAfterUpload"/>).
/// </summary>
public sealed unsafe class Texture2D : Texture
{
    private byte* _rgba;
    private bool _releaseAfterUpload;
    private Raylib_cs.Texture2D _gpu;
    private bool _uploaded;
    private bool _dirty = true;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        PixelWidth = width;
        PixelHeight = height;
        _rgba = (byte*)NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4);
    }

    ~Texture2D() => FreePixels();

    private int PixelWidth { get; }
    private int PixelHeight { get; }
    public override int Width => PixelWidth;
    public override int Height => PixelHeight;

    /// <summary>False once the pixels were let go (after upload, or on dispose); the texture then only draws.</summary>
    public bool IsReadable => _rgba != null;

    /// <summary>
    /// Says the picture is finished: once it is on the GPU its pixels are let go rather than held twice, and reading
    /// or changing them throws. Without a window it is never uploaded and keeps them.
    /// </summary>
    public void ReleaseAfterUpload()
    {
        _releaseAfterUpload = true;
        if (_uploaded && !_dirty) FreePixels();
    }

    public Color GetPixel(int x, int y)
    {
        var rgba = Pixels;
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = Offset(x, y);
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var rgba = Pixels;
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Store(rgba, Offset(x, y), c);
        _dirty = true;
    }

    /// <summary>The pixels bottom row first.</summary>
    public Color[] GetPixels()
    {
        var rgba = Pixels;
        var pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = Offset(x, y);
                pixels[y * Width + x] = Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
            }
        return pixels;
    }

    /// <summary>Replaces every pixel, bottom row first.</summary>
    public void SetPixels(Color[] pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException("Pixel count does not match the texture size.", nameof(pixels));
        var rgba = Pixels;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Store(rgba, Offset(x, y), pixels[y * Width + x]);
        _dirty = true;
    }

    public void Fill(Color c)
    {
        var rgba = Pixels;
        for (int i = 0; i < rgba.Length; i += 4) Store(rgba, i, c);
        _dirty = true;
    }

    /// <summary>The pixels as a PNG file's bytes.</summary>
    public byte[] EncodeToPng() => PngEncoder.Encode(Width, Height, GetPixels());

    /// <summary>Where pixel (x, y) starts: rows are stored top first.</summary>
    private int Offset(int x, int y) => ((Height - 1 - y) * Width + x) * 4;

    private static void Store(Span<byte> rgba, int i, Color c)
    {
        rgba[i] = c.R8; rgba[i + 1] = c.G8; rgba[i + 2] = c.B8; rgba[i + 3] = c.A8;
    }

    private Span<byte> Pixels
    {
        get
        {
            EnsureReadable();
            return new Span<byte>(_rgba, Width * Height * 4);
        }
    }

    private void EnsureReadable()
    {
        if (_rgba == null) throw new InvalidOperationException($"Texture '{Name}' has no pixels any more (let go after upload, or disposed).");
    }

    /// <summary>Marks the pixels as changed so the next draw uploads them.</summary>
    public void Apply()
    {
        EnsureReadable();
        _dirty = true;
    }

    /// <summary>
    /// Copies the <paramref name="source"/> rectangle (pixels, y up) of the active render texture, or of the screen
    /// when none is active, to (<paramref name="destX"/>, <paramref name="destY"/>) here; then call
    /// <see cref="Apply"/>. Without a window there is nothing to read and the pixels stay as they are.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        EnsureReadable();
        if (!Graphics.IsAvailable) return;
        var active = RenderTexture.Active;
        // A target's rows come back bottom first, like ours; the screen's come top first.
        var image = active is null ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(active.Target.Texture);
        var colors = Raylib.LoadImageColors(image);
        try
        {
            int w = image.Width, h = image.Height;
            int x0 = (int)source.X, y0 = (int)source.Y;
            for (int y = 0; y < (int)source.Height; y++)
                for (int x = 0; x < (int)source.Width; x++)
                {
                    int sx = x0 + x, sy = y0 + y;
                    if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                    int row = active is null ? h - 1 - sy : sy;
                    var c = colors[row * w + sx];
                    SetPixel(destX + x, destY + y, Color.FromBytes(c.R, c.G, c.B, c.A));
                }
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Bilinear sample at texture coordinates u, v in 0..1 (clamped).</summary>
    public Color SampleBilinear(float u, float v)
    {
        float x = Math.Clamp(u, 0f, 1f) * (Width - 1);
        float y = Math.Clamp(v, 0f, 1f) * (Height - 1);
        int x0 = (int)x, y0 = (int)y;
        int x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float fx = x - x0, fy = y - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x1, y0), fx);
        var top = Color.LerpUnclamped(GetPixel(x0, y1), GetPixel(x1, y1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    /// <summary>The GPU copy, uploaded when missing or stale; none (id 0) once disposed.</summary>
    internal override Raylib_cs.Texture2D GpuTexture
    {
        get
        {
            if (_uploaded && !_dirty) return _gpu;
            if (_rgba == null) return default;
            if (!_uploaded)
            {
                var image = new Raylib_cs.Image { Data = _rgba, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _gpu = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(_gpu, TextureFilter.Bilinear);
                _uploaded = true;
            }
            else
            {
                Raylib.UpdateTexture(_gpu, _rgba);
            }
            Raylib.SetTextureWrap(_gpu, Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            _dirty = false;
            if (_releaseAfterUpload) FreePixels();
            return _gpu;
        }
    }

    private void FreePixels()
    {
        NativeMemory.Free(_rgba);
        _rgba = null;
    }

    /// <summary>Lets the GPU copy and the pixels go; the texture draws nothing after.</summary>
    public override void Dispose()
    {
        if (_uploaded && Graphics.IsAvailable) Raylib.UnloadTexture(_gpu);
        _uploaded = false;
        FreePixels();
        GC.SuppressFinalize(this);
    }
}
