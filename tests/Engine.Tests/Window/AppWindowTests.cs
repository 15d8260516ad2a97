/*
 * Runs the built program as a separate process on an X display and judges it from outside, by its
 * exit code, its output and the files it leaves. AppPath finds the program, StartApp launches it
 * with its own data directory, and VirtualDisplay supplies the display or the reason to skip. One
 * test lets the program end by itself after a number of frames and examines its screenshot; the
 * other waits until it is running and then signals it. Both delete their temporary files in a
 * finally block, so a failed assertion leaves none of them behind.
 */
using System.Diagnostics;
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.Window;

[Collection(WindowTests.Name)]
public class AppWindowTests
{
    [SkippableFact]
    public void The_app_opens_a_window_and_draws_a_picture()
    {
        using var display = VirtualDisplay.Open();
        // With neither a session display nor a working Xvfb the test counts as skipped, not
        // failed. The display is declared outside the try block, so it is disposed last, after the
        // program using it.
        Skip.If(display.Display is null, display.Unavailable);

        var app = AppPath();
        var shot = Path.Combine(Path.GetTempPath(), $"signstrike-window-{Guid.NewGuid():N}.png");
        var dataDir = Directory.CreateTempSubdirectory("signstrike-window-data-").FullName;
        try
        {
            using var process = StartApp(display.Display, dataDir, app, "--frames", "30", "--screenshot", shot);
            // Both pipes are drained before the wait begins. A child that fills an unread pipe
            // blocks on its next write, and WaitForExit would then run into its time limit.
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            Assert.True(process.WaitForExit(120_000), "the app did not finish its smoke run within two minutes");
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result}{stdout.Result}");

            Assert.True(File.Exists(shot), "no screenshot was written");
            var image = PngImage.Read(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 2, "the screenshot is (nearly) a single colour");
            // The home screen over the level: its dark title band at the top with the game's name in gold on it.
            Assert.True(image.Share(100, 20, 360, 85, 31, 39, 50, 8) > 0.8, "no dark title band at the top of the home screen");
            Assert.True(image.Share(100, 95, 440, 145, 254, 203, 64, 40) > 0.1, "the game's name is not written in gold on the band");
            // The band's colour must cover less than a fifth of this lower area. Without this
            // check a screen filled with the dark title colour could pass the band test above.
            Assert.True(image.Share(0, 400, 540, 900, 31, 39, 50, 8) < 0.2, "the level is not drawn under the home screen");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_termination_signal_ends_the_app_as_closing_its_window_does(string signal)
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var dataDir = Directory.CreateTempSubdirectory("signstrike-window-data-").FullName;
        try
        {
            using var process = StartApp(display.Display, dataDir, AppPath());
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            // The first frames have written the preferences: the game is running.
            var prefs = Path.Combine(dataDir, PlayerPrefs.FileName);
            // Polls for up to 1200 x 100 ms, two minutes, and gives up early when the program has
            // ended.
            for (int i = 0; i < 1200 && !File.Exists(prefs) && !process.HasExited; i++) Thread.Sleep(100);
            if (!File.Exists(prefs))
            {
                // The program must be dead before stderr.Result is read, because that read
                // completes only when the pipe closes and would otherwise hang the test.
                if (!process.HasExited) process.Kill();
                Assert.Fail($"the app never saved its preferences: {stderr.Result}");
            }

            // The kill command can send a signal the program is able to handle, whereas
            // Process.Kill on Unix sends SIGKILL, which would end it without any shutdown.
            using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.True(process.WaitForExit(30_000), "the app did not end after the signal");
            // Zero shows that the program handled the signal: .NET reports a process killed by one
            // as 128 plus its number, so an unhandled TERM would give 143.
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {stderr.Result}{stdout.Result}");
            Assert.DoesNotContain("[Error]", stderr.Result + stdout.Result, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The first argument has to be the program's dll, since dotnet is what gets started. Software
    /// rendering lets Mesa draw without a graphics card. The caller owns the returned process and
    /// must read both redirected streams.
    /// </summary>
    private static Process StartApp(string display, string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["SIGNSTRIKE_DATA_DIR"] = dataDir;
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        return Process.Start(psi)!;
    }

    /// <summary>The program built beside this test assembly's configuration (the project reference builds it first).</summary>
    internal static string AppPath()
    {
        // The last two directories of the test's own path give the configuration and framework, as
        // in bin/Debug/(framework). The trailing separator goes first so that Name is the
        // framework directory.
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testDir.Name;
        var configuration = testDir.Parent!.Name;
        // Climbs until the directory holding the solution file; going past the root leaves null,
        // which the assertion below reports.
        var dir = testDir;
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "SignStrike.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var app = Path.Combine(dir.FullName, "src", "App", "bin", configuration, framework, "SignStrike.dll");
        Assert.True(File.Exists(app), $"the program is not built at {app}");
        return app;
    }
}
