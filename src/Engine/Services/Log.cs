namespace SignStrike.Engine;

/// <summary>
/// A small log: the console, and signstrike.log in the data folder of the run that writes the line. Listeners see
/// the lines of the run they were added in (tests use them); lines written outside any run reach the console and
/// the listeners added outside any run.
/// </summary>
public static class Log
{
    public const string FileName = "signstrike.log";
    private static readonly object ConsoleGate = new();
    private static readonly RunLog Outside = new(null);

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The lines of the current run from now on, whatever thread writes them.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => Current.Written += value;
        remove => Current.Written -= value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var run = Current;
        run.Notify(level, message);
        if (level < MinimumLevel) return;
        var line = $"{DateTime.UtcNow:O} [{level}] {message}";
        if (WriteToConsole) WriteConsole(level, line);
        run.WriteFile(line);
    }

    // A closed or broken console loses the line; the program goes on.
    private static void WriteConsole(LogLevel level, string line)
    {
        lock (ConsoleGate)
        {
            try
            {
                if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
    }

    private static RunLog Current => GameLoop.HasCurrent ? GameLoop.Current.RunLog : Outside;
}
