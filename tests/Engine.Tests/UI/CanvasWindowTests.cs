using SignStrike.Engine.Tests.Window;
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.UI;

[Collection(WindowTests.Name)]
public class CanvasWindowTests
{
    [SkippableFact]
    public void A_test_canvas_draws_in_a_real_window()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var image = WindowShot.Take(display, "ui-test-canvas", TestCanvas.Build, frames: 8);
        Assert.True(image.DistinctColours() > 8, "the screenshot is (nearly) one colour");
        // Each widget where the canvas lays it out: the panel on its dark background, the bar filled 40 % in green
        // with its grey track beyond, the orange cooldown on the right and the ticked toggle.
        Assert.True(image.Share(0, 0, 25, 960, 30, 34, 48, 8) > 0.9, "the dark background is missing");
        Assert.True(image.Share(40, 320, 500, 360, 236, 232, 222, 8) > 0.9, "the cream panel is missing");
        Assert.True(image.Share(75, 180, 215, 200, 60, 180, 90) > 0.8, "the bar's green fill is missing");
        Assert.True(image.Share(340, 180, 460, 200, 90, 90, 100) > 0.6, "the bar's grey track is missing");
        Assert.True(image.Share(405, 250, 430, 275, 230, 160, 40) > 0.8, "the orange cooldown is missing");
        Assert.True(image.Share(90, 385, 112, 405, 60, 180, 90) > 0.8, "the toggle's tick is missing");
    }
}
