/*
 * Checks that the camera's screen maths and the matrices used for drawing put a point on the same
 * pixel. One test sends world points to the screen and back, along a ray and through the matrices,
 * for several camera poses; the other pins down the directions of the axes and of depth. If the
 * two routes drifted apart, a tap on the screen would miss what is drawn there.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Camera position, Euler angles in degrees, field of view and world point. A new point has to
    /// lie in front of its camera, which the test asserts first.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Cases => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f, new Vector3(1f, 0.5f, 5f) },
        { new Vector3(0f, 1.7f, -5.6f), new Vector3(8f, 0f, 0f), 50f, new Vector3(0.75f, 0.3f, -1.4f) },
        { new Vector3(3f, 2f, 1f), new Vector3(20f, 135f, 10f), 35f, new Vector3(1f, 0f, -2f) },
        { new Vector3(-4f, 0.5f, 2f), new Vector3(-10f, 90f, 0f), 80f, new Vector3(2f, 1.5f, 2.3f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Screen_points_rays_and_the_drawn_projection_agree(Vector3 position, Vector3 euler, float fov, Vector3 world)
    {
        using var host = new HeadlessHost();
        // A portrait screen; the pixel sums below use the same 540 and 960 and have to change with
        // it.
        Screen.SetHeadlessSize(540, 960);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.FieldOfView = fov;

        var screen = camera.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "the case's point should be in front of the camera");
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 1e-3f);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product gives the distance along the ray at which it passes closest to the
        // point, provided the direction has unit length.
        var along = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(along, world) < 1e-3f, "the ray through the point's pixel misses the point");

        // What the GPU is given must put the point on the same pixel.
        var clip = Vector4.Transform(new Vector4(world, 1f), RenderPipeline.ViewMatrix(camera) * RenderPipeline.ProjectionMatrix(camera));
        // Dividing by W gives -1 to 1, which is mapped to pixels: 0 becomes 270 across and 480 up.
        // Y is not flipped, so pixel rows count from the bottom.
        var pixel = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * 540f, (clip.Y / clip.W * 0.5f + 0.5f) * 960f);
        Assert.True(Vector2.Distance(pixel, new Vector2(screen.X, screen.Y)) < 0.05f, $"drawn at {pixel}, projected to {screen}");
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Fact]
    public void Plus_x_is_on_the_right_and_plus_y_up_for_a_camera_looking_along_plus_z()
    {
        using var host = new HeadlessHost();
        Screen.SetHeadlessSize(540, 960);
        var camera = new GameObject("cam").AddComponent<Camera>();
        // Straight ahead is the screen centre (270, 480), so a step along one axis may move only
        // that coordinate.
        var ahead = new Vector3(0f, 0f, 5f);
        var right = camera.WorldToScreenPoint(ahead + Vector3.UnitX);
        var up = camera.WorldToScreenPoint(ahead + Vector3.UnitY);
        Assert.True(right.X > 270f && Math.Abs(right.Y - 480f) < 1e-3f);
        Assert.True(up.Y > 480f && Math.Abs(up.X - 270f) < 1e-3f);
        // Depth grows into the screen in GL's clip space too.
        var m = RenderPipeline.ViewMatrix(camera) * RenderPipeline.ProjectionMatrix(camera);
        var near = Vector4.Transform(new Vector4(0f, 0f, 1f, 1f), m);
        var far = Vector4.Transform(new Vector4(0f, 0f, 100f, 1f), m);
        // Depth is compared after the division by W, as the depth test sees it.
        Assert.True(near.Z / near.W < far.Z / far.W);
    }
}
