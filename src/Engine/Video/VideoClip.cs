namespace SignStrike.Engine;

/// <summary>A video file by name: the name is what the game shows and picks clips by, the path where it is read from.</summary>
public sealed class VideoClip(string name, string path)
{
    public string Name { get; } = name;
    /// <summary>Absolute, or relative to the streaming-assets folder beside the program.</summary>
    public string Path { get; } = path;

    public string FullPath => string.IsNullOrEmpty(Path) ? "" : System.IO.Path.GetFullPath(System.IO.Path.Combine(Application.StreamingAssetsPath, Path));
}
