using System.Text;

namespace SignStrike.Engine;

/// <summary>
/// The one way the game reads a file it keeps or is handed: regular files only, never more than a cap, never a
/// wait. A pipe or a device in a file's place would block the opener or never end, so nothing that reports no
/// size is opened; a file over its cap is refused from its size, unread. Text is strict UTF-8, or UTF-16 after its
/// byte-order mark, with a UTF-8 mark skipped, so an editor's save reads like the game's own.
/// </summary>
public static class SafeFile
{
    public const string EmptyProblem = "it is empty or not a regular file (a pipe or a device)";
    public const string FolderProblem = "a folder stands in its place";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding StrictUtf16Le = new(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static readonly UnicodeEncoding StrictUtf16Be = new(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's text, or null: with <paramref name="problem"/> null when there is no file, else what is wrong with it.
    /// </summary>
    public static string? ReadText(string path, int maxBytes, out string? problem)
    {
        var bytes = ReadBytes(path, maxBytes, out problem);
        return bytes is null ? null : Decode(bytes, out problem);
    }

    /// <summary>
    /// The file's bytes, or null: with <paramref name="problem"/> null when there is no file, else what is wrong with it.
    /// </summary>
    public static byte[]? ReadBytes(string path, int maxBytes, out string? problem)
    {
        problem = Inspect(path, maxBytes, out var exists);
        if (problem is not null || !exists) return null;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Checked again on what was opened: the name may have been swapped since.
            var length = RandomAccess.GetLength(handle);
            problem = SizeProblem(length, maxBytes);
            if (problem is not null) return null;
            // One byte more than the size, so a file that grew past it is seen rather than cut.
            var buffer = new byte[length + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = RandomAccess.Read(handle, buffer.AsSpan(read), read)) > 0) read += n;
            if (read > length)
            {
                problem = "it changed while it was read";
                return null;
            }
            return buffer.AsSpan(0, read).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// What keeps the file from being opened safely, found without opening it: null when it is missing or a
    /// regular file of some content within the cap.
    /// </summary>
    public static string? Inspect(string path, long maxBytes, out bool exists)
    {
        exists = true;
        try
        {
            if (Directory.Exists(path)) return FolderProblem;
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo target) info = target;
            if (!info.Exists)
            {
                exists = false;
                return null;
            }
            return SizeProblem(info.Length, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Moves whatever stands at <paramref name="path"/> (a file, a link, a pipe, a folder) to <paramref name="aside"/>,
    /// replacing a file there; the reason when it cannot, else null.
    /// </summary>
    public static string? MoveAside(string path, string aside)
    {
        try
        {
            // A link is moved as itself, never what it points at.
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static string? SizeProblem(long length, long maxBytes)
    {
        // Pipes and devices report no size, like an empty file; none of them is worth opening.
        if (length <= 0) return EmptyProblem;
        if (length > maxBytes) return $"it is larger than {maxBytes} bytes";
        return null;
    }

    /// <summary>The text of the bytes after any byte-order mark, or null with the problem when they are not valid text.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        var (encoding, skip, name) = bytes switch
        {
            [0xEF, 0xBB, 0xBF, ..] => ((Encoding)StrictUtf8, 3, "UTF-8"),
            [0xFF, 0xFE, ..] => (StrictUtf16Le, 2, "UTF-16"),
            [0xFE, 0xFF, ..] => (StrictUtf16Be, 2, "UTF-16"),
            _ => (StrictUtf8, 0, "UTF-8"),
        };
        try { return encoding.GetString(bytes[skip..]); }
        catch (DecoderFallbackException)
        {
            problem = $"it is not valid {name} text";
            return null;
        }
    }
}
