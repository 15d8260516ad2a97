using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.App;

public static class Program
{
    public const string FirstScene = "Placeholder";

    public static int Main(string[] args)
    {
        int? frames = null;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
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

        SceneManager.Register(FirstScene, _ => PlaceholderView.BuildScene("SignStrike - the dojo is being built"));

        using var host = new WindowHost();
        SceneManager.LoadSceneAsync(FirstScene);
        host.Run(frames, screenshot);
        return 0;
    }
}
