namespace SignStrike.Engine;

/// <summary>Finds the system's ffmpeg and ffprobe on PATH, once per run; tests can pretend either is missing.</summary>
internal static class VideoTools
{
    private sealed class RunState
    {
        public (string? Ffmpeg, string? Ffprobe)? Found;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static string? Ffmpeg => Found.Ffmpeg;
    public static string? Ffprobe => Found.Ffprobe;

    private static (string? Ffmpeg, string? Ffprobe) Found => S.Found ??= (FindOnPath("ffmpeg"), FindOnPath("ffprobe"));

    /// <summary>Stands in for what the run found on PATH.</summary>
    public static void Use(string? ffmpeg, string? ffprobe) => S.Found = (ffmpeg, ffprobe);

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        string[] names = OperatingSystem.IsWindows() ? [program + ".exe"] : [program];
        foreach (var dir in path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            foreach (var name in names)
            {
                var full = System.IO.Path.Combine(dir, name);
                if (File.Exists(full)) return full;
            }
        return null;
    }
}
