using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Framework;

/// <summary>
/// The game's window tests' one set-up: a real window on a virtual display over a fresh data folder. The test is
/// skipped, with the reason, when no display can be had. Clicks are real X pointer events through xdotool.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    // The fixed step the window host runs counted frames at.
    private const float FrameSeconds = 1f / 60f;

    private readonly VirtualDisplay _display;
    private readonly string? _previousDisplay;
    private readonly string _data;

    private WindowRun(VirtualDisplay display)
    {
        _display = display;
        _previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        NativeEnvironment.Set("DISPLAY", display.Display);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        _data = Directory.CreateTempSubdirectory("signstrike-window-").FullName;
        Log.WriteToConsole = false;
        Host = new WindowHost(dataFolder: _data);
    }

    public WindowHost Host { get; }

    /// <summary>Opens the window, or skips the test when there is no display to open it on.</summary>
    public static WindowRun Open()
    {
        var display = VirtualDisplay.Open();
        if (display.Display is not null) return new WindowRun(display);
        display.Dispose();
        throw new SkipException(display.Unavailable);
    }

    /// <summary>The folder a picture-taking test keeps its pictures in, named by the variable; skips the test when it is not set.</summary>
    public static string ShotsFolder(string variable, string skipReason)
    {
        var folder = Environment.GetEnvironmentVariable(variable);
        Skip.If(folder is null, skipReason);
        Directory.CreateDirectory(folder!);
        return folder!;
    }

    /// <summary>
    /// Runs frames, without drawing them, until the condition holds, failing with the message after the given
    /// number of frames. Software drawing is most of a window test's time: only the frames looked at are drawn.
    /// </summary>
    public static void Until(WindowHost host, Func<bool> condition, int frames, string failure = "timed out")
    {
        for (int i = 0; i < frames && !condition(); i++) host.UpdateFrame(FrameSeconds);
        Assert.True(condition(), failure);
    }

    /// <summary>Runs that many frames without drawing them.</summary>
    public static void Advance(WindowHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.UpdateFrame(FrameSeconds);
    }

    /// <summary>Presses and releases the pointer at a screen point (y up) while frames run.</summary>
    public void Click(Vector2 screen)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _display.Display;
        foreach (var a in new[] { "search", "--sync", "--name", WindowHost.Title, "mousemove", "--window", "%1",
                     ((int)screen.X).ToString(CultureInfo.InvariantCulture),
                     ((int)(Screen.Height - screen.Y)).ToString(CultureInfo.InvariantCulture),
                     "mousedown", "1", "sleep", "0.15", "mouseup", "1" })
            start.ArgumentList.Add(a);
        using var xdo = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        for (int i = 0; i < 120 && !xdo.HasExited; i++) Host.Run(1);
        Host.Run(10);
        Assert.True(xdo.ExitCode == 0, "xdotool failed: " + xdo.StandardError.ReadToEnd());
    }

    public void Dispose()
    {
        Host.Dispose();
        // Later window tests must not find this display, which goes with the test.
        NativeEnvironment.Set("DISPLAY", _previousDisplay);
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
        _display.Dispose();
    }
}
