using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Registers an atlas painted in code. With a window open, painting starts at once on a worker thread, so the
/// home screen's first build, a moment later, finds the atlas ready instead of painting it pixel by pixel on the
/// main thread; without one (headless runs) it is painted on first load by the thread that asks.
/// </summary>
internal static class PaintedAtlases
{
    public static void Register(string path, Func<SpriteAtlas> paint)
    {
        if (!Graphics.IsAvailable)
        {
            Resources.Register(path, paint);
            return;
        }
        var painting = Task.Run(paint);
        Resources.Register(path, () => painting.GetAwaiter().GetResult());
    }
}
