using System.Diagnostics;

namespace SignStrike.Engine.Tests.Window;

/// <summary>
/// An X display for window tests: the session's own when DISPLAY is set, else an Xvfb started on a free display
/// number. <see cref="Unavailable"/> says why there is none.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    private static int Terminate(int pid) => Kill(pid, 15);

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
            if (InUse(n)) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var process = Process.Start(psi)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay($":{n}", process, null);
                Thread.Sleep(50);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        return new VirtualDisplay(null, null, "Xvfb did not start on any free display number");
    }

    /// <summary>A display number is taken while its lock file names a live process; stale locks Xvfb clears itself.</summary>
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is null) return;
        // A polite stop lets Xvfb remove its lock and socket; kill it only if it lingers.
        try
        {
            if (!_xvfb.HasExited && Terminate(_xvfb.Id) == 0 && !_xvfb.WaitForExit(3000)) _xvfb.Kill();
            else if (!_xvfb.HasExited) _xvfb.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
