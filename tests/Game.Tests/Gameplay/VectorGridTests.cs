/*
 * Exercises a grid of point masses joined by springs, from a force call down to the mesh that
 * shows the result. The grid tests build one on a headless host, let a first frame run, push it
 * with AddGridForce and then check points, springs or mesh. A push changes a point's acceleration,
 * damping and target colour at once, so those are read straight after the call, while movement,
 * colour blending and rebuilding need further frames. The last three tests call the spring and
 * point classes directly, without a grid or a frame.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game;

namespace SignStrike.Game.Tests.Gameplay;

public sealed class VectorGridTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no host or object is shared
    /// between cases, and Dispose ends the host after the case.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A grid whose first frame has run; a grid scale of 1 puts point [i, j] at (i − W/2, j − H/2).</summary>
    private VectorGrid Grid(Action<VectorGrid>? setUp = null)
    {
        var grid = new GameObject("grid").AddComponent<VectorGrid>();
        // The fields have to be set before the frame below runs, because that frame must already
        // see the size, scale and edge mode under test.
        setUp?.Invoke(grid);
        _host.RunFrames(1);
        return grid;
    }

    /// <summary>
    /// On the default 16 × 16 grid this puts point [8, 8] on the world origin with its neighbours
    /// one unit away, which keeps the falloff sums in the tests simple.
    /// </summary>
    private static void UnitGrid(VectorGrid g) => g.m_GridScale = 1f;

    private static Mesh MeshOf(VectorGrid grid) => grid.GetComponent<MeshFilter>()!.Mesh!;

    /// <summary>
    /// Walks column by column, with j running fastest, which is also the mesh's vertex order: point
    /// [i, j] is vertex j + height · i. A size of zero or less yields nothing. The sizes are read
    /// when enumeration starts, so they must match the grid that was last built.
    /// </summary>
    private static IEnumerable<VectorGridPoint> Points(VectorGrid grid)
    {
        int w = Math.Max(0, grid.m_GridWidth), h = Math.Max(0, grid.m_GridHeight);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                yield return grid.GetPoint(i, j);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void A_default_grid_has_256_points_450_triangles_and_its_border_on_springs()
    {
        var grid = Grid();
        var mesh = MeshOf(grid);
        Assert.Equal(256, mesh.VertexCount);
        Assert.Equal(450, mesh.TriangleCount);
        Assert.EndsWith("_grid", mesh.Name);
        Assert.True(mesh.IsDynamic);

        // With 16 points to a column, n / 16 is i and n % 16 is j. Four sides of 16 share four
        // corners, which gives 4 · 16 − 4 = 60 points.
        var border = Points(grid).Where((_, n) => n / 16 is 0 or 15 || n % 16 is 0 or 15).ToList();
        Assert.Equal(60, border.Count);
        Assert.All(border, p =>
        {
            Assert.False(p.m_Clamped);
            var anchor = p.m_GridSpring[(int)GridSpringType.OriginalPosition];
            Assert.Same(p, anchor.m_Point1);
            Assert.Equal(1f, anchor.m_Stiffness);
            Assert.Equal(0f, anchor.m_RestLength);
        });

        // Inside the border the anchor is far weaker, and not every point has one: [3, 1] does and
        // [1, 1] does not. A slot without a spring still holds an object, whose IsValid returns
        // false, as for the Right spring of the last column.
        Assert.Equal(0.002f, grid.GetPoint(3, 1).m_GridSpring[(int)GridSpringType.OriginalPosition].m_Stiffness);
        Assert.False(grid.GetPoint(1, 1).m_GridSpring[(int)GridSpringType.OriginalPosition].IsValid());
        var right = grid.GetPoint(4, 5).m_GridSpring[(int)GridSpringType.Right];
        Assert.Same(grid.GetPoint(5, 5), right.m_Point2);
        Assert.Equal(0.1f, right.m_RestLength, 5);
        Assert.False(grid.GetPoint(15, 5).m_GridSpring[(int)GridSpringType.Right].IsValid());
    }

    /// <summary>
    /// Vertex 11 is point [3, 2] of the 4 × 3 grid, so it lies at (3 − 2, 2 − 1.5) and has the far
    /// texture corner (1, 1). The first cell's two triangles are [0,0], [0,1], [1,1] and [1,1],
    /// [1,0], [0,0].
    /// </summary>
    [Fact]
    public void Points_start_centred_with_texture_coordinates_across_the_grid()
    {
        var grid = Grid(g => { UnitGrid(g); g.m_GridWidth = 4; g.m_GridHeight = 3; });
        var mesh = MeshOf(grid);
        Assert.Equal(new Vector3(-2, -1.5f, 0), mesh.Vertices[0]);
        Assert.Equal(new Vector3(1, 0.5f, 0), mesh.Vertices[11]);
        Assert.Equal(new Vector2(1, 1), mesh.Uv[11]);
        Assert.Equal(new Vector2(1f / 3f, 0.5f), mesh.Uv[1 + 3 * 1]);
        Assert.Equal([0, 1, 4, 4, 3, 0], mesh.Triangles.Take(6));
    }

    [Fact]
    public void Clamped_edges_hold_the_border_still()
    {
        var grid = Grid(g => { UnitGrid(g); g.m_ClampEdges = true; });
        var corner = grid.GetPoint(0, 0);
        Assert.True(corner.m_Clamped);
        Assert.False(corner.m_GridSpring[(int)GridSpringType.OriginalPosition].IsValid());

        // The push covers both points, as [1, 1] is about 1.41 from the corner and the radius is
        // 3. Movement at [1, 1] proves that the force arrived, so the corner stays because it is
        // clamped.
        grid.AddGridForce(corner.m_Position, new Vector3(0, 0, 1), 3f, Color.White, false);
        _host.RunFrames(5);
        Assert.Equal(corner.m_OriginalPosition, corner.m_Position);
        Assert.NotEqual(0f, grid.GetPoint(1, 1).m_Position.Z);
    }

    public static TheoryData<string, float> RadiusCases => new()
    {
        { "radius 0", 0f },
        { "negative radius", -2f },
        { "the neighbour exactly on the rim", 1f },
    };

    /// <summary>
    /// At a radius of 1 the neighbour's falloff is 1 − 1 / 1 = 0, so acceleration and colour would
    /// look untouched even if the rim counted as inside. The damping tells the cases apart, since a
    /// pushed point has it multiplied by 0.6.
    /// </summary>
    [Theory, MemberData(nameof(RadiusCases))]
    public void Only_points_strictly_inside_the_radius_are_pushed(string _, float radius)
    {
        var grid = Grid(UnitGrid);
        var neighbour = grid.GetPoint(9, 8);   // one unit from the centre point [8, 8] at the origin
        grid.AddGridForce(Vector3.Zero, new Vector3(0, 0, 1), radius, Color.Red, true);
        Assert.Equal(Vector3.Zero, neighbour.m_Acceleration);
        Assert.Equal(0.98f, neighbour.m_Damping);
        Assert.Equal(Color.White, neighbour.m_TargetColor);
    }

    [Fact]
    public void A_directional_push_fades_with_distance_and_damps_the_point_for_one_frame()
    {
        var grid = Grid(UnitGrid);
        grid.AddGridForce(new Vector3(0.5f, 0, 0), new Vector3(0, 0, 4), 2f, Color.White, false);
        Assert.Equal(new Vector3(0, 0, 3), grid.GetPoint(8, 8).m_Acceleration);   // falloff 1 − 0.5 / 2
        Assert.Equal(new Vector3(0, 0, 3), grid.GetPoint(9, 8).m_Acceleration);
        // This point is 1.5 from the push, so it gets 4 · (1 − 1.5 / 2) = 1.
        Assert.Equal(new Vector3(0, 0, 1), grid.GetPoint(10, 8).m_Acceleration);
        Assert.Equal(0.98f * 0.6f, grid.GetPoint(8, 8).m_Damping, 6);

        _host.RunFrames(1);
        Assert.Equal(0.98f, grid.GetPoint(8, 8).m_Damping);
        Assert.True(grid.GetPoint(8, 8).m_Position.Z > 0);
    }

    /// <summary>
    /// A plain number as force means a push along the line from the centre to the point. At
    /// distance 1 it is 2 · (1 − 1 / 2) = 1. The centre point has no such direction, and dividing
    /// by its zero distance would spread NaN through the springs, hence the finite checks after 30
    /// frames.
    /// </summary>
    [Fact]
    public void A_radial_push_moves_points_away_and_leaves_the_one_at_the_centre_in_place()
    {
        var grid = Grid(UnitGrid);
        var centre = grid.GetPoint(8, 8);
        grid.AddGridForce(centre.m_Position, 2f, 2f, Color.White, false);
        Assert.Equal(Vector3.Zero, centre.m_Acceleration);
        Assert.Equal(new Vector3(1, 0, 0), grid.GetPoint(9, 8).m_Acceleration);
        Assert.Equal(new Vector3(0, -1, 0), grid.GetPoint(8, 7).m_Acceleration);

        _host.RunFrames(30);
        Assert.All(Points(grid), p => Assert.True(IsFinite(p.m_Position), $"{p.m_Position}"));
        Assert.All(MeshOf(grid).Vertices, v => Assert.True(IsFinite(v)));
    }

    [Fact]
    public void A_pushed_point_swings_back_toward_rest_and_its_velocity_snaps_to_zero()
    {
        var grid = Grid();
        var point = grid.GetPoint(8, 8);
        // Radius under the spacing: only this point is pushed, sideways so its neighbours' springs pull it back.
        grid.AddGridForce(grid.Transform.TransformPoint(point.m_Position), new Vector3(0.05f, 0, 0), 0.05f, Color.White, false);
        // Velocities are still zero right after the push, so without this frame the condition
        // below would hold at once and nothing would be measured.
        _host.RunFrames(1);
        float farthest = 0f;
        // The condition also records the largest displacement each time it is evaluated, so the
        // peak is known once the grid is still.
        bool settled = _host.RunUntil(() =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(point.m_Position, point.m_OriginalPosition));
            return Points(grid).All(p => p.m_Velocity == Vector3.Zero);
        }, 2000);

        Assert.True(settled, "the grid came to rest");
        Assert.True(farthest > 0.04f, $"pushed {farthest}");
        // The point need not return exactly to its start, because a velocity snapped to zero can
        // leave it a little short.
        Assert.True(Vector3.Distance(point.m_Position, point.m_OriginalPosition) < farthest / 3);
        Assert.All(Points(grid), p => Assert.Equal(Vector3.Zero, p.m_Velocity));
    }

    /// <summary>
    /// Red starts at 1 and heads for 0.25. The first frame takes off 0.1 · 0.75 and gives 0.925,
    /// the second takes off 0.1 · 0.675 = 0.0675. The target stays as set while the shown colour
    /// approaches it.
    /// </summary>
    [Fact]
    public void A_coloured_push_sets_the_target_and_the_shown_colour_closes_a_tenth_each_frame()
    {
        var grid = Grid(UnitGrid);
        var point = grid.GetPoint(9, 8);
        var blue = new Color(0, 0, 1, 0.25f);
        grid.AddGridForce(Vector3.Zero, new Vector3(0, 0, 0.01f), 4f, blue, true);
        var target = new Color(0.25f, 0.25f, 1f, 1f);   // falloff 0.75 toward blue; alpha kept
        Assert.Equal(target, point.m_TargetColor);

        _host.RunFrames(1);
        Assert.Equal(0.925f, point.m_Color.R, 5);
        Assert.Equal(1f, point.m_Color.B, 5);
        _host.RunFrames(1);
        Assert.Equal(0.925f - 0.0675f, point.m_Color.R, 5);
        Assert.Equal(point.m_Color, MeshOf(grid).Colors[8 + 16 * 9]);
        Assert.Equal(target, point.m_TargetColor);
    }

    /// <summary>
    /// The points are new objects after a rebuild, so a VectorGridPoint held from before no longer
    /// belongs to the grid.
    /// </summary>
    [Fact]
    public void Changing_the_size_rebuilds_the_grid_on_the_next_frame()
    {
        var grid = Grid();
        var before = grid.GetPoint(0, 0);
        grid.m_GridWidth = 8;
        _host.RunFrames(1);
        var mesh = MeshOf(grid);
        Assert.Equal(8 * 16, mesh.VertexCount);
        Assert.Equal(2 * 7 * 15, mesh.TriangleCount);
        Assert.NotSame(before, grid.GetPoint(0, 0));
    }

    /// <summary>
    /// A single row or column has points but no cells, and a width of zero or less has no points.
    /// Texture coordinates run from 0 to 1 across size − 1 steps, which is zero steps for a size of
    /// 1, so they are checked to be finite.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 16)]
    [InlineData(-3, 4)]
    public void Degenerate_sizes_run_without_triangles_or_NaN(int width, int height)
    {
        var grid = Grid(g => { g.m_GridWidth = width; g.m_GridHeight = height; });
        grid.AddGridForce(Vector3.Zero, 1f, 1f, Color.Red, true);
        grid.AddGridForce(Vector3.Zero, Vector3.One, 1f, Color.Red, true);
        _host.RunFrames(10);
        grid.Reset();
        _host.RunFrames(1);

        var mesh = MeshOf(grid);
        Assert.Equal(Math.Max(0, width) * height, mesh.VertexCount);
        Assert.Equal(0, mesh.TriangleCount);
        Assert.All(mesh.Uv, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y), $"{uv}"));
        Assert.All(mesh.Vertices, v => Assert.True(IsFinite(v)));
    }

    /// <summary>
    /// Reset takes effect without a frame and works on the existing points, so the spring objects
    /// stay the same and remain connected.
    /// </summary>
    [Fact]
    public void Reset_puts_every_point_back_at_rest_in_white_and_keeps_the_springs()
    {
        var grid = Grid(UnitGrid);
        var spring = grid.GetPoint(4, 4).m_GridSpring[(int)GridSpringType.Up];
        grid.AddGridForce(Vector3.Zero, 3f, 5f, Color.Red, true);
        _host.RunFrames(3);
        grid.Reset();
        Assert.All(Points(grid), p =>
        {
            Assert.Equal(p.m_OriginalPosition, p.m_Position);
            Assert.Equal(Vector3.Zero, p.m_Velocity);
            Assert.Equal(Color.White, p.m_Color);
            Assert.Equal(Color.White, p.m_TargetColor);
        });
        Assert.Same(spring, grid.GetPoint(4, 4).m_GridSpring[(int)GridSpringType.Up]);
        Assert.True(spring.IsValid());
    }

    [Fact]
    public void A_force_source_pushes_its_grid_every_frame_from_its_own_position()
    {
        var grid = Grid(UnitGrid);
        var source = new GameObject("source").AddComponent<VectorGridForce>();
        source.Transform.Position = new Vector3(0, 0, 0);
        source.m_Radius = 1.5f;
        source.m_ForceScale = 0.1f;
        source.m_Directional = true;
        source.m_ForceDirection = new Vector3(0, 0, 1);
        _host.RunFrames(3);
        Assert.True(grid.GetPoint(8, 8).m_Position.Z == 0f, "no grid set: nothing moves");

        source.m_VectorGrid = grid;
        _host.RunFrames(3);
        Assert.True(grid.GetPoint(8, 8).m_Position.Z > 0f);

        // The earlier push was along z only, so a gain in x must come from the radial mode. The
        // point is at least 1.5 from the new source position, which the old radius of 1.5 would
        // not reach.
        source.m_Directional = false;
        source.m_Radius = 3f;
        source.Transform.Position = new Vector3(-0.5f, 0, 0);
        float before = grid.GetPoint(9, 8).m_Position.X;
        _host.RunFrames(1);
        Assert.True(grid.GetPoint(9, 8).m_Position.X > before);

        EngineObject.Destroy(grid.GameObject);
        _host.RunFrames(2);   // a destroyed grid is skipped quietly
    }

    /// <summary>
    /// For zero the accepted range shrinks to 0 up to float.Epsilon, so the result must be zero or
    /// the smallest positive float.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    [InlineData(0.01f)]
    [InlineData(2f)]
    [InlineData(1e6f)]
    public void SqrtFast_is_within_a_fraction_of_a_percent(float z)
    {
        float exact = MathF.Sqrt(z);
        Assert.InRange(VectorGridSpring.SqrtFast(z), exact * 0.995f, exact * 1.005f + float.Epsilon);
    }

    /// <summary>
    /// The spring has stiffness 0.5 and rest length 1. At length 0.5 it does not push the points
    /// apart. At length 3 the force is 0.5 · (3 − 1) = 1, which gives 1 for mass 1 and −0.5 for
    /// mass 2.
    /// </summary>
    [Fact]
    public void A_spring_at_or_below_its_rest_length_does_nothing()
    {
        var a = new VectorGridPoint(Vector3.Zero, 1f, 1f);
        var b = new VectorGridPoint(new Vector3(1, 0, 0), 2f, 1f);
        a.ConnectTo(b, GridSpringType.Right, 0.5f, 0f, 1f);
        var spring = a.m_GridSpring[(int)GridSpringType.Right];
        b.m_Position = new Vector3(0.5f, 0, 0);
        spring.Update();
        Assert.Equal(Vector3.Zero, a.m_Acceleration);

        b.m_Position = new Vector3(3, 0, 0);
        spring.Update();
        // Stretched by 2: force 1 toward each other, scaled by each point's inverse mass.
        Assert.Equal(1f, a.m_Acceleration.X, 2);
        Assert.Equal(-0.5f, b.m_Acceleration.X, 2);
    }

    /// <summary>
    /// Acceleration is force times inverse mass, so an inverse of 0 keeps the point still and
    /// avoids dividing by zero. AdjustPosition ignores mass and moves the rest position along with
    /// the current one.
    /// </summary>
    [Fact]
    public void A_massless_point_keeps_an_inverse_mass_of_zero_and_is_not_pushed()
    {
        var p = new VectorGridPoint(Vector3.Zero, 0f, 0.9f);
        p.ApplyForce(Vector3.One);
        p.Update();
        Assert.Equal(Vector3.Zero, p.m_Position);

        p.AdjustPosition(new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), p.m_Position);
        Assert.Equal(new Vector3(1, 2, 3), p.m_OriginalPosition);
    }
}
