using System.Diagnostics;
using System.Globalization;

namespace SignStrike.Bench;

/// <summary>
/// What the software renderer does for one combat frame, from Mesa's pipeline statistics: the game's window run once
/// more without anti-aliasing, with the Gallium HUD writing every frame's counters to a file each (a period of 0 is
/// one line a frame). The last <see cref="WindowRuns.MeasuredFrames"/> lines are the measured combat frames.
/// </summary>
public static class PipelineStats
{
    private const string Submitted = "ia-primitives";
    private const string Clipped = "clipper-primitives-generated";
    private const string Shaded = "ps-invocations";
    private const string Passed = "samples-passed";

    public static void Print()
    {
        var frame = Measure();
        if (frame is null)
        {
            Console.WriteLine("  pipeline statistics: none written (they need Mesa's Gallium driver, as under xvfb-run)");
            return;
        }
        double pixels = WindowRuns.Width * WindowRuns.Height;
        double submitted = frame[Submitted], clipped = frame[Clipped];
        Console.WriteLine($"  triangles a frame  submitted {Program.Num(submitted, "0")}   out of the clipper {Program.Num(clipped, "0")}   ratio {Program.Num(submitted / clipped, "0.00")}   (goal <= 1.4)");
        Console.WriteLine($"  per pixel, without MSAA  fragment-shader runs {Program.Num(frame[Shaded] / pixels, "0.00")}   (goal <= 2)   fragments through the depth test {Program.Num(frame[Passed] / pixels, "0.00")}");
        Console.WriteLine("    (the software renderer counts a shader run for every 4x4 block a triangle touches, before its depth test)");
    }

    /// <summary>The mean of each counter over the measured frames, or null when no counters were written.</summary>
    private static Dictionary<string, double>? Measure()
    {
        var folder = Directory.CreateTempSubdirectory("signstrike-pipeline-");
        try
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(WindowRuns.GameMode);
            info.ArgumentList.Add(WindowRuns.NoMsaa);
            info.Environment["GALLIUM_HUD"] = $"simple,{Submitted},{Clipped},{Shaded},{Passed}";
            info.Environment["GALLIUM_HUD_PERIOD"] = "0";
            info.Environment["GALLIUM_HUD_DUMP_DIR"] = folder.FullName;
            using (var p = Process.Start(info)!)
            {
                p.OutputDataReceived += (_, _) => { };
                p.ErrorDataReceived += (_, _) => { };
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                p.WaitForExit();
                if (p.ExitCode != 0) throw new InvalidOperationException($"The pipeline statistics run failed with code {p.ExitCode}.");
            }
            var frame = new Dictionary<string, double>();
            foreach (var counter in new[] { Submitted, Clipped, Shaded, Passed })
            {
                // The HUD names each file after its counter, dashes made underscores.
                var file = Path.Combine(folder.FullName, counter.Replace('-', '_'));
                if (!File.Exists(file)) return null;
                var values = File.ReadLines(file).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).TakeLast(WindowRuns.MeasuredFrames).ToList();
                if (values.Count == 0) return null;
                frame[counter] = values.Average();
            }
            return frame;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
