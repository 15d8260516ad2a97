using System.Diagnostics;
using Raylib_cs;
using SignStrike.Engine;
using SignStrike.Game;

namespace SignStrike.Bench;

/// <summary>
/// The program's start as the player has it: the window, the title card, the start gate and the loading scene, to
/// the first drawn frame and to the first drawn frame with the home screen in it; on a later start (a start-up
/// profile and a data folder from the start before) and on a first start ever (neither), each next to a program
/// that opens the same window and draws one frame.
/// </summary>
public static class ColdStarts
{
    public const string ProgramMode = "boot-program";
    public const string EmptyMode = "boot-empty";
    public const string DrawnLine = "drawn";
    public const string HomeLine = "home";
    private const int Runs = 5;

    /// <summary>The figures, seconds from starting the process: the quietest run of each.</summary>
    public sealed record Figures(double Empty, double LaterDrawn, double LaterHome, double FirstDrawn, double FirstHome);

    /// <summary>Starts as src/App does, over the given data folder, and says when the first frame and the first home frame have been drawn.</summary>
    public static int Program(string dataFolder)
    {
        using var host = new WindowHost(dataFolder: dataFolder);
        GameBoot.Start();
        bool saidDrawn = false;
        // The frames as the program's own loop runs them: real frame times, under the game's frame cap.
        for (int i = 0; i < 1200 && !Raylib.WindowShouldClose(); i++)
        {
            host.UpdateFrame(Raylib.GetFrameTime());
            bool home = GameDriver.HomeDrawn;
            host.DrawFrame();
            if (!saidDrawn) Say(DrawnLine);
            saidDrawn = true;
            if (!home) continue;
            Say(HomeLine);
            return 0;
        }
        return 1;
    }

    public static int Empty()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowRuns.Width, WindowRuns.Height, "empty");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 34, 255));
        Raylib.EndDrawing();
        Say(DrawnLine);
        Say(HomeLine);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>
    /// The three kinds of start take turns, so a busy spell of the machine falls on all of them alike; each figure
    /// keeps its quietest run.
    /// </summary>
    public static Figures Measure()
    {
        var root = Path.Combine(Path.GetTempPath(), "signstrike-bench-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var later = Start(root, "later");
            // The start before: it leaves the start-up profile and the player's files a later start finds.
            Time(ProgramMode, later);
            double empty = double.MaxValue, laterDrawn = double.MaxValue, laterHome = double.MaxValue;
            double firstDrawn = double.MaxValue, firstHome = double.MaxValue;
            for (int i = 0; i < Runs; i++)
            {
                empty = Math.Min(empty, Time(EmptyMode, Start(root, "empty"))[1]);
                var l = Time(ProgramMode, later);
                laterDrawn = Math.Min(laterDrawn, l[0]);
                laterHome = Math.Min(laterHome, l[1]);
                var f = Time(ProgramMode, Start(root, "first" + i));
                firstDrawn = Math.Min(firstDrawn, f[0]);
                firstHome = Math.Min(firstHome, f[1]);
            }
            return new Figures(empty, laterDrawn, laterHome, firstDrawn, firstHome);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    public static void Print(Figures f)
    {
        double fade = LoadingSceneFade.FadeSeconds;
        Console.WriteLine($"cold start, as src/App starts (quietest of {Runs} runs each, taking turns; load average {Report.LoadAverage()})");
        Console.WriteLine($"  one-frame Raylib-cs program  {S(f.Empty)} s");
        Console.WriteLine($"  later start    first drawn frame {S(f.LaterDrawn)} s ({X(f.LaterDrawn / f.Empty)}, goal <= 1.5x)   drawn home {S(f.LaterHome)} s, less the {S(fade)} s loading fade {X((f.LaterHome - fade) / f.Empty)} (goal <= 1.3x)");
        Console.WriteLine($"  first start    first drawn frame {S(f.FirstDrawn)} s ({X(f.FirstDrawn / f.Empty)})   drawn home {S(f.FirstHome)} s ({X(f.FirstHome / f.Empty)}, goal <= 3.5x)   (no start-up profile, no player files; the GL shader cache warm)");
    }

    private static string S(double seconds) => SignStrike.Bench.Program.Num(seconds, "0.00");

    private static string X(double ratio) => SignStrike.Bench.Program.Num(ratio, "0.00") + "x";

    /// <summary>A start's own cache and data folders under the run's root: the same name is the same player.</summary>
    private static (string Cache, string Data) Start(string root, string name) =>
        (Path.Combine(root, name, "cache"), Path.Combine(root, name, "data"));

    /// <summary>Seconds from starting the child to its "drawn" and "home" lines.</summary>
    private static double[] Time(string mode, (string Cache, string Data) folders)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folders.Data);
        info.Environment["XDG_CACHE_HOME"] = folders.Cache;
        // The GL driver's shader cache is the machine's, not the program's: one for every start, warmed by the
        // first, so a first start differs from a later one by the program's own start-up profile and files.
        info.Environment["MESA_SHADER_CACHE_DIR"] = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(folders.Cache)!)!, "gl-shader-cache");
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var times = new double[2];
        foreach (var (marker, i) in new[] { (DrawnLine, 0), (HomeLine, 1) })
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null && line != marker) { }
            if (line is null) throw new InvalidOperationException($"The {mode} run never said '{marker}'.");
            times[i] = clock.Elapsed.TotalSeconds;
        }
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"The {mode} run failed with code {p.ExitCode}.");
        return times;
    }
}
