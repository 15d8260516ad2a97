using System.Reflection;
using System.Runtime;

namespace SignStrike.Engine;

/// <summary>
/// The runtime's start-up profile: the methods the program compiled as it started last time are compiled again
/// on spare cores while the window opens, instead of one by one on the main thread at their first call. It is
/// kept per program in the user's cache folder; a first start, or one that cannot write there, starts without.
/// </summary>
internal static class StartupProfile
{
    public const string FolderName = "SignStrike";
    public const string Extension = ".jitprofile";

    // The runtime keeps one profile per process, whatever the runs in it.
    private static int _started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile((Assembly.GetEntryAssembly()?.GetName().Name ?? FolderName) + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"No start-up profile: {e.Message}");
        }
    }

    /// <summary>The user's cache folder for the program: under XDG_CACHE_HOME, else ~/.cache.</summary>
    public static string Folder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", FolderName);
    }
}
