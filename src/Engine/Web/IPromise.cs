namespace SignStrike.Engine;

/// <summary>
/// A result that arrives later. Handlers run on the main thread, in the order they were added, never inside the
/// call that adds them: added before the result, they run when it comes; added after, on the next frame.
/// </summary>
public interface IPromise<out T>
{
    PromiseState State { get; }

    /// <summary>Runs on success. An exception it throws is logged; it does not reach <see cref="Catch"/>.</summary>
    IPromise<T> Then(Action<T> onResolved);

    /// <summary>Runs on failure.</summary>
    IPromise<T> Catch(Action<Exception> onRejected);

    /// <summary>Runs after success or failure.</summary>
    IPromise<T> Finally(Action onSettled);
}
