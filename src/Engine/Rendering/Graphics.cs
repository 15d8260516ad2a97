namespace SignStrike.Engine;

/// <summary>
/// Whether this run can draw at all: cameras render, pictures read back and GPU copies are made or freed only in
/// the run that opened the window, since its drawing context is the one window of the process. A headless run
/// beside it never touches that context.
/// </summary>
public static class Graphics
{
    public static bool IsAvailable => GameLoop.HasCurrent && GameLoop.Current.HasWindow && Raylib_cs.Raylib.IsWindowReady();
}
