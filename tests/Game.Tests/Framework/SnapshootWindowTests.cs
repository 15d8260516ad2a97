/*
 * Takes two camera pictures inside a real window on a virtual display and checks that their pixels
 * show the camera's background colour. The pictures are made in the callback given to
 * WindowShot.Take and examined after it returns. Without a display the test is skipped, not
 * failed.
 */
using SignStrike.Engine;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Framework;

/// <summary>
/// xUnit runs tests of one collection one after another, so this test does not overlap others of
/// the same collection.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class SnapshootWindowTests
{
    [SkippableFact]
    public void In_a_window_a_picture_holds_what_the_camera_sees()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);
        Texture2D? whole = null, cropped = null;

        WindowShot.Take(display, "snapshoot", () =>
        {
            var camera = new GameObject("cam").AddComponent<Camera>();
            camera.BackgroundColor = Color.FromBytes(40, 200, 90);
            whole = ZephUtils.Snapshoot(camera, 64, 32);
            // Rendered at 40 x 20, then delivered at 20 x 10.
            cropped = ZephUtils.Snapshoot(camera, 40, 20, 20, 10);
            Assert.Null(camera.TargetTexture);
        }, frames: 2);

        foreach (var picture in new[] { whole!, cropped! })
            Assert.All(picture.GetPixels(), p => Assert.True(
                Math.Abs(p.R - 40 / 255f) < 0.03f && Math.Abs(p.G - 200 / 255f) < 0.03f && Math.Abs(p.B - 90 / 255f) < 0.03f,
                $"a pixel {p} is not the camera's background"));
        Assert.Equal((20, 10), (cropped!.Width, cropped.Height));
    }
}
