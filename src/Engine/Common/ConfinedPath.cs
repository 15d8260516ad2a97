using System.Text;

namespace SignStrike.Engine;

/// <summary>
/// Turns a relative path under a folder into a full path that stays inside that folder: no rooted paths, no "..",
/// no NUL, no name longer than the file system takes, and no symbolic link that leads out of the folder.
/// </summary>
public static class ConfinedPath
{
    /// <summary>The longest file or folder name, in UTF-8 bytes, that Linux file systems take.</summary>
    public const int MaxNameBytes = 255;
    /// <summary>The longest whole path, in UTF-8 bytes, that the system accepts.</summary>
    public const int MaxPathBytes = 4095;
    // Links followed before a chain counts as a loop.
    private const int MaxLinks = 40;

    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="folder"/>, or null with the reason.</summary>
    public static string? Resolve(string folder, string relative, out string reason)
    {
        if (string.IsNullOrEmpty(folder) || folder.Contains('\0'))
        {
            reason = "the folder is empty or holds a NUL character";
            return null;
        }
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0'))
        {
            reason = "it is empty or holds a NUL character";
            return null;
        }
        var p = relative.Replace('\\', '/');
        if (p.StartsWith('/') || Path.IsPathRooted(p))
        {
            reason = "it is rooted";
            return null;
        }
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(s => s is ".." or "."))
        {
            reason = "it climbs out with '..' or names no file";
            return null;
        }
        if (parts.Any(s => Encoding.UTF8.GetByteCount(s) > MaxNameBytes))
        {
            reason = $"a name in it is longer than {MaxNameBytes} bytes";
            return null;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.Combine([root, .. parts]);
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes)
        {
            reason = $"it is longer than {MaxPathBytes} bytes";
            return null;
        }
        if (!IsInside(Real(root), Real(full)))
        {
            reason = "it leaves the folder through a symbolic link";
            return null;
        }
        reason = "";
        return full;
    }

    /// <summary>Whether <paramref name="full"/> lies strictly inside <paramref name="root"/> (both full paths).</summary>
    private static bool IsInside(string root, string full)
    {
        var r = root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(r, StringComparison.Ordinal);
    }

    /// <summary>The path with every symbolic link along it followed, as far as the parts exist.</summary>
    private static string Real(string full)
    {
        var pending = new Stack<string>(Split(full).Reverse());
        var current = Path.GetPathRoot(full) ?? "/";
        int links = 0;
        while (pending.Count > 0)
        {
            var next = Path.Combine(current, pending.Pop());
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget is { } target && links++ < MaxLinks)
            {
                var resolved = Path.GetFullPath(target, current);
                foreach (var part in Split(resolved).Reverse()) pending.Push(part);
                current = Path.GetPathRoot(resolved) ?? "/";
                continue;
            }
            current = next;
        }
        return current;
    }

    private static string[] Split(string full) =>
        full[(Path.GetPathRoot(full)?.Length ?? 0)..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
}
