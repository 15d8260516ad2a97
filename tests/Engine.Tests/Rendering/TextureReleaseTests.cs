/*
 * Checks when a texture marked for release loses its readable pixels. One test runs headless,
 * where nothing is uploaded and disposal ends readability; the other draws two textures in a real
 * window and inspects a screenshot. Filled supplies the solid textures whose colours identify them
 * in that picture.
 */
using System.Numerics;
using SignStrike.Engine.Tests.UI;
using SignStrike.Engine.Tests.Window;
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.Rendering;

/// <summary>A finished picture lets its pixels go once the GPU holds them, and draws on from the GPU copy.</summary>
[Collection(WindowTests.Name)]
public class TextureReleaseTests
{
    [Fact]
    public void Without_a_window_a_released_texture_keeps_its_pixels_until_it_is_disposed()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(4, 4) { Name = "card" };
        texture.ReleaseAfterUpload();
        texture.SetPixel(1, 2, Color.Red);
        // With no GPU copy to draw from, Apply has to leave the CPU pixels in place, even though
        // release was requested.
        texture.Apply();
        Assert.True(texture.IsReadable);
        Assert.Equal(Color.Red, texture.GetPixel(1, 2));

        texture.Dispose();
        Assert.False(texture.IsReadable);
        var error = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(1, 2));
        // The error names the texture, so a failed read can be traced to its owner.
        Assert.Contains("card", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(texture.Apply);
    }

    [SkippableFact]
    public void In_a_window_only_the_released_texture_gives_its_pixels_up_and_both_still_draw()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);
        Texture2D released = null!, kept = null!;

        // The scene is built in the callback, and the four frames give the upload and later draws
        // time to happen before the picture is taken.
        var image = WindowShot.Take(display, "texture-release", () =>
        {
            released = Filled(Color.FromBytes(200, 30, 30));
            released.ReleaseAfterUpload();
            kept = Filled(Color.FromBytes(30, 60, 200));
            var root = UiScene.Canvas().Transform;
            UiScene.Panel(root, "released", new Vector2(-270f, 0f), new Vector2(540f, 1920f)).Sprite = Sprite.Whole(released);
            UiScene.Panel(root, "kept", new Vector2(270f, 0f), new Vector2(540f, 1920f)).Sprite = Sprite.Whole(kept);
        }, frames: 4);

        Assert.False(released.IsReadable);
        Assert.Throws<InvalidOperationException>(() => released.SetPixel(0, 0, Color.White));
        Assert.True(kept.IsReadable);
        // The two panels meet in the middle of the picture. The sampled areas stop at 250 and
        // start again at 290, which keeps the seam out of both shares.
        Assert.True(image.Share(20, 100, 250, 860, 200, 30, 30) > 0.9, "the released texture does not draw");
        Assert.True(image.Share(290, 100, 520, 860, 30, 60, 200) > 0.9, "the kept texture does not draw");
    }

    private static Texture2D Filled(Color colour)
    {
        var texture = new Texture2D(8, 8);
        texture.Fill(colour);
        return texture;
    }
}
