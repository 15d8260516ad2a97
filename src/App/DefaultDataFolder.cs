/*
 * Builds the data path from environment variables, falling back to the user profile, and creates
 * no folder itself.
 */
namespace SignStrike.App;

/// <summary>
/// The program's data folder: $SIGNSTRIKE_DATA_DIR when set, else $XDG_DATA_HOME/SignStrike, else
/// ~/.local/share/SignStrike.
/// </summary>
public static class DefaultDataFolder
{
    public const string EnvironmentVariable = "SIGNSTRIKE_DATA_DIR";
    public const string FolderName = "SignStrike";

    public static string Resolve()
    {
        var overridden = Environment.GetEnvironmentVariable(EnvironmentVariable);
        // A blank value counts as unset; a relative one is resolved against the current working
        // directory.
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped, so data does not move with the working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
