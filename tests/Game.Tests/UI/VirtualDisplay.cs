/*
 * Finds or starts an X server for a window test and hands back one object that has either a
 * display name or a reason for its absence. Open takes the session's DISPLAY first, then tries
 * Xvfb on numbers 90 to 139 until one is up. The caller reads Display before drawing and disposes
 * the object afterwards, which stops only a server that Open launched.
 */
using System.Diagnostics;

namespace SignStrike.Game.Tests.UI;

/// <summary>
/// An X display for window tests: the session's own when DISPLAY is set, else an Xvfb started on a free display
/// number. <see cref="Unavailable"/> says why there is none.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>
    /// Null when the display belongs to the session or none was found, so Dispose then has nothing
    /// to stop.
    /// </summary>
    private readonly Process? _xvfb;

    private VirtualDisplay(string? display, Process? xvfb, string? unavailable)
    {
        Display = display;
        _xvfb = xvfb;
        Unavailable = unavailable;
    }

    public string? Display { get; }
    public string? Unavailable { get; }

    public static VirtualDisplay Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new VirtualDisplay(existing, null, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return new VirtualDisplay(null, null, "Xvfb is not installed and no DISPLAY is set");

        for (int n = 90; n < 140; n++)
        {
            // A lock file or socket marks the number as taken, perhaps by another server, so it is
            // passed over.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var process = Process.Start(psi)!;
            // Both redirected pipes have to be drained, or a talkative server could block on a
            // full one.
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited)
            {
                // The socket's appearance is the sign that clients can connect. It is polled every
                // 50 ms for up to 10 seconds; an early exit ends the wait and the next number is
                // tried.
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay($":{n}", process, null);
                Thread.Sleep(50);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        return new VirtualDisplay(null, null, "Xvfb did not start on any free display number");
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is null) return;
        try { if (!_xvfb.HasExited) _xvfb.Kill(); } catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
