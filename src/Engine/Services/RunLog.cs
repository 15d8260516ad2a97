namespace SignStrike.Engine;

/// <summary>
/// One run's side of the log: its listeners and its file in the run's data folder. Lines written outside any run
/// have one of these without a file.
/// </summary>
internal sealed class RunLog
{
    private readonly string? _folder;
    private readonly object _gate = new();
    private StreamWriter? _file;
    private bool _fileFailed;
    private bool _closed;

    public RunLog(string? folder) => _folder = folder;

    public event Action<LogLevel, string>? Written;

    public void Notify(LogLevel level, string message) => Written?.Invoke(level, message);

    public void WriteFile(string line)
    {
        if (_folder is null) return;
        lock (_gate)
        {
            if (_fileFailed || _closed) return;
            try
            {
                if (_file is null)
                {
                    Directory.CreateDirectory(_folder);
                    _file = new StreamWriter(new FileStream(Path.Combine(_folder, Log.FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                }
                _file.WriteLine(line);
            }
            // A file that cannot be written (a full disk, no permission) is given up for the run: the log never throws.
            catch (Exception)
            {
                _fileFailed = true;
                DropFile();
            }
        }
    }

    /// <summary>Closes the file when the run ends; later lines of the run still reach the console and the listeners.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            DropFile();
        }
    }

    // Closing flushes what the writer still holds, which throws again on a full disk: that text is lost.
    private void DropFile()
    {
        try { _file?.Dispose(); }
        catch (Exception) { }
        _file = null;
    }
}
