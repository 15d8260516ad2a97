namespace SignStrike.Engine;

/// <summary>
/// Runs the real frame loop with a manual clock and no window, for tests and tools. Disposing it ends the run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        Loop = new GameLoop();
        GameLoop.Current = Loop;
        Application.ClearQuit();
    }

    public GameLoop Loop { get; }

    /// <summary>The real length of each frame this host runs.</summary>
    public float FrameSeconds { get; set; }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Loop.Frame(FrameSeconds);
    }

    /// <summary>Runs whole frames until at least this many real seconds have passed.</summary>
    public void RunFor(float seconds)
    {
        float end = Loop.UnscaledTime + seconds - 1e-5f;
        while (Loop.UnscaledTime < end) Loop.Frame(FrameSeconds);
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Loop.Frame(FrameSeconds);
        }
        return condition();
    }

    public void Dispose()
    {
        Loop.Shutdown();
        PlayerPrefs.Flush();
    }
}
