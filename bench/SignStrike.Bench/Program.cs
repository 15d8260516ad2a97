using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Bench;

/// <summary>
/// The game's performance figures. Without arguments it runs the headless frames in this process and every window
/// figure in child processes of its own (each on a fresh data folder), then prints the table. The child modes are
/// what the parent starts; they print "key value..." lines.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "all";
        var option = args.Length > 1 ? args[1] : WindowRuns.AllFeatures;
        switch (mode)
        {
            case "all": return Report.Run(args.Contains("--quick"));
            case "headless": Report.PrintHeadless(HeadlessRuns.Run(3600)); return 0;
            case "cold-start": ColdStarts.Print(ColdStarts.Measure()); return 0;
            case "allocations":
                using (var trace = new AllocationTrace())
                {
                    Report.PrintHeadless(HeadlessRuns.Run(20000, trace, runs: 1));
                    Console.WriteLine("sampled allocations in steady combat, by type:");
                    trace.Print();
                }
                return 0;
            case WindowRuns.GameMode: return WindowRuns.Game(option);
            case WindowRuns.EmptyMode: return WindowRuns.Empty();
            case ColdStarts.ProgramMode: return ColdStarts.Program(option);
            case ColdStarts.EmptyMode: return ColdStarts.Empty();
            default:
                Console.Error.WriteLine("usage: SignStrike.Bench [all [--quick] | headless | cold-start | allocations]");
                return 2;
        }
    }

    internal static string Num(double v, string format = "0.000") => v.ToString(format, CultureInfo.InvariantCulture);
}
