using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class SnapshootTests : IDisposable
{
    private readonly GameTestHost _run = new(soundTable: "", stringTable: "", frameSeconds: 1f / 60f);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Pictures_have_the_asked_size_and_rescaling_samples_the_source()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        Assert.Equal((64, 32), Size(ZephUtils.Snapshoot(camera, 64, 32)));
        Assert.Equal((20, 10), Size(ZephUtils.Snapshoot(camera, 40, 20, 20, 10)));
        Assert.Null(camera.TargetTexture);

        var source = new Texture2D(2, 2);
        source.SetPixel(0, 0, Color.Red);
        source.SetPixel(1, 0, Color.Red);
        source.SetPixel(0, 1, Color.Blue);
        source.SetPixel(1, 1, Color.Blue);
        var scaled = ZephUtils.ScaleTexture(source, 4, 4);
        Assert.Equal(Color.Red, scaled.GetPixel(0, 0));
        Assert.True(scaled.GetPixel(0, 3).B > 0.5f, "the top rows come from the blue half");

        // Four corners of four colours: each pixel of a 3 x 3 copy blends them by where it falls in the source.
        var corners = new Texture2D(2, 2);
        corners.SetPixel(0, 0, Color.Red);
        corners.SetPixel(1, 0, Color.Green);
        corners.SetPixel(0, 1, Color.Blue);
        corners.SetPixel(1, 1, Color.White);
        var blended = ZephUtils.ScaleTexture(corners, 3, 3);
        Assert.Equal((3, 3), Size(blended));
        AssertColour(new Color(1f, 0f, 0f), blended.GetPixel(0, 0));
        // A third of the way along both axes: red 4/9, green 2/9, blue 2/9 and white 1/9.
        AssertColour(new Color(5f / 9f, 3f / 9f, 3f / 9f), blended.GetPixel(1, 1));
        // Two thirds along x on the bottom row: red 1/3, green 2/3.
        AssertColour(new Color(1f / 3f, 2f / 3f, 0f), blended.GetPixel(2, 0));
    }

    /// <summary>Equal to the texture's own precision: a channel is stored as one byte.</summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R8, actual.R8);
        Assert.Equal(expected.G8, actual.G8);
        Assert.Equal(expected.B8, actual.B8);
    }

    private static (int, int) Size(Texture t) => (t.Width, t.Height);
}
