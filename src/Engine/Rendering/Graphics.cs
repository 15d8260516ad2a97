using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>Whether this run can draw at all: cameras render and pictures read back only while a window is open.</summary>
public static class Graphics
{
    public static bool IsAvailable => Raylib.IsWindowReady();
}
