using SignStrike.Engine.Tests.Window;
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.UI;

public class CanvasWindowTests
{
    [SkippableFact]
    public void A_test_canvas_draws_in_a_real_window()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var image = WindowShot.Take(display, "ui-test-canvas", TestCanvas.Build, frames: 8);
        Assert.True(image.DistinctColours() > 8, "the screenshot is (nearly) one colour");
    }
}
