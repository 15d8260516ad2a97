namespace SignStrike.Engine;

/// <summary>Finds the system's ffmpeg and ffprobe on PATH, once; tests can pretend either is missing.</summary>
internal static class VideoTools
{
    private static (string? Ffmpeg, string? Ffprobe)? _found;

    public static string? Ffmpeg => Found.Ffmpeg;
    public static string? Ffprobe => Found.Ffprobe;

    private static (string? Ffmpeg, string? Ffprobe) Found => _found ??= (FindOnPath("ffmpeg"), FindOnPath("ffprobe"));

    public static void Use(string? ffmpeg, string? ffprobe) => _found = (ffmpeg, ffprobe);

    public static void Reset() => _found = null;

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
