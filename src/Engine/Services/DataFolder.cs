namespace SignStrike.Engine;

/// <summary>
/// Where the player's files live: $SIGNSTRIKE_DATA_DIR when set, else $XDG_DATA_HOME/SignStrike,
/// else ~/.local/share/SignStrike.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SIGNSTRIKE_DATA_DIR";
    public const string FolderName = "SignStrike";

    /// <summary>
    /// The data folder, created when missing. When it cannot be (a file stands in its place, no permission) the path
    /// is still given: each caller meets the failure at its own file access and goes on without the file, and the
    /// preference store tells the player that progress is not being saved.
    /// </summary>
    public static string Path
    {
        get
        {
            var dir = Resolve();
            try { Directory.CreateDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return dir;
        }
    }

    /// <summary>Where the data folder is, without creating it.</summary>
    public static string Location => Resolve();

    private static string Resolve()
    {
        var overridden = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return System.IO.Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", FolderName);
    }
}
