namespace SignStrike.Engine;

/// <summary>Process-wide settings of the running program.</summary>
public static class Application
{
    /// <summary>Frames per second the window aims for; 0 or less means unlimited.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    /// <summary>Ends the run after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void ClearQuit() => QuitRequested = false;

    public static string PersistentDataPath => DataFolder.Path;

    /// <summary>Read-only data shipped beside the program.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
}
