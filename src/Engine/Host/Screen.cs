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
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static int Width { get => S.Width; internal set => S.Width = value; }
    public static int Height { get => S.Height; internal set => S.Height = value; }

    /// <summary>Sets the size a headless run pretends to have.</summary>
    public static void SetHeadlessSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
