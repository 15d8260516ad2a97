using System.Runtime.InteropServices;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>Runs the frame loop in a Raylib window in real time.</summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "SignStrike";

    private readonly RunFolder _folder;

    /// <param name="antiAliasing">Multisampling on (the default); off only to measure what it costs.</param>
    /// <param name="dataFolder">The run's data folder; without one the run has a temporary folder of its own.</param>
    public WindowHost(int width = 540, int height = 960, bool antiAliasing = true, string? dataFolder = null)
    {
        StartupProfile.Start();
        _folder = new RunFolder(dataFolder);
        Loop = new GameLoop(_folder.Path);
        GameLoop.Current = Loop;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font rasterises on a worker while the window and its context open.
        Loop.Service<UiSystem>().Drawer.Fonts.Prepare();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (antiAliasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        Loop.HasWindow = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Loop.Service<AudioSystem>().OpenDevice();
        Screen.Width = width;
        Screen.Height = height;
    }

    public GameLoop Loop { get; }

    private volatile bool _endAsked;

    /// <summary>Background colour of frames that no camera clears.</summary>
    public Color ClearColor { get; set; } = Color.FromBytes(24, 26, 34);

    /// <summary>
    /// Runs until the window closes, the game quits or the process is asked to end (SIGTERM, SIGINT: the run
    /// then ends as a closed window does, and the caller's dispose saves and says goodbye); with
    /// <paramref name="frames"/> it stops after that many frames, saving the last one to
    /// <paramref name="screenshotPath"/> when given.
    /// </summary>
    public void Run(int? frames = null, string? screenshotPath = null)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnEndSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnEndSignal);
        int done = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested && !_endAsked)
        {
            // A fixed step keeps smoke runs repeatable on slow virtual displays.
            UpdateFrame(frames is null ? Raylib.GetFrameTime() : 1f / 60f);
            bool last = frames is not null && done + 1 >= frames;
            DrawFrame(last ? screenshotPath : null);
            done++;
            if (last) break;
        }
    }

    // The first signal ends the run after the frame under way; a second one, while the quit is still going on, ends
    // the process at once. Called on a thread of the runtime's own.
    private void OnEndSignal(PosixSignalContext context)
    {
        if (_endAsked) return;
        context.Cancel = true;
        _endAsked = true;
    }

    /// <summary>Runs the update half of one frame of the given real length at the window's current size.</summary>
    public void UpdateFrame(float unscaledDelta)
    {
        Raylib.SetTargetFPS(Application.TargetFrameRate);
        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        // A minimised window is the desktop's app in the background.
        Loop.Service<ApplicationLifecycle>().SetPaused(Raylib.IsWindowMinimized());
        Loop.Frame(unscaledDelta);
    }

    /// <summary>Draws and shows the frame, saving it to <paramref name="screenshotPath"/> when given.</summary>
    public void DrawFrame(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor.ToRaylib());
        Loop.Draw();
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Flush the 2D calls Raylib still holds, or they miss the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"Screenshot not written to {full}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Loop.Shutdown();
        GameLoop.ClearCurrent(Loop);
        Raylib.CloseWindow();
        _folder.Release();
    }
}
