namespace SignStrike.Engine;

/// <summary>
/// Something that can be drawn as an image: a picture made in code, a camera's render target or a video frame.
/// The GPU side is made lazily by the window host's drawing code; headless runs never touch it.
/// </summary>
public abstract class Texture : IDisposable
{
    public abstract int Width { get; }
    public abstract int Height { get; }
    public string Name { get; set; } = "";

    /// <summary>Repeat (true) or clamp (false) outside 0..1 texture coordinates.</summary>
    public bool Repeat { get; set; }

    /// <summary>The Raylib texture to draw with; only called while a window is open.</summary>
    internal abstract Raylib_cs.Texture2D GpuTexture { get; }

    /// <summary>True when the GPU picture is stored bottom row first (render targets), so drawing must flip it.</summary>
    internal virtual bool FlippedVertically => false;

    public abstract void Dispose();
}
