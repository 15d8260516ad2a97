using SignStrike.Engine.Tests.Window;

namespace SignStrike.Engine.Tests.UI;

public class CanvasWindowTests
{
    [SkippableFact]
    public void A_test_canvas_draws_in_a_real_window()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var keepDir = Environment.GetEnvironmentVariable("SIGNSTRIKE_SCREENSHOT_DIR");
        var shot = Path.Combine(keepDir ?? Path.GetTempPath(), keepDir is null ? $"signstrike-ui-{Guid.NewGuid():N}.png" : "ui-test-canvas.png");
        var previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        NativeEnvironment.Set("DISPLAY", display.Display);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        try
        {
            using (var host = new WindowHost(540, 960))
            {
                TestCanvas.Build();
                host.Run(frames: 8, screenshotPath: shot);
            }

            Assert.True(File.Exists(shot), "no screenshot was written");
            var image = PngImage.Read(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 8, "the screenshot is (nearly) one colour");
        }
        finally
        {
            NativeEnvironment.Set("DISPLAY", previousDisplay);
            if (keepDir is null) File.Delete(shot);
        }
    }
}
