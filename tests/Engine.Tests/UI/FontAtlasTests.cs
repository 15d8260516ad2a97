/*
 * Checks the font atlas both as bytes and as drawn text. The first test puts the full-size level
 * at the front of one buffer, lets MipChain fill the smaller levels in behind it and compares each
 * slice. The second draws black labels on white paper, takes a screenshot and measures the share
 * of dark pixels, and is skipped where no display can be opened.
 */
using System.Numerics;
using SignStrike.Engine.Tests.Window;
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.UI;

[Collection(WindowTests.Name)]
public class FontAtlasTests
{
    [Fact]
    public void Mipmap_levels_follow_one_another_and_round_as_the_gpu_does()
    {
        // Grey and alpha pairs, 4 x 2: the left block's grey averages to 0.25, which a plain rounded average
        // makes 0 but the GPU's pair-by-pair halving makes 1.
        byte[] pixels =
        [
            0, 255, 1, 255, 10, 255, 20, 255,
            0, 255, 0, 255, 30, 255, 40, 255,
        ];
        // Two bytes a pixel over 4 x 2, 2 x 1 and 1 x 1 make 16 + 4 + 2 = 22 bytes, the offsets
        // sliced below.
        var levels = new byte[FontAtlasImage.ChainBytes(4, 2, 3)];
        pixels.CopyTo(levels, 0);
        FontAtlasImage.MipChain(levels, 4, 2, 3);

        Assert.Equal(pixels, levels[..16]);
        // Halves round up at each step: 0 and 1 give 1, 0 and 0 give 0, then 1 and 0 give 1. On
        // the right, 15 and 35 give 25.
        Assert.Equal(new byte[] { 1, 255, 25, 255 }, levels[16..20]);
        Assert.Equal(new byte[] { 13, 255 }, levels[20..]);
    }

    [SkippableFact]
    public void Text_shows_at_a_large_and_a_small_size_in_a_real_window()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        // The small size draws from the atlas's smaller levels, the large one from the full-size atlas.
        var image = WindowShot.Take(display, "font-sizes", () =>
        {
            var canvas = UiScene.Canvas("FontCanvas");
            UiScene.Stretch(UiScene.Panel(canvas.Transform, "paper", Vector2.Zero, Vector2.Zero, Color.White).GameObject);
            Label(canvas.Transform, new Vector2(0, 300), new Vector2(1000, 220), 120);
            Label(canvas.Transform, new Vector2(0, -300), new Vector2(1000, 60), 22);
        }, frames: 4);

        // The boxes centre on y 330 and 630, 300 pixels apart for labels 600 units apart, so a
        // pixel is two units. The lower bounds catch missing text, the upper ones a solid block.
        double large = image.Share(40, 290, 500, 370, 0, 0, 0, 110);
        double small = image.Share(200, 622, 340, 638, 0, 0, 0, 110);
        Assert.InRange(large, 0.05, 0.6);
        Assert.InRange(small, 0.01, 0.6);
        Assert.True(image.Share(20, 440, 520, 520, 255, 255, 255, 4) > 0.99, "the paper between the lines is not clean");
    }

    private static void Label(Transform parent, Vector2 position, Vector2 size, int fontSize)
    {
        var text = UiScene.Rect(parent, "line" + fontSize, position, size).AddComponent<Text>();
        text.Content = "Hamburgefonstiv 0123";
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        text.Color = Color.Black;
    }
}
