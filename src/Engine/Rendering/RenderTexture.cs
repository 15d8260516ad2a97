using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// A texture that cameras draw into. The GPU target is made on first use; like every OpenGL target its rows are
/// stored bottom first, so drawing it as a picture flips it (<see cref="Texture.FlippedVertically"/>).
/// </summary>
public sealed class RenderTexture : Texture
{
    // The released targets and the read target of one run: GPU targets belong to the run's window.
    private sealed class RunState
    {
        public readonly List<RenderTexture> FreeTemporaries = new();
        public RenderTexture? Active;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    private static List<RenderTexture> FreeTemporaries => S.FreeTemporaries;

    private RenderTexture2D _target;
    private bool _created;

    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        TargetWidth = width;
        TargetHeight = height;
        Depth = depth;
    }

    private int TargetWidth { get; }
    private int TargetHeight { get; }
    public override int Width => TargetWidth;
    public override int Height => TargetHeight;

    /// <summary>Bits of depth buffer asked for; Raylib's targets always carry one.</summary>
    public int Depth { get; }

    public bool IsCreated => _created;

    /// <summary>The target that <see cref="Texture2D.ReadPixels"/> reads; null reads the screen.</summary>
    public static RenderTexture? Active { get => S.Active; set => S.Active = value; }

    /// <summary>A target of this size from the pool of released ones, or a new one.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 24)
    {
        int i = FreeTemporaries.FindIndex(t => t.Width == width && t.Height == height && t.Depth == depth);
        if (i < 0) return new RenderTexture(width, height, depth) { Name = "Temporary" };
        var found = FreeTemporaries[i];
        FreeTemporaries.RemoveAt(i);
        return found;
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is null || FreeTemporaries.Contains(texture)) return;
        if (Active == texture) Active = null;
        FreeTemporaries.Add(texture);
    }

    /// <summary>Makes the GPU target now (drawing makes it anyway); false without a window.</summary>
    public bool Create()
    {
        if (_created) return true;
        if (!Graphics.IsAvailable) return false;
        _target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _created = true;
        return true;
    }

    /// <summary>What the target holds, as a PNG file's bytes; null without a window, where nothing is drawn.</summary>
    public unsafe byte[]? EncodeToPng()
    {
        if (!Graphics.IsAvailable)
        {
            Log.Warning($"Render texture '{Name}' not encoded: there is no window, so it holds no picture.");
            return null;
        }
        // Flush what is still batched for this target, or the picture misses it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(Target.Texture);
        var colors = Raylib.LoadImageColors(image);
        try
        {
            // A target's rows come back bottom first, as textures keep them.
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = Color.FromBytes(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            return PngEncoder.Encode(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
        }
    }

    public void Release()
    {
        if (_created && Graphics.IsAvailable) Raylib.UnloadRenderTexture(_target);
        _created = false;
    }

    internal RenderTexture2D Target
    {
        get
        {
            Create();
            return _target;
        }
    }

    internal override Raylib_cs.Texture2D GpuTexture
    {
        get
        {
            var t = Target.Texture;
            Raylib.SetTextureWrap(t, Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return t;
        }
    }

    internal override bool FlippedVertically => true;

    public override void Dispose() => Release();
}
