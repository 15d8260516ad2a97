namespace SignStrike.Engine;

/// <summary>Settings of the running program; the frame rate and the quit request belong to the current run.</summary>
public static class Application
{
    public const int DefaultTargetFrameRate = 60;

    private sealed class RunState
    {
        public int TargetFrameRate = DefaultTargetFrameRate;
        public bool QuitRequested;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>Frames per second the window aims for; 0 or less means unlimited.</summary>
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }

    public static bool QuitRequested => S.QuitRequested;

    /// <summary>Ends the run after the current frame.</summary>
    public static void Quit() => S.QuitRequested = true;

    public static string PersistentDataPath => DataFolder.Path;

    /// <summary>Read-only data shipped beside the program.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
}
