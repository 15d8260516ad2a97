using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Text and image files by folder and name.</summary>
public static class FileManager
{
    public const string FileJoiner = "/";
    public const string TextFileExtension = ".txt";
    public const string ImageJoiner = "/";
    public const string ImageFileExtension = ".png";

    /// <summary>The whole text of the file, or none when it cannot be read.</summary>
    public static string? LoadFile(string path, string name)
    {
        try { return File.ReadAllText(path + FileJoiner + name + TextFileExtension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Debug($"File '{name}' in '{path}' not read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the whole text of the file in UTF-8, creating or replacing it.</summary>
    public static void CreateFile(string path, string name, string info) =>
        File.WriteAllText(path + FileJoiner + name + TextFileExtension, info, new System.Text.UTF8Encoding(false));

    public static void CreateFile(string path) => Directory.CreateDirectory(path);

    public static void DeleteFile(string path, string name) => File.Delete(path + FileJoiner + name + TextFileExtension);

    public static byte[]? LoadImageByte(string imagePath, string name)
    {
        try { return File.ReadAllBytes(imagePath + ImageJoiner + name + ImageFileExtension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Debug($"Image '{name}' in '{imagePath}' not read: {e.Message}");
            return null;
        }
    }
}
