/*
 * Asks ffprobe about the first video stream and the container's duration, and turns its text into
 * numbers. Run starts the process, blocks its caller until it exits or the time limit passes, and
 * gives the output to Parse, which ignores unknown keys and leaves zero for values it cannot read.
 */
using System.Diagnostics;
using System.Globalization;

namespace SignStrike.Engine;

/// <summary>Size, frame rate and length of a video as ffprobe reports them; zero where it says nothing.</summary>
internal readonly record struct VideoProbe(int Width, int Height, float FramesPerSecond, float Length)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Runs ffprobe on the input; null when it is missing, fails or takes too long.</summary>
    public static VideoProbe? Run(string ffprobe, string input)
    {
        var start = new ProcessStartInfo(ffprobe)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var arg in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate:format=duration", "-of", "default=noprint_wrappers=1", input })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // Both pipes are read while the process runs, since a full one would stall ffprobe
            // until the time limit.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            // A non-zero exit code discards whatever was printed.
            return process.ExitCode == 0 ? Parse(output.Result) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Reads ffprobe's key=value lines.</summary>
    public static VideoProbe Parse(string text)
    {
        int width = 0, height = 0;
        float fps = 0f, length = 0f;
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign only, so a value may contain others; lines without
            // one are skipped.
            int eq = line.IndexOf('=');
            if (eq < 0) continue;
            var key = line[..eq];
            var value = line[(eq + 1)..];
            switch (key)
            {
                // A failed TryParse stores zero, so text such as "N/A" ends up as unknown.
                case "width": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out width); break;
                case "height": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out height); break;
                case "duration": float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out length); break;
                case "avg_frame_rate": fps = ParseRate(value); break;
            }
        }
        // Float parsing can yield NaN or infinity, which would upset later time comparisons, so
        // those become zero as well.
        if (!float.IsFinite(length) || length < 0f) length = 0f;
        return new VideoProbe(Math.Max(0, width), Math.Max(0, height), fps, length);
    }

    /// <summary>
    /// Reads a fraction or a plain number: "30000/1001" gives about 29.97, while "0/0" gives 0
    /// because the zero denominator is caught before dividing.
    /// </summary>
    private static float ParseRate(string value)
    {
        var parts = value.Split('/');
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var num)) return 0f;
        if (parts.Length == 1) return num;
        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var den) || den == 0f) return 0f;
        float rate = num / den;
        return float.IsFinite(rate) && rate > 0f ? rate : 0f;
    }
}
