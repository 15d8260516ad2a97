using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Text and image files by folder and name. A name stays inside its folder: one that climbs out (with "..", a
/// rooted path or a symbolic link), holds a NUL or is too long for the file system is refused with a log line.
/// </summary>
public static class FileManager
{
    public const string FileJoiner = "/";
    public const string TextFileExtension = ".txt";
    public const string ImageJoiner = "/";
    public const string ImageFileExtension = ".png";
    /// <summary>The largest text or image read.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>The whole text of the file, or none when it cannot be read.</summary>
    public static string? LoadFile(string path, string name)
    {
        var file = FileIn(path, name, TextFileExtension);
        if (file is null) return null;
        var text = SafeFile.ReadText(file, MaxFileBytes, out var problem);
        // An empty file is empty text; a pipe or device, which looks the same from outside, is never opened.
        if (problem == SafeFile.EmptyProblem) return "";
        if (problem is not null) Log.Warning($"File '{name}' in '{path}' not read: {problem}.");
        return text;
    }

    /// <summary>Writes the whole text of the file in UTF-8, creating or replacing it.</summary>
    public static void CreateFile(string path, string name, string info)
    {
        var file = FileIn(path, name, TextFileExtension);
        if (file is not null) File.WriteAllText(file, info, new System.Text.UTF8Encoding(false));
    }

    public static void CreateFile(string path) => Directory.CreateDirectory(path);

    public static void DeleteFile(string path, string name)
    {
        var file = FileIn(path, name, TextFileExtension);
        if (file is not null) File.Delete(file);
    }

    public static byte[]? LoadImageByte(string imagePath, string name)
    {
        var file = FileIn(imagePath, name, ImageFileExtension);
        if (file is null) return null;
        var bytes = SafeFile.ReadBytes(file, MaxFileBytes, out var problem);
        if (problem == SafeFile.EmptyProblem) return [];
        if (problem is not null) Log.Warning($"Image '{name}' in '{imagePath}' not read: {problem}.");
        return bytes;
    }

    // Both joiners are "/", so folder, joiner and name make the same file as the name resolved inside the folder.
    private static string? FileIn(string folder, string name, string extension)
    {
        var full = ConfinedPath.Resolve(folder, (name ?? "") + extension, out var reason);
        if (full is null) Log.Error($"File '{name}' in '{folder}' refused: {reason}.");
        return full;
    }
}
