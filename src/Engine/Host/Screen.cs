namespace SignStrike.Engine;

/// <summary>The size of the current run's window (or of its headless screen) in pixels.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private sealed class RunState
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
        public float ReservedBottom;
        public float ReservedTop;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static int Width { get => S.Width; internal set => S.Width = value; }
    public static int Height { get => S.Height; internal set => S.Height = value; }

    /// <summary>
    /// Pixels at the bottom edge kept for something drawn there outside the game's widgets (a banner, as a phone
    /// keeps its height): root canvases lay out above it; the 3D view still covers the whole window.
    /// </summary>
    public static float ReservedBottom { get => S.ReservedBottom; set => S.ReservedBottom = Math.Max(0f, value); }

    /// <summary>Pixels at the top edge kept the same way.</summary>
    public static float ReservedTop { get => S.ReservedTop; set => S.ReservedTop = Math.Max(0f, value); }

    /// <summary>The part of the window the game's widgets lay out in, in pixels with y up.</summary>
    public static Rect LayoutArea
    {
        get
        {
            float bottom = Math.Min(ReservedBottom, Height), top = Math.Min(ReservedTop, Height - bottom);
            return Rect.MinMax(0f, bottom, Width, Height - top);
        }
    }

    /// <summary>Sets the size a headless run pretends to have.</summary>
    public static void SetHeadlessSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
