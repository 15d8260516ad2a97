using SignStrike.Engine;

namespace SignStrike.Tests.Window;

/// <summary>
/// Builds a scene in a real window on the given display, runs a few frames and reads the last one back.
/// Set SIGNSTRIKE_SCREENSHOT_DIR to keep the pictures for a look.
/// </summary>
public static class WindowShot
{
    public const int Width = 540;
    public const int Height = 960;

    public static PngImage Take(VirtualDisplay display, string name, Action build, int frames = 10)
    {
        var keepDir = Environment.GetEnvironmentVariable("SIGNSTRIKE_SCREENSHOT_DIR");
        var shot = Path.Combine(keepDir ?? Path.GetTempPath(), keepDir is null ? $"signstrike-{name}-{Guid.NewGuid():N}.png" : $"{name}.png");
        var previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        NativeEnvironment.Set("DISPLAY", display.Display);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        try
        {
            using (var host = new WindowHost(Width, Height))
            {
                build();
                host.Run(frames, shot);
            }
            Assert.True(File.Exists(shot), "no screenshot was written");
            var image = PngImage.Read(shot);
            Assert.Equal((Width, Height), (image.Width, image.Height));
            return image;
        }
        finally
        {
            NativeEnvironment.Set("DISPLAY", previousDisplay);
            if (keepDir is null) File.Delete(shot);
        }
    }
}
