/*
 * Keeps one list of handlers for a result that arrives once. Then, Catch and Finally each fill one
 * slot of a three-part tuple and pass it to Add, which queues it while the promise is pending and
 * posts it to the main thread afterwards. Resolve and Reject store the outcome, change State and
 * empty the list through Run, which picks the slot to call from State.
 */
namespace SignStrike.Engine;

/// <summary>
/// The promise behind <see cref="IPromise{T}"/>. Settle it on the main thread (from a posted task or a frame
/// callback): the handlers added so far run inside <see cref="Resolve"/> or <see cref="Reject"/>.
/// </summary>
public sealed class Promise<T> : IPromise<T>
{
    private readonly List<(Action<T>? Resolved, Action<Exception>? Rejected, Action? Settled)> _handlers = new();
    private T? _value;
    private Exception? _error;

    public PromiseState State { get; private set; } = PromiseState.Pending;

    public IPromise<T> Then(Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        return Add((onResolved, null, null));
    }

    public IPromise<T> Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        return Add((null, onRejected, null));
    }

    public IPromise<T> Finally(Action onSettled)
    {
        ArgumentNullException.ThrowIfNull(onSettled);
        return Add((null, null, onSettled));
    }

    public void Resolve(T value)
    {
        EnsurePending();
        _value = value;
        // Set before the handlers run: Run chooses by State, and a handler added from inside
        // another is then posted instead of queued.
        State = PromiseState.Resolved;
        RunHandlers();
    }

    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        EnsurePending();
        _error = error;
        State = PromiseState.Rejected;
        RunHandlers();
    }

    private IPromise<T> Add((Action<T>?, Action<Exception>?, Action?) handler)
    {
        if (State == PromiseState.Pending) _handlers.Add(handler);
        else MainThread.Post(() => Run(handler));
        // The same promise, not a new one: a chained Then receives the original value, not the
        // previous handler's outcome.
        return this;
    }

    private void RunHandlers()
    {
        var handlers = _handlers.ToArray();
        _handlers.Clear();
        foreach (var h in handlers) Run(h);
    }

    private void Run((Action<T>? Resolved, Action<Exception>? Rejected, Action? Settled) h)
    {
        // Caught per handler, so one that throws neither stops the later ones nor reaches the
        // caller of Resolve or Reject.
        try
        {
            if (State == PromiseState.Resolved) h.Resolved?.Invoke(_value!);
            else h.Rejected?.Invoke(_error!);
            h.Settled?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Promise handler failed: {e}");
        }
    }

    private void EnsurePending()
    {
        if (State != PromiseState.Pending) throw new InvalidOperationException($"The promise is already {State.ToString().ToLowerInvariant()}.");
    }
}
