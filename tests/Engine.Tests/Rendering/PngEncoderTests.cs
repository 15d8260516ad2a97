/*
 * Writes a small texture out as a PNG, reads it back through a separate decoder and compares size
 * and pixels.
 */
using SignStrike.Tests.Window;

namespace SignStrike.Engine.Tests.Rendering;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_texture_encodes_to_a_png_that_decodes_to_the_same_size_and_colours_top_row_first()
    {
        var texture = new Texture2D(3, 2);
        // Six different colours fill the 3 x 2 texture, so a swapped row, column or channel shows.
        // The fifth has four unequal bytes, which also catches alpha being mixed into the colour.
        var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.White, Color.FromBytes(10, 20, 30, 40), Color.Clear };
        for (int i = 0; i < colours.Length; i++) texture.SetPixel(i % 3, i / 3, colours[i]);
        var path = Path.Combine(Path.GetTempPath(), $"signstrike-png-{Guid.NewGuid():N}.png");
        try
        {
            // The decoder takes a path, so the bytes go through a uniquely named temporary file
            // that the finally block removes even when an assertion fails.
            File.WriteAllBytes(path, texture.EncodeToPng());
            var image = PngImage.Read(path);

            Assert.Equal((3, 2), (image.Width, image.Height));
            for (int i = 0; i < colours.Length; i++)
            {
                var c = colours[i];
                // Texture row 0 is the bottom; the file's row 0 is the top.
                Assert.Equal((c.R8, c.G8, c.B8, c.A8), image.Pixel(i % 3, 1 - i / 3));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
