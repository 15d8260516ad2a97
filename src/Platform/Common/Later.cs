using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>Answers the way a phone library does: on the main thread, on a later frame, never inside the call.</summary>
public static class Later
{
    /// <summary>Runs the action at the start of the next frame, unless the run it was posted in has ended.</summary>
    public static void Post(Action action)
    {
        var loop = GameLoop.Current;
        MainThread.Post(() =>
        {
            if (GameLoop.HasCurrent && ReferenceEquals(GameLoop.Current, loop) && !loop.IsQuitting) action();
        });
    }
}
