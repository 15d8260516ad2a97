/*
 * Checks the geometry an Image writes into a UiMesh for its filled and sliced types. Each test
 * builds an image on a canvas, calls BuildMesh directly without running a frame, and measures the
 * mesh by its area, vertex positions or texture coordinates. The headless host is created before
 * each test and disposed after it.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class ImageMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Image MakeImage(Vector2 size)
    {
        var canvas = UiScene.Canvas();
        return UiScene.Panel(canvas.Transform, "image", Vector2.Zero, size);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.4f)]
    [InlineData(FillMethod.Horizontal, 1, 0.4f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f)]
    // Radial fills sweep by angle, so only eighths of a turn cover the same fraction of a square's area.
    [InlineData(FillMethod.Radial360, 0, 0.375f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f)]
    [InlineData(FillMethod.Radial360, 3, 0.875f)]
    [InlineData(FillMethod.Radial360, 1, 0f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount)
    {
        var image = MakeImage(new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var mesh = new UiMesh();

        image.BuildMesh(mesh, Color.White);

        // Area is the common measure for straight and radial fills: 0.375 of 200 x 200 must give
        // 15000, and an amount of 0 must give no area.
        Assert.Equal(200f * 200f * amount, mesh.Area(), 0.5f);
    }

    [Fact]
    public void A_horizontal_fill_from_the_right_keeps_the_right_edge_and_its_texture()
    {
        var image = MakeImage(new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillOrigin = 1;
        image.FillAmount = 0.4f;
        var mesh = new UiMesh();
        image.BuildMesh(mesh, Color.White);

        // Positions are measured from the centre, so x runs from -100 to 100. Keeping 80 of 200
        // units at the right starts at 20, and the texture starts at 1 - 0.4 = 0.6 rather than
        // being squeezed into the strip.
        Assert.Equal(20f, mesh.Vertices.Min(v => v.Position.X), 3);
        Assert.Equal(100f, mesh.Vertices.Max(v => v.Position.X), 3);
        Assert.Equal(0.6f, mesh.Vertices.Min(v => v.Uv.X), 3);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_squeezes_them_in_a_small_rectangle()
    {
        var atlas = new SpriteAtlas(new Texture2D(64, 64), "ui");
        atlas.Add("panel", new Rect(0, 0, 32, 32), border: new Vector4(8, 8, 8, 8));
        var image = MakeImage(new Vector2(300, 120));
        image.Sprite = atlas.GetSprite("panel");
        image.Type = ImageType.Sliced;
        var mesh = new UiMesh();

        image.BuildMesh(mesh, Color.White);
        // Borders on all four sides cut the image into 3 x 3 quads, two triangles each.
        Assert.Equal(18, mesh.TriangleCount);
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { -150f, -142f, 142f, 150f }, xs);
        Assert.Equal(new[] { 0f, 8f / 64, 24f / 64, 0.5f }, mesh.Vertices.Select(v => v.Uv.X).Distinct().Order().ToArray());

        ((RectTransform)image.Transform).SizeDelta = new Vector2(8, 120);
        // Two 8-unit borders do not fit in a width of 8, so each shrinks to 4 and they meet at 0.
        // The same mesh is used again, so BuildMesh must drop the earlier vertices or the old x
        // values would show up here.
        image.BuildMesh(mesh, Color.White);
        Assert.Equal(new[] { -4f, 0f, 4f }, mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray());

        Assert.Null(atlas.GetSprite("missing"));
    }
}
