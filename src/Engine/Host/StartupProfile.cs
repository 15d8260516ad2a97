using System.Reflection;
using System.Runtime;

namespace SignStrike.Engine;

/// <summary>
/// The runtime's start-up profile: the methods the program compiled as it started last time are compiled again
/// on spare cores while the window opens, instead of one by one on the main thread at their first call. It is
/// kept in the user's cache folder, one file per program and folder it runs from, so two copies of the program
/// never overwrite each other's; a first start, or one that cannot write there, starts without.
/// </summary>
internal static class StartupProfile
{
    public const string FolderName = "SignStrike";
    public const string Extension = ".jitprofile";
    /// <summary>Profiles of this program come to a few hundred kilobytes: a larger file is not one.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;
    public const string AsideSuffix = ".old";

    // The runtime keeps one profile per process, whatever the runs in it.
    private static int _started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            if (!Usable(Path.Combine(folder, FileName()))) return;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"No start-up profile: {e.Message}");
        }
    }

    /// <summary>
    /// Whether the runtime may read the profile: the runtime opens whatever stands there, so a folder, pipe or
    /// device in its place, or a file past the cap, is moved aside first and the runtime writes a new one.
    /// </summary>
    internal static bool Usable(string path)
    {
        if (SafeFile.Inspect(path, MaxFileBytes, out var exists) is not { } problem || !exists) return true;
        var aside = path + AsideSuffix;
        if (SafeFile.MoveAside(path, aside) is { } failure)
        {
            Log.Warning($"Start-up profile {path} not used: {problem}, and it could not be moved aside ({failure}).");
            return false;
        }
        Log.Warning($"Start-up profile {path} moved to {aside} ({problem}); this start writes a new one.");
        return true;
    }

    private static string FileName()
    {
        // FNV-1a of the program's folder: stable from run to run, unlike string hashes.
        uint hash = 2166136261;
        foreach (char c in AppContext.BaseDirectory) hash = (hash ^ c) * 16777619;
        var program = Assembly.GetEntryAssembly()?.GetName().Name ?? FolderName;
        return $"{program}-{hash:x8}{Extension}";
    }

    /// <summary>The user's cache folder for the program: under XDG_CACHE_HOME, else ~/.cache.</summary>
    public static string Folder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", FolderName);
    }
}
