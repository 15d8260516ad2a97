namespace SignStrike.Engine;

/// <summary>Work posted from any thread runs at the start of the current run's next frame, in posting order.</summary>
public static class MainThread
{
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        GameLoop.Current.PostToMainThread(action);
    }

    /// <summary>Posts to the given run, so work started in one run never lands in the next.</summary>
    internal static void Post(GameLoop loop, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        loop.PostToMainThread(action);
    }
}
