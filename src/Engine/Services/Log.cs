namespace SignStrike.Engine;

/// <summary>A small log: console and signstrike.log in the data folder. Listeners see every line (tests use them).</summary>
public static class Log
{
    public const string FileName = "signstrike.log";
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static bool _fileFailed;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static bool WriteToConsole { get; set; } = true;

    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        if (level < MinimumLevel) return;
        var line = $"{DateTime.UtcNow:O} [{level}] {message}";
        lock (Gate)
        {
            if (WriteToConsole) WriteConsole(level, line);
            WriteFile(line);
        }
    }

    // A closed or broken console loses the line; the program goes on.
    private static void WriteConsole(LogLevel level, string line)
    {
        try
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    // A file that cannot be written (a full disk, no permission) is given up for the run: the log never throws.
    private static void WriteFile(string line)
    {
        if (_fileFailed) return;
        try
        {
            _file ??= new StreamWriter(new FileStream(System.IO.Path.Combine(DataFolder.Path, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _file.WriteLine(line);
        }
        catch (Exception)
        {
            _fileFailed = true;
            DropFile();
        }
    }

    /// <summary>Closes the file so the next line reopens it (after the data folder moved, in tests).</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            DropFile();
            _fileFailed = false;
        }
    }

    // Closing flushes what the writer still holds, which throws again on a full disk: that text is lost.
    private static void DropFile()
    {
        try { _file?.Dispose(); }
        catch (Exception) { }
        _file = null;
    }
}
