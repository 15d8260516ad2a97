/*
 * Measures the headless frames in this process, then, if a display is set, starts this same
 * program in child modes for the window figures. Child turns a run's output into a map from each
 * line's first word to the rest, Quietest chooses between repeated runs, and Wire parses a line
 * into numbers. The indexes used on timing lines follow the order FrameSamples.ToWire writes: 0
 * median, 1 p99, 2 bytes per frame, 3 gen0 per 1000 frames, 4 CPU per frame. A change of that
 * order must be made in both places.
 */
using System.Diagnostics;
using System.Globalization;

namespace SignStrike.Bench;

/// <summary>Runs every figure and prints the table, each figure next to its goal.</summary>
public static class Report
{
    private const int Runs = 3;

    public static int Run(bool quick)
    {
        // At 1/60 s a step, 3600 combat frames are a minute of game time and 600 are ten seconds;
        // a fight runs on past that until both fighters have cast a skill.
        PrintHeadless(HeadlessRuns.Run(quick ? 600 : 3600));
        // Without a display the cold starts and feature costs are skipped too, and the exit code
        // is still 0.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.WriteLine("No display: the window figures need one (run it under xvfb-run -a).");
            return 0;
        }

        // The game and the empty loop take turns, and each keeps its quietest run: other work on the machine
        // slows a software renderer far more than it slows our own code.
        Dictionary<string, string[]>? game = null, empty = null;
        for (int i = 0; i < Runs; i++)
        {
            // The whole run is kept, so update, draw, peak and particles below come from the run
            // with the lowest combat median, not from each figure's own best.
            game = Quietest(game, Child(WindowRuns.GameMode, WindowRuns.AllFeatures), "combat");
            empty = Quietest(empty, Child(WindowRuns.EmptyMode), "empty");
        }
        var combat = Wire(game!["combat"]);
        var update = Wire(game["update"]);
        var draw = Wire(game["draw"]);
        var loop = Wire(empty!["empty"]);
        Console.WriteLine();
        Console.WriteLine($"window (quietest of {Runs} runs each; load average {LoadAverage()})");
        Console.WriteLine($"window combat frame  median {Program.Num(combat[0])} ms  p99 {Program.Num(combat[1])} ms   empty loop {Program.Num(loop[0])} ms   ratio {Program.Num(combat[0] / loop[0], "0.00")}x   (goal <= 3x)");
        Console.WriteLine($"  CPU per frame (all threads)  game {Program.Num(combat[4])} ms   empty loop {Program.Num(loop[4])} ms   ratio {Program.Num(combat[4] / loop[4], "0.00")}x");
        Console.WriteLine($"  update {Program.Num(update[0])} ms, {Program.Num(update[2], "0")} B/frame   draw {Program.Num(draw[0])} ms, {Program.Num(draw[2], "0")} B/frame   gen0 {Program.Num(combat[3], "0.0")} per 1000 frames   (goal 0 B)");
        Console.WriteLine($"  from the summon on: {Program.Num(double.Parse(game["summon"][0], CultureInfo.InvariantCulture), "0")} bytes over {game["summon"][1]} frames (warm-up and measured frames)");
        Console.WriteLine($"  live particles {Program.Num(double.Parse(game["particles"][0], CultureInfo.InvariantCulture), "0")} on average");
        PipelineStats.Print();

        double gamePeak = double.Parse(game["peak"][0], CultureInfo.InvariantCulture);
        double emptyPeak = double.Parse(empty["peak"][0], CultureInfo.InvariantCulture);
        double managed = double.Parse(game["managed"][0], CultureInfo.InvariantCulture);
        Console.WriteLine($"peak memory          game {Program.Num(gamePeak / 1048576, "0")} MB (managed heap committed {Program.Num(managed / 1048576, "0")} MB)   empty loop {Program.Num(emptyPeak / 1048576, "0")} MB   ratio {Program.Num(gamePeak / emptyPeak, "0.00")}x   (goal <= 1.3x)");

        Console.WriteLine();
        ColdStarts.Print(ColdStarts.Measure());

        // A quick run stops before the feature costs, which take 4 features times 3 runs, 12 more
        // child processes.
        if (quick) return 0;
        Console.WriteLine();
        Console.WriteLine("what each visual feature costs in the window combat frame (median, the feature off):");
        foreach (var feature in new[] { WindowRuns.NoMsaa, WindowRuns.NoLighting, WindowRuns.NoFog, WindowRuns.NoParticles })
        {
            Dictionary<string, string[]>? quiet = null;
            for (int i = 0; i < Runs; i++) quiet = Quietest(quiet, Child(WindowRuns.GameMode, feature), "combat");
            var off = Wire(quiet!["combat"]);
            // Cost is the full game's median less the median with the feature off: 6.0 ms against
            // 4.5 ms gives 1.5 ms. Noise between runs can make a small cost negative.
            Console.WriteLine($"  {feature,-13} {Program.Num(off[0])} ms, CPU {Program.Num(off[4])} ms   the feature costs {Program.Num(combat[0] - off[0])} ms, CPU {Program.Num(combat[4] - off[4])} ms");
        }
        return 0;
    }

    public static void PrintHeadless(HeadlessRuns.Figures f)
    {
        Console.WriteLine("headless frames (quietest of 3 runs)");
        Console.WriteLine("                     median      p99     bytes/frame  gen0/1000 frames");
        Row("home", f.Home);
        Row("walk", f.Walk);
        Row("combat", f.Combat);
        Console.WriteLine($"  (from the first frame after the summon; the fighters were hit on {f.HitFrames} of the {f.Combat.Count} frames,"
            + $" skills cast: player {f.PlayerCasts}, enemy {f.EnemyCasts}; {f.Combat.TotalBytes} bytes made in all)");
        Console.WriteLine("  (goal: combat median under 0.1 ms, 0 bytes per frame)");
    }

    private static void Row(string name, FrameSamples s) =>
        Console.WriteLine($"  {name,-16} {Program.Num(s.Median),8} ms {Program.Num(s.P99),8} ms {Program.Num(s.BytesPerFrame, "0"),10} {Program.Num(s.Gen0Per1000, "0.0"),10}   ({s.Count} frames)");

    /// <summary>
    /// Compares the first value under the key, the median. On a tie the earlier run stays: 5.1,
    /// 4.8, 4.8 keeps the second. A run without that key throws.
    /// </summary>
    private static Dictionary<string, string[]> Quietest(Dictionary<string, string[]>? best, Dictionary<string, string[]> run, string key) =>
        best is null || Wire(run[key])[0] < Wire(best[key])[0] ? run : best;

    /// <summary>
    /// The first field of /proc/loadavg is the one-minute average; where the file does not exist
    /// the result is "?".
    /// </summary>
    internal static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }

    /// <summary>
    /// Every value on the line must be a number, written with a point whatever the machine's
    /// culture.
    /// </summary>
    private static double[] Wire(string[] values) => values.Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Runs this program in a child mode and reads its "key values..." lines.</summary>
    private static Dictionary<string, string[]> Child(params string[] args)
    {
        using var p = Start(args);
        var lines = new Dictionary<string, string[]>();
        string? line;
        // Output is read to its end before waiting for the exit, as a child blocked on a full pipe
        // would never finish.
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // "combat 4.2 9.1 0 0 6.3" is stored as "combat" with five values. A repeated key
            // keeps its last line, and blank lines are skipped.
            if (parts.Length > 0) lines[parts[0]] = parts[1..];
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"The {string.Join(' ', args)} run failed with code {p.ExitCode}.");
        return lines;
    }

    /// <summary>This program in a child mode; its error output (the sound device's complaints on a virtual display) is dropped.</summary>
    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // The handler does nothing, but the redirected error pipe must still be drained or the
        // child could block writing to it.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }
}
