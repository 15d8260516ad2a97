/*
 * Checks geometry helpers that measure signed angles, rotate vectors, find corners of a camera's
 * view, convert points to canvas coordinates and build collider outlines from lines. The angle,
 * rotation and circle tests are plain calculations and need no host. Tests that create game
 * objects open a HeadlessHost first and only then call AxisCamera, CanvasWithPanel or Line to set
 * up the scene. Results are mostly compared through Near, which allows for rounding, and outline
 * tests go through Outline, which returns the collider's single path.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game;

namespace SignStrike.Game.Tests.Gameplay;

public class VexUtilsGeometryTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// A NaN in the actual value makes the distance NaN, and NaN &lt; eps is false, so such a
    /// result fails here as well.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual, float eps = Eps) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    private static Vector3 V(float x, float y, float z = 0) => new(x, y, z);

    /// <summary>
    /// The size is the angle at the middle point between the directions to its two neighbours. For
    /// (2, 1) these are (−1, 0) and (1, 1), which gives 135. Both collinear cases give 180, even
    /// the path that doubles back, where the plain angle would be 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 180f)]
    [InlineData(1, -1, -90f)]
    [InlineData(1, 1, 90f)]
    [InlineData(0, 0, 180f)]   // the path turns straight back
    [InlineData(2, 1, 135f)]
    [InlineData(0, -1, -45f)]
    public void AngleMin_is_negative_for_a_right_turn_and_180_when_collinear(float cx, float cy, float expected) =>
        Assert.Equal(expected, VexUtils.AngleMin(V(0, 0), V(1, 0), V(cx, cy)), 3);

    /// <summary>
    /// The corner is the origin and the normal is a × c. For example, (0, 0, 1) × (1, 0, 0) = (0,
    /// 1, 0) has a positive y, so the angle is −90. A normal along z in either direction leaves the
    /// sign positive, as does the zero normal of opposite directions.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AngleCases => new()
    {
        { new(1, 0, 0), new(0, 1, 0), 90f },    // normal +z
        { new(0, 1, 0), new(1, 0, 0), 90f },    // normal −z
        { new(0, 0, 1), new(1, 0, 0), -90f },   // normal +y
        { new(1, 0, 0), new(0, 0, 1), 90f },    // normal −y
        { new(0, 1, 0), new(0, 0, 1), -90f },   // normal +x
        { new(1, 0, 0), new(-1, 0, 0), 180f },
    };

    [Theory, MemberData(nameof(AngleCases))]
    public void Angle_is_negative_when_the_normal_has_a_positive_x_or_y(Vector3 a, Vector3 c, float expected) =>
        Assert.Equal(expected, VexUtils.Angle(a, Vector3.Zero, c), 3);

    /// <summary>
    /// Seen from the corner (1, 0, 0), the first case has directions (−1, 0, 0) and (0, 0, 1).
    /// Their cross product is (0, 1, 0), and a positive y makes the angle negative. Unlike
    /// AngleMin, a path that doubles back gives 0 here.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, -90f)]
    [InlineData(1, 0, -1, 90f)]
    [InlineData(2, 0, 0, 180f)]   // straight on
    [InlineData(0, 0, 0, 0f)]     // straight back
    [InlineData(1, 1, 0, 90f)]    // turn out of the xz plane keeps the unsigned angle
    public void AngleMax_signs_the_turn_by_the_y_of_the_normal(float cx, float cy, float cz, float expected) =>
        Assert.Equal(expected, VexUtils.AngleMax(V(0, 0), V(1, 0), V(cx, cy, cz)), 3);

    /// <summary>
    /// The direction runs from the second argument to the first and the result has unit length, so
    /// (2, 0) gives (0, −1) and not (0, −2).
    /// </summary>
    [Fact]
    public void GetVerticalDir_turns_the_direction_a_quarter_clockwise()
    {
        Near(V(0, -1), VexUtils.GetVerticalDir(V(2, 0), V(0, 0)));
        Near(V(1, 0), VexUtils.GetVerticalDir(V(0, 3), V(0, 0)));
    }

    /// <summary>
    /// The two methods take their arguments in different orders: V3RotateAround has angle then
    /// axis, V3RotateRound has centre, axis, then angle. In the third line the offset from the
    /// centre, (1, 0), turns to (0, 1) and is added back to (1, 1).
    /// </summary>
    [Fact]
    public void Rotations_follow_the_right_hand_about_z_and_keep_their_centre()
    {
        Near(V(0, 1), VexUtils.V3RotateAround(V(1, 0), 90f, Vector3.UnitZ));
        Near(V(0, 1), VexUtils.V3RotateAround(V(1, 0), 90f, V(0, 0, 5)));   // the axis length does not matter
        Near(V(1, 2), VexUtils.V3RotateRound(V(2, 1), V(1, 1), Vector3.UnitZ, 90f));
        Near(V(0, 1), VexUtils.V3RotateRound(V(2, 1), V(1, 1), Vector3.UnitZ, 180f));
    }

    /// <summary>
    /// Coinciding points leave a direction without length, and normalising it naively would divide
    /// by zero. The angles only have to be numbers, while the direction must be zero and a zero
    /// axis must leave the point where it was.
    /// </summary>
    [Fact]
    public void Zero_length_directions_give_numbers_not_NaN()
    {
        var p = V(3, 4, 5);
        var q = V(-1, 2, 0);
        var results = new[]
        {
            VexUtils.Angle(p, p, q), VexUtils.Angle(p, q, q),
            VexUtils.AngleMin(p, p, q), VexUtils.AngleMin(q, p, p),
            VexUtils.AngleMax(p, p, q), VexUtils.AngleMax(q, p, p),
        };
        Assert.All(results, r => Assert.False(float.IsNaN(r)));
        Assert.Equal(Vector3.Zero, VexUtils.GetVerticalDir(p, p));
        Assert.Equal(q, VexUtils.V3RotateAround(q, 30f, Vector3.Zero));
        Assert.Equal(p, VexUtils.V3RotateRound(p, q, Vector3.Zero, 45f));
    }

    /// <summary>
    /// The array has the segment count plus three points, so four segments give seven, 90° apart,
    /// and the last three repeat the first three. With one segment the step is a full turn and the
    /// points all land at the top. A count of zero throws.
    /// </summary>
    [Fact]
    public void CreateCircleCollider_starts_at_the_top_runs_clockwise_and_repeats_three_points()
    {
        var points = VexUtils.CreateCircleCollider(1f, 4);
        Vector2[] expected = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];
        Assert.Equal(expected.Length, points.Length);
        for (int i = 0; i < expected.Length; i++) Near(expected[i], points[i]);

        Assert.All(VexUtils.CreateCircleCollider(2f, 1), pt => Near(new Vector2(0, 2), pt));
        Assert.Throws<ArgumentOutOfRangeException>(() => VexUtils.CreateCircleCollider(1f, 0));
    }

    /// <summary>A camera at the origin looking along +Z with a 90° view: at distance d the half height is d.</summary>
    private static Camera AxisCamera(Vector3 position = default)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// The fractions run from the left edge and from the top edge, so (0, 0) is top left and (1, 1)
    /// bottom right. At distance 2 the half height is 2, hence y from 4 down to 0 around the
    /// camera's y of 2. The fractions −3 and 7 clamp to 0 and 1.
    /// </summary>
    [Fact]
    public void A_point_of_the_view_by_fractions_clamped_to_the_view()
    {
        using var host = new HeadlessHost();
        var camera = AxisCamera(V(1, 2, 3));
        float w = 2f * camera.Aspect;
        Near(V(1, 2, 5), VexUtils.GetCameraBorder(camera, 2f, 0.5f, 0.5f));
        Near(V(1 - w, 4, 5), VexUtils.GetCameraBorder(camera, 2f, 0f, 0f));
        Near(V(1 + w, 0, 5), VexUtils.GetCameraBorder(camera, 2f, 1f, 1f));
        Near(V(1 - w, 0, 5), VexUtils.GetCameraBorder(camera, 2f, -3f, 7f));

        camera.Transform.EulerAngles = V(0, 90, 0);   // now looking along +X
        Near(V(4, 2, 3), VexUtils.GetCameraBorder(camera, 3f, 0.5f, 0.5f));
    }

    /// <summary>
    /// The corners come back as top left, top right, bottom left, bottom right. In the cropped case
    /// the right edge is at 0.25 + 0.75 × 0.5 = 0.625 of the width, so x = −w + 0.625 · 2w = 0.25w.
    /// Bottom is at 1 − 2 × 0.84 = −0.68.
    /// </summary>
    [Fact]
    public void Cropping_through_the_camera_takes_bottom_and_right_from_what_is_left()
    {
        using var host = new HeadlessHost();
        var camera = AxisCamera();
        float w = camera.Aspect;

        var whole = VexUtils.GetCameraBorder(camera, 1f, 1f, 0f, 1f, 0f, 1f);
        Near(V(-w, 1, 1), whole[0]);
        Near(V(w, 1, 1), whole[1]);
        Near(V(-w, -1, 1), whole[2]);
        Near(V(w, -1, 1), whole[3]);

        // Top 20 % down, bottom at 0.2 + 0.8 × 0.8 = 84 % of the height; left a quarter in, right half of the rest.
        var c = VexUtils.GetCameraBorder(camera, 1f, 1f, 0.2f, 0.8f, 0.25f, 0.5f);
        Near(V(-0.5f * w, 0.6f, 1), c[0]);
        Near(V(0.25f * w, 0.6f, 1), c[1]);
        Near(V(-0.5f * w, -0.68f, 1), c[2]);
        Near(V(0.25f * w, -0.68f, 1), c[3]);

        // The scale shrinks the rectangle but not its distance: the half height goes from 4 to 2
        // while z stays 4.
        var half = VexUtils.GetCameraBorder(camera, 4f, 0.5f, 0f, 1f, 0f, 1f);
        Near(V(-2 * w, 2, 4), half[0]);
        var clamped = VexUtils.GetCameraBorder(camera, 1f, 1f, -1f, 2f, -1f, 2f);
        Near(whole[0], clamped[0]);
        Near(whole[3], clamped[3]);
    }

    /// <summary>
    /// Here bottom and right are fractions of the full view, not of the remainder as in the camera
    /// overload. The same 0.2 and 0.8 therefore put the bottom at 1 − 2 × 0.8 = −0.6 instead of
    /// −0.68. With aspect 2 the half width is 2, so the right edge at 0.5 is x = 0.
    /// </summary>
    [Fact]
    public void Cropping_with_explicit_values_takes_every_edge_from_the_whole_view()
    {
        var c = VexUtils.GetCameraBorder(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 90f, 2f, 1f, 1f, 0.2f, 0.8f, 0.25f, 0.5f);
        Near(V(-1, 0.6f, 1), c[0]);
        Near(V(0, 0.6f, 1), c[1]);
        Near(V(-1, -0.6f, 1), c[2]);
        Near(V(0, -0.6f, 1), c[3]);
    }

    /// <summary>
    /// At distance 2 the unscaled corners have x 8 and 12 and y ±2. Multiplying the world
    /// coordinates by 0.5 and 3 gives x 4 and 6 and y ±6, so the rectangle's centre also moves,
    /// from x = 10 to 5.
    /// </summary>
    [Fact]
    public void Scaling_the_explicit_view_is_about_the_world_origin_and_leaves_z()
    {
        var c = VexUtils.GetCameraBorder(V(10, 0, 0), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 90f, 1f, 2f, 0.5f, 3f);
        Near(V(4, 6, 2), c[0]);
        Near(V(6, 6, 2), c[1]);
        Near(V(4, -6, 2), c[2]);
        Near(V(6, -6, 2), c[3]);
    }

    /// <summary>A panel of the given size centred on a root canvas, with a widget inside it.</summary>
    private static (Canvas canvas, RectTransform panel, RectTransform widget) CanvasWithPanel(Vector2 panelOffset)
    {
        var canvas = new GameObject("canvas", new RectTransform()).AddComponent<Canvas>();
        var panel = new RectTransform();
        _ = new GameObject("panel", panel);
        panel.SetParent(canvas.Transform, worldPositionStays: false);
        panel.SizeDelta = new Vector2(400, 300);
        panel.AnchoredPosition = panelOffset;
        var widget = new RectTransform();
        _ = new GameObject("widget", widget);
        widget.SetParent(panel, worldPositionStays: false);
        return (canvas, panel, widget);
    }

    /// <summary>
    /// The screen centre is (270, 480), so (370, 460) is (100, −20) pixels away, or (200, −40)
    /// canvas units. Taking off the panel's offset of (100, 0) leaves (100, −40). The result is not
    /// clamped: the screen's corner lies far outside the 400 × 300 panel.
    /// </summary>
    [Fact]
    public void A_screen_point_lands_in_the_parent_rectangle_in_canvas_units_even_outside_it()
    {
        using var host = new HeadlessHost();
        Screen.SetHeadlessSize(540, 960);   // half the reference resolution: one pixel is two canvas units
        var (canvas, panel, widget) = CanvasWithPanel(new Vector2(100, 0));

        Near(new Vector2(0, 0), VexUtils.ScreenPositionToCanvasPoint(widget, new Vector2(320, 480), canvas));
        Near(new Vector2(100, -40), VexUtils.ScreenPositionToCanvasPoint(widget, new Vector2(370, 460), canvas));
        Near(new Vector2(-640, -960), VexUtils.ScreenPositionToCanvasPoint(widget, Vector2.Zero, canvas));
        // A widget straight under the canvas converts into the canvas's own rectangle.
        Near(new Vector2(100, 0), VexUtils.ScreenPositionToCanvasPoint(panel, new Vector2(320, 480), canvas));
    }

    [Fact]
    public void A_world_point_goes_through_the_main_camera_into_the_parent_rectangle()
    {
        using var host = new HeadlessHost();
        Screen.SetHeadlessSize(540, 960);
        var (canvas, _, widget) = CanvasWithPanel(Vector2.Zero);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1, 2, 10);
        // No camera carries the main camera tag yet, and the method answers with zero instead of
        // throwing.
        Assert.Equal(Vector2.Zero, VexUtils.WorldPointToCanvasPoint(target, widget, canvas));

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        var expected = (new Vector2(screen.X, screen.Y) - new Vector2(270, 480)) * 2f;
        // Both parts must be above zero, otherwise the zero returned without a camera could also
        // pass the comparison below.
        Assert.True(expected.X > 0 && expected.Y > 0);
        Near(expected, VexUtils.WorldPointToCanvasPoint(target, widget, canvas), 1e-2f);
    }

    /// <summary>A line object carrying the collider its outline fills.</summary>
    private static LineRenderer Line(params Vector3[] points)
    {
        var go = new GameObject("line");
        // CreatePolygonCollider fills a collider that is already on the line's object and does not
        // add one, so it has to be present before the call.
        go.AddComponent<PolygonCollider2D>();
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    private static Vector2[] Outline(bool isLoop, float width, params Vector3[] points)
    {
        var collider = VexUtils.CreatePolygonCollider(Line(points), width, 1f, isLoop);
        Assert.NotNull(collider);
        Assert.Equal(1, collider.PathCount);
        return collider.GetPath(0);
    }

    /// <summary>
    /// The order of the points is compared too, so an outline that starts elsewhere or runs the
    /// other way fails.
    /// </summary>
    private static void NearAll(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Near(expected[i], actual[i]);
    }

    [Fact]
    public void An_open_segment_gives_its_rectangle_left_side_first()
    {
        using var host = new HeadlessHost();
        NearAll([new(0, 1), new(10, 1), new(10, -1), new(0, -1)], Outline(false, 2f, V(0, 0), V(10, 0)));
    }

    /// <summary>
    /// The path runs along the left side from first to last position and returns along the right
    /// side. At a right angle the offset is 1 / sin 45° ≈ 1.41 along the bisector, which moves (10,
    /// 0) to (9, 1) on the left and to (11, −1) on the right.
    /// </summary>
    [Fact]
    public void A_corner_is_mitred_inside_on_the_left_and_outside_on_the_right()
    {
        using var host = new HeadlessHost();
        var path = Outline(false, 2f, V(0, 0), V(10, 0), V(10, 10));
        NearAll([new(0, 1), new(9, 1), new(9, 10), new(11, 10), new(11, -1), new(0, -1)], path);
    }

    [Fact]
    public void A_straight_middle_point_is_offset_by_the_half_width()
    {
        using var host = new HeadlessHost();
        var path = Outline(false, 2f, V(0, 0), V(5, 0), V(10, 0));
        NearAll([new(0, 1), new(5, 1), new(10, 1), new(10, -1), new(5, -1), new(0, -1)], path);
    }

    /// <summary>
    /// The two segments meet at 10°, where a full mitre would reach 1 / sin 5° ≈ 11.5 from the
    /// corner. The limit holds it to 1 / sin 20° ≈ 2.92. Three positions give six points, and the
    /// corner's are 1 on the left side and 4 on the way back.
    /// </summary>
    [Fact]
    public void A_hairpin_sharper_than_40_degrees_is_cut_at_the_half_width_over_sin_20()
    {
        using var host = new HeadlessHost();
        float r = 10f * MathUtil.Deg2Rad;
        var corner = V(10, 0);
        var path = Outline(false, 2f, V(0, 0), corner, corner + 10f * V(-MathF.Cos(r), MathF.Sin(r)));
        float cut = 1f / MathF.Sin(20f * MathUtil.Deg2Rad);
        Assert.Equal(cut, Vector2.Distance(new Vector2(10, 0), path[1]), 3);
        Assert.Equal(cut, Vector2.Distance(new Vector2(10, 0), path[4]), 3);
    }

    /// <summary>
    /// Four positions give 2 · 4 + 2 = 10 points: the left ring forwards, the right ring backwards,
    /// then points 4 and 3 again. These two close the outer ring and return to the inner one along
    /// the same seam, so one path describes a hollow frame.
    /// </summary>
    [Fact]
    public void A_loop_gives_two_rings_joined_at_the_last_point()
    {
        using var host = new HeadlessHost();
        // A square run anticlockwise: the left side is the inner ring.
        var path = Outline(true, 2f, V(0, 0), V(10, 0), V(10, 10), V(0, 10));
        Assert.Equal(10, path.Length);
        Vector2[] inner = [new(1, 1), new(9, 1), new(9, 9), new(1, 9)];
        Vector2[] outer = [new(-1, 11), new(11, 11), new(11, -1)];
        for (int i = 0; i < 4; i++) Near(inner[i], path[i]);
        for (int i = 0; i < 3; i++) Near(outer[i], path[4 + i]);
        Near(new(-1, -1), path[7]);
        Near(path[4], path[8]);
        Near(path[3], path[9]);
    }

    /// <summary>
    /// The single point (5, 5) is a marker: finding it afterwards shows that the early null return
    /// happens before the collider's paths are touched.
    /// </summary>
    [Fact]
    public void Fewer_than_two_positions_leave_the_collider_alone()
    {
        using var host = new HeadlessHost();
        var line = Line(V(1, 1));
        var collider = line.GetComponent<PolygonCollider2D>()!;
        collider.PathCount = 1;
        collider.SetPath(0, [new(5, 5)]);
        Assert.Null(VexUtils.CreatePolygonCollider(line, 2f, 1f, false));
        Assert.Equal([new Vector2(5, 5)], collider.GetPath(0));
    }

    [Fact]
    public void A_line_without_a_collider_gives_nothing()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("bare").AddComponent<LineRenderer>();
        line.SetPositions([V(0, 0), V(1, 0)]);
        Assert.Null(VexUtils.CreatePolygonCollider(line, 2f, 1f, false));
    }

    /// <summary>
    /// Equal neighbours make segments without a direction, and in the loop of two equal points no
    /// segment has one. The points only have to be finite here; their positions are not fixed by
    /// this test.
    /// </summary>
    [Fact]
    public void Repeated_positions_give_a_finite_outline()
    {
        using var host = new HeadlessHost();
        var path = Outline(false, 2f, V(0, 0), V(0, 0), V(5, 0), V(5, 0));
        Assert.All(path, pt => Assert.True(float.IsFinite(pt.X) && float.IsFinite(pt.Y), $"{pt}"));
        Assert.All(Outline(true, 2f, V(3, 3), V(3, 3)), pt => Assert.True(float.IsFinite(pt.X) && float.IsFinite(pt.Y), $"{pt}"));
    }
}
