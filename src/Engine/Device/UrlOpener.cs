using System.ComponentModel;
using System.Diagnostics;

namespace SignStrike.Engine;

/// <summary>
/// Opens a web address in the desktop's browser. Only absolute http and https addresses are opened, and always
/// by running the desktop's opener with the address as its one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    // Per asynchronous flow, like the current run: a test's stand-in never takes the pages of a test beside it.
    private static readonly AsyncLocal<Func<ProcessStartInfo, bool>?> ReplacedLauncher = new();

    /// <summary>Starts the opener; replace it in tests so no browser opens. Returns whether it started.</summary>
    public static Func<ProcessStartInfo, bool> Launcher
    {
        get => ReplacedLauncher.Value ?? Start;
        set => ReplacedLauncher.Value = value;
    }

    public static bool Open(string? url)
    {
        if (!TryNormalize(url, out var address))
        {
            Log.Warning($"Address not opened: '{url}' is not an absolute http or https address.");
            return false;
        }
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            if (Launcher(start)) return true;
            Log.Warning($"Address not opened: {start.FileName} did not start.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Address not opened: {start.FileName} failed ({e.Message}).");
        }
        return false;
    }

    /// <summary>The escaped absolute form of an http or https address with a host; false for anything else.</summary>
    public static bool TryNormalize(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }

    private static bool Start(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }
}
