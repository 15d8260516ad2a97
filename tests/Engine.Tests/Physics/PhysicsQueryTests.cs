/*
 * Tests ray casts and overlap queries against five colliders whose surfaces lie at easily worked
 * distances. xUnit builds a new instance for each case, so the constructor lays out the same
 * shapes every time and a test may disable or add some without disturbing the next. The data
 * tables hold the expected names and distances, which follow from the positions and sizes set in
 * the constructor.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PhysicsQueryTests()
    {
        // Box ahead (+Z), ball to the right (+X), upright capsule to the left (-X), floor below, trigger behind (-Z).
        var box = new GameObject("box").AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, 0, 5);
        // Two units wide around z = 5, so the near face is at z = 4 and the sides are at x and y =
        // ±1.
        box.Size = new Vector3(2, 2, 2);
        // The layer mask test picks the box out by this number.
        box.GameObject.Layer = 3;

        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(5, 0, 0);
        // The surface nearest the origin is at x = 4.
        ball.Radius = 1f;

        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(-5, 0, 0);
        capsule.Radius = 0.5f;
        // The height includes the rounded ends: the capsule spans y = -2 to 2, with its straight
        // part between -1.5 and 1.5.
        capsule.Height = 4f;

        var floor = new GameObject("floor").AddComponent<PlaneCollider>();
        floor.Transform.Position = new Vector3(0, -3, 0);

        var trigger = new GameObject("trigger").AddComponent<SphereCollider>();
        trigger.Transform.Position = new Vector3(0, 0, -4);
        // The radius is left at its default; the expected ray distance of 3.5 from a centre 4 away
        // puts it at 0.5.
        trigger.IsTrigger = true;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Origin, direction, expected name (null for a miss), distance and normal. The capsule is met
    /// at 4.5 from the side, as 5 - 0.5, and at 3 from above, as 5 - 2. The last direction is not
    /// of unit length; its ray is already at x = 3 when it reaches the box's near face, so it
    /// passes by.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string?, float, Vector3> Rays => new()
    {
        { Vector3.Zero, Vector3.UnitZ, "box", 4f, -Vector3.UnitZ },
        { Vector3.Zero, Vector3.UnitX, "ball", 4f, -Vector3.UnitX },
        { Vector3.Zero, -Vector3.UnitX, "capsule", 4.5f, Vector3.UnitX },
        { new Vector3(-5, 5, 0), -Vector3.UnitY, "capsule", 3f, Vector3.UnitY },
        { Vector3.Zero, -Vector3.UnitY, "floor", 3f, Vector3.UnitY },
        { Vector3.Zero, -Vector3.UnitZ, "trigger", 3.5f, Vector3.UnitZ },
        { Vector3.Zero, Vector3.UnitY, null, 0f, Vector3.Zero },
        // Starting inside a shape does not hit that shape.
        { new Vector3(0, 0, 5), Vector3.UnitZ, null, 0f, Vector3.Zero },
        // Below the floor looking up: the floor is one-sided.
        { new Vector3(20, -10, 0), Vector3.UnitY, null, 0f, Vector3.Zero },
        { new Vector3(0, 0, 1), new Vector3(1, 0, 1), null, 0f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_reports_the_nearest_shape_with_point_normal_and_distance(Vector3 origin, Vector3 direction, string? expected, float distance, Vector3 normal)
    {
        // Written as Engine.Physics because a bare Physics would mean this test's own namespace.
        bool hit = Engine.Physics.Raycast(new Ray(origin, direction), out var h);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.True(Vector3.Distance(normal, h.Normal) < 1e-3f, $"normal {h.Normal}");
        // Distance is in world units even for a direction that is not of unit length, hence the
        // Normalize.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, h.Point) < 1e-3f, $"point {h.Point}");
    }

    [Fact]
    public void Raycast_honours_max_distance_layer_mask_triggers_and_disabled_colliders()
    {
        var forward = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The box's face is 4 away, so 3.9 stops just short of it.
        Assert.False(Engine.Physics.Raycast(forward, out _, maxDistance: 3.9f));
        // The mask has one bit per layer: the inverted mask leaves out layer 3 alone, and the next
        // line allows nothing else.
        Assert.False(Engine.Physics.Raycast(forward, out _, layerMask: ~(1 << 3)));
        Assert.True(Engine.Physics.Raycast(forward, out _, layerMask: 1 << 3));

        Engine.Physics.QueriesHitTriggers = false;
        Assert.False(Engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));

        // A disabled collider and an inactive object are two separate ways out of the queries, so
        // each is tried on its own shape.
        GameObject.Find("ball")!.GetComponent<SphereCollider>()!.Enabled = false;
        Assert.False(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        GameObject.Find("capsule")!.SetActive(false);
        Assert.False(Engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitX), out _));
    }

    [Fact]
    public void RaycastAll_lists_every_shape_on_the_ray_nearest_first()
    {
        var hits = Engine.Physics.RaycastAll(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ));

        // From z = -10 the trigger's surface at -4.5 is 5.5 away and the box's face at 4 is 14
        // away. Each shape is listed once, at the point where the ray enters.
        Assert.Equal(new[] { "trigger", "box" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 5.5f, 14f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// Most radii sit just above or below the gap to a surface. From x = 3.5 the ball is 0.5 away,
    /// so 0.6 touches and 0.4 does not. From y = 2.3 the capsule's top at 2 is 0.3 away. The box
    /// corner (1, 1, 4) lies √3, about 1.732, from (2, 2, 3), which 1.74 reaches and 1.7 does not.
    /// </summary>
    public static TheoryData<Vector3, float, string[]> Spheres => new()
    {
        { Vector3.Zero, 1f, [] },
        { Vector3.Zero, 3.01f, ["floor"] },
        { new Vector3(3.5f, 0, 0), 0.6f, ["ball"] },
        { new Vector3(3.5f, 0, 0), 0.4f, [] },
        // Reaches the capsule's rounded top but not its side.
        { new Vector3(-5, 2.3f, 0), 0.4f, ["capsule"] },
        { new Vector3(-4, 0, 0), 0.49f, [] },
        // Touches the box's corner diagonally.
        { new Vector3(2, 2, 3), 1.74f, ["box"] },
        { new Vector3(2, 2, 3), 1.7f, [] },
        { new Vector3(0, 0, -4), 0.1f, ["trigger"] },
        { new Vector3(0, -2.5f, -4), 2.1f, ["floor", "trigger"] },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void OverlapSphere_finds_shapes_touching_the_ball(Vector3 centre, float radius, string[] expected)
    {
        // Both sides are sorted, so the query may return shapes in any order.
        var found = Engine.Physics.OverlapSphere(centre, radius).Select(c => c.Name).Order();
        Assert.Equal(expected.Order(), found);
    }

    /// <summary>
    /// Centre, half extents, yaw in degrees and expected names. A half depth of 1.1 from z = 3
    /// reaches 4.1, just past the box's face at 4. The bar at x = 2 first spans only 1.9 to 2.1;
    /// turned by 90 degrees its long side reaches x = 0.8, inside the box's edge at 1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, string[]> Boxes => new()
    {
        { Vector3.Zero, new Vector3(1, 1, 1), 0f, [] },
        { new Vector3(0, 0, 3), new Vector3(1, 1, 1.1f), 0f, ["box"] },
        { new Vector3(3, 0, 0), new Vector3(1.05f, 0.2f, 0.2f), 0f, ["ball"] },
        { new Vector3(-3, 0, 0), new Vector3(1.6f, 0.2f, 0.2f), 0f, ["capsule"] },
        { new Vector3(0, -2, 10), new Vector3(0.5f, 1.01f, 0.5f), 0f, ["floor"] },
        // A thin bar beside the box misses it, and reaches it once turned across.
        { new Vector3(2, 0, 4), new Vector3(0.1f, 0.1f, 1.2f), 0f, [] },
        { new Vector3(2, 0, 4), new Vector3(0.1f, 0.1f, 1.2f), 90f, ["box"] },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OverlapBox_finds_shapes_touching_the_box(Vector3 centre, Vector3 halfExtents, float yaw, string[] expected)
    {
        var found = Engine.Physics.OverlapBox(centre, halfExtents, MathUtil.FromEuler(0, yaw, 0)).Select(c => c.Name).Order();
        Assert.Equal(expected.Order(), found);
    }

    [Fact]
    public void Turned_and_scaled_box_is_hit_on_its_real_faces()
    {
        var crate = new GameObject("crate").AddComponent<BoxCollider>();
        crate.Transform.Position = new Vector3(0, 10, 0);
        crate.Transform.LocalScale = new Vector3(2, 2, 2);
        crate.Transform.EulerAngles = new Vector3(0, 45, 0);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(-5, 10, 0), Vector3.UnitX), out var hit));
        // Scaled to 2 units across and turned by 45 degrees, the crate points an edge at the ray,
        // √2 from its centre, so the hit comes at about 3.586. An unturned crate would give 4.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 20, 0), -Vector3.UnitY), out hit));
        // The top face is at 10 + 1 = 11, which is 9 below the start.
        Assert.Equal(9f, hit.Distance, 3);
    }
}
