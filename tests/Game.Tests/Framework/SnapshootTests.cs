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
    }

    private static (int, int) Size(Texture t) => (t.Width, t.Height);
}
