using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Runs the real frame loop with a manual clock and no window, for tests and tools. Disposing it ends the run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly RunFolder _folder;

    /// <param name="dataFolder">The run's data folder; without one the run has a temporary folder of its own.</param>
    public HeadlessHost(float frameSeconds = 1f / 60f, string? dataFolder = null)
    {
        FrameSeconds = frameSeconds;
        _folder = new RunFolder(dataFolder);
        Loop = new GameLoop(_folder.Path);
        GameLoop.Current = Loop;
        Input = Loop.Service<InputState>();
        Input.UseInjectedInput();
    }

    /// <summary>The injected pointer and keys the frames read.</summary>
    public InputState Input { get; }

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

    /// <summary>Presses the pointer at a screen point (y up) and runs a frame.</summary>
    public void PointerDown(Vector2 screen)
    {
        Input.InjectPointer(screen, held: true);
        RunFrames(1);
    }

    /// <summary>Moves the pointer (pressed or not) and runs a frame.</summary>
    public void PointerMove(Vector2 screen)
    {
        Input.InjectPointerPosition(screen);
        RunFrames(1);
    }

    /// <summary>Releases the pointer where it is, or at a point, and runs a frame.</summary>
    public void PointerUp(Vector2? screen = null)
    {
        if (screen is { } p) Input.InjectPointerPosition(p);
        Input.InjectPointer(screen ?? Input.PointerPosition, held: false);
        RunFrames(1);
    }

    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Presses at one point, moves to another in even steps (one frame each) and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)Math.Max(1, steps)));
        PointerUp(to);
    }

    /// <summary>Turns the wheel over a point for one frame.</summary>
    public void Scroll(Vector2 screen, Vector2 delta)
    {
        Input.InjectPointerPosition(screen);
        Input.InjectScroll(delta);
        RunFrames(1);
    }

    /// <summary>Holds a key for one frame, then releases it in the next.</summary>
    public void PressKey(Key key)
    {
        Input.InjectKey(key, held: true);
        RunFrames(1);
        Input.InjectKey(key, held: false);
        RunFrames(1);
    }

    /// <summary>
    /// Clicks the centre of the active UI object of that name (a path "a/b" works too). True when the press landed
    /// on it or inside it; false when something else covered it. Throws when there is no such UI object.
    /// </summary>
    public bool ClickObject(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        if (go.Transform is not RectTransform rect) throw new InvalidOperationException($"'{name}' is not a UI object.");
        Canvas.ForceUpdateCanvases();
        var point = rect.ScreenCenter;
        var hits = EventSystem.Current.RaycastAll(point);
        bool reached = hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(rect);
        Click(point);
        return reached;
    }

    public void Dispose()
    {
        Loop.Shutdown();
        GameLoop.ClearCurrent(Loop);
        _folder.Release();
    }
}
