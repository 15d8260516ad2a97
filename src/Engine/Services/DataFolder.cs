namespace SignStrike.Engine;

/// <summary>Where the current run keeps the player's files: the folder its host was given.</summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder, created when missing. When it cannot be (a file stands in its place, no permission) the path
    /// is still given: each caller meets the failure at its own file access and goes on without the file, and the
    /// preference store tells the player that progress is not being saved.
    /// </summary>
    public static string Path
    {
        get
        {
            var dir = Location;
            try { Directory.CreateDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return dir;
        }
    }

    /// <summary>Where the data folder is, without creating it.</summary>
    public static string Location => GameLoop.Current.DataFolder;
}
