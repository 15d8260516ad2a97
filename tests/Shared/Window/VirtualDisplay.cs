using System.Diagnostics;

namespace SignStrike.Tests.Window;

/// <summary>
/// An X display for window tests: the session's own when DISPLAY is set, else a private Xvfb that picks a free
/// display number itself (so test runs side by side never race for one). <see cref="Unavailable"/> says why
/// there is none.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    private const int SigTerm = 15;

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

        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd makes Xvfb choose a free number and print it once it accepts connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var process = Process.Start(psi)!;
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result, out var number))
            return new VirtualDisplay($":{number}", process, null);
        Stop(process);
        return new VirtualDisplay(null, null, "Xvfb did not report a display within 15 seconds");
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    // A polite stop lets Xvfb remove its lock file and socket; it is killed only if it lingers.
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited && (Kill(process.Id, SigTerm) != 0 || !process.WaitForExit(3000))) process.Kill();
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb is not null) Stop(_xvfb);
    }
}
