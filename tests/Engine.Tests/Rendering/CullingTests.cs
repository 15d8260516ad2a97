/*
 * Checks the two halves of view culling: the frustum test that decides whether a box is seen, and
 * the world box a mesh renderer reports for it. The first test builds the frustum from a camera's
 * matrices and tries unit boxes against it. The second rebuilds a renderer's bounds by hand from
 * eight transformed corners and compares.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

public class CullingTests
{
    /// <summary>
    /// At 10 m the 30 degree half angle gives a half width of about 5.77, so the box centred at
    /// -6.1 reaches in with its edge at -5.6, while the one at -9 ends at -8.5.
    /// </summary>
    public static TheoryData<Vector3, bool> Boxes => new()
    {
        { new Vector3(0f, 0f, 10f), true },
        // Centre just outside the left edge, but the box's half metre still reaches in.
        { new Vector3(-6.1f, 0f, 10f), true },
        { new Vector3(-9f, 0f, 10f), false },
        { new Vector3(0f, 0f, -3f), false },
        { new Vector3(0f, 0f, 0.05f), true },
        { new Vector3(0f, 0f, 60f), false },
        { new Vector3(0f, 30f, 40f), false },
    };

    /// <summary>A camera at the origin looking down +Z, 60 degrees high, square, 50 m deep: only boxes wholly outside go.</summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_view_volume_keeps_every_box_that_reaches_into_it(Vector3 center, bool seen)
    {
        using var host = new HeadlessHost();
        Screen.SetHeadlessSize(500, 500);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 50f;
        var frustum = Frustum.FromWorldToClip(RenderPipeline.ViewMatrix(camera) * RenderPipeline.ProjectionMatrix(camera));

        Assert.Equal(seen, frustum.Intersects(new Bounds(center, Vector3.One)));
    }

    [Fact]
    public void A_turned_and_scaled_mesh_is_boxed_by_its_carried_corners()
    {
        using var host = new HeadlessHost();
        var renderer = MeshRenderer.Create("box", MeshBuilder.Box(new Vector3(1f, 2f, 3f)), null, new Material());
        renderer.Transform.Position = new Vector3(4f, -1f, 2f);
        renderer.Transform.EulerAngles = new Vector3(30f, 45f, 10f);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);

        // The three low bits of i pick the sign on X, Y and Z, so i = 5 gives (0.5, -1, 1.5), half
        // of the 1 x 2 x 3 box.
        var corners = new List<Vector3>();
        for (int i = 0; i < 8; i++)
            corners.Add(Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1.5f : 1.5f),
                renderer.Transform.LocalToWorldMatrix));
        var expected = Bounds.FromPoints(corners);

        Assert.True(Vector3.Distance(expected.Center, renderer.Bounds.Center) < 1e-4f);
        Assert.True(Vector3.Distance(expected.Size, renderer.Bounds.Size) < 1e-4f);
    }
}
