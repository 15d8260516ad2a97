/*
 * Reads the command line, then opens the window host on the resolved data folder, applies the
 * simulation script's environment variable, starts the game and hands control to the host's run.
 * Bad arguments end the process with code 2 before any window host is made.
 */
using System.Globalization;
using SignStrike.Engine;
using SignStrike.Game;
using SignStrike.Platform;

namespace SignStrike.App;

public static class Program
{
    public static int Main(string[] args)
    {
        int? frames = null;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A missing, non-numeric or non-positive count fails the guard and lands in the
                // default case, so "--frames 0" prints the usage.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: SignStrike [--frames N] [--screenshot FILE]");
                    return 2;
            }
        }
        if (screenshot is not null && frames is null) frames = 30;

        using var host = new WindowHost(dataFolder: DefaultDataFolder.Resolve());
        host.Loop.Service<SimulationScript>().Apply(Environment.GetEnvironmentVariable(SimulationScript.EnvironmentVariable));
        GameBoot.Start();
        host.Run(frames, screenshot);
        return 0;
    }
}
