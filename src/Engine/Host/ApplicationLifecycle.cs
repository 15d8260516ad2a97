namespace SignStrike.Engine;

/// <summary>
/// The run's application pause, resume and quit callbacks. Hosts report pauses (the window minimised) and the
/// quit; a quit handler may hand in work that must still finish, such as a last analytics send, and the quit
/// waits for it at most <see cref="QuitWaitLimit"/>.
/// </summary>
public sealed class ApplicationLifecycle
{
    private readonly List<Task> _lastWork = new();
    private bool _quitDone;

    /// <summary>Raised with true when the application goes to the background and false when it comes back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the run ends, before its objects are destroyed.</summary>
    public event Action? Quitting;

    /// <summary>Whether the application is in the background.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the quit handlers run: a web request they send is waited for as their last work.</summary>
    public bool InQuitHandlers { get; private set; }

    /// <summary>The longest the quit waits for work handed in by quit handlers.</summary>
    public TimeSpan QuitWaitLimit { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Reports a pause or a resume; repeating the current state changes nothing.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        foreach (var handler in PauseChanged?.GetInvocationList() ?? [])
        {
            try { ((Action<bool>)handler)(paused); }
            catch (Exception e) { Log.Error($"Application {(paused ? "pause" : "resume")} handler failed: {e}"); }
        }
    }

    /// <summary>Hands in work the quit should wait for (bounded); only meaningful from a quit handler.</summary>
    public void AddLastWork(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _lastWork.Add(work);
    }

    /// <summary>Runs the quit handlers once, then waits for their work up to the limit; false when some was cut off.</summary>
    public bool NotifyQuit()
    {
        if (_quitDone) return true;
        _quitDone = true;
        InQuitHandlers = true;
        foreach (var handler in Quitting?.GetInvocationList() ?? [])
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Error($"Application quit handler failed: {e}"); }
        }
        InQuitHandlers = false;
        if (_lastWork.Count == 0) return true;
        bool finished;
        try { finished = Task.WaitAll(_lastWork.ToArray(), QuitWaitLimit); }
        catch (AggregateException e)
        {
            Log.Warning($"Work at quit failed: {e.InnerException?.Message}");
            return true;
        }
        if (!finished) Log.Warning($"Quit did not wait longer than {QuitWaitLimit.TotalSeconds:0.#} s for the last sends.");
        return finished;
    }
}
