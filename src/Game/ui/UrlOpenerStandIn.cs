using System.Diagnostics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Stand-in for the engine's address opener until the device layer has one: hands an absolute web address to the
/// desktop's opener directly, never through a shell. Tests replace <see cref="Open"/>.
/// </summary>
internal static class UrlOpenerStandIn
{
    internal static Action<Uri> Open { get; set; } = LaunchBrowser;

    private static void LaunchBrowser(Uri address)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{address.AbsoluteUri}': {e.Message}");
        }
    }
}
