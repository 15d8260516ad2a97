/*
 * Checks DollyPath's curve and unit conversions, and how a DollyCart moves along it. Path and Cart
 * build the pair, and running frames on the host advances the cart and places its transform. By
 * default a position counts waypoints, so 1.5 lies between the second and third; in Distance units
 * it is a length along the curve.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.CameraRig;

public sealed class DollyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns and changes height, so a kink shows up in the tangents. Test positions that are whole
    /// numbers index straight into this array.
    /// </summary>
    private static readonly Vector3[] Bend =
    [
        new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 5, 10), new(-5, 0, 5),
    ];

    /// <summary>
    /// With no points given, the path takes the Bend waypoints.
    /// </summary>
    private static DollyPath Path(bool looped, params Vector3[] points)
    {
        var path = new GameObject("path").AddComponent<DollyPath>();
        path.SetWaypoints(points.Length == 0 ? Bend : points);
        path.Looped = looped;
        return path;
    }

    private static DollyCart Cart(DollyPath path)
    {
        var cart = new GameObject("cart").AddComponent<DollyCart>();
        cart.Path = path;
        return cart;
    }

    [Theory]
    // Open path of 5 waypoints: up to 5 is kept, the last stretch holds at the last waypoint.
    [InlineData(false, 5f, 5f, 4)]
    [InlineData(false, 4f, 4f, 4)]
    [InlineData(false, 7f, 5f, 4)]
    [InlineData(false, -1f, 0f, 0)]
    // Looped: 5 is kept too and is the first waypoint again; beyond it wraps.
    [InlineData(true, 5f, 5f, 0)]
    [InlineData(true, 7f, 2f, 2)]
    [InlineData(true, -1f, 4f, 4)]
    public void Cart_position_is_valid_up_to_the_waypoint_count(bool looped, float set, float kept, int waypoint)
    {
        var cart = Cart(Path(looped));

        // On an open path 7 is held at 5 yet the cart stands at waypoint 4, the last one. On a
        // loop 7 becomes 7 - 5 = 2, and -1 becomes 4.
        cart.Position = set;
        _host.RunFrames(1);

        Assert.Equal(kept, cart.Position, 4);
        Assert.True(Vector3.Distance(Bend[waypoint], cart.Transform.Position) < 1e-3f, $"cart at {cart.Transform.Position}");
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0f)]
    public void Speed_moves_the_cart_on_game_time(float timeScale, float expected)
    {
        var cart = Cart(Path(false));
        cart.Speed = 2f;
        Time.TimeScale = timeScale;

        _host.RunFor(1f);

        Assert.Equal(expected, cart.Position, 1);
    }

    [Fact]
    public void A_cart_walked_down_from_the_count_stops_at_the_start()
    {
        var cart = Cart(Path(false));
        cart.Position = 5f;
        cart.Speed = -1f;

        // Going from 5 down to 3 takes two seconds, since the stretch from 5 to 4 uses up time
        // although the cart stands still there. Four more seconds would reach -1, so the position
        // is held at 0.
        _host.RunFor(2f);
        Assert.Equal(3f, cart.Position, 1);
        Assert.True(Vector3.Distance(Bend[3], cart.Transform.Position) < 0.2f);

        _host.RunFor(4f);
        Assert.Equal(0f, cart.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_path_passes_every_waypoint_without_a_jump_or_a_kink(bool looped)
    {
        var path = Path(looped);
        // Raising the path object shows that evaluated positions include its transform.
        path.Transform.Position = new Vector3(0, 2, 0);
        const float e = 1e-3f;

        for (int i = 0; i < Bend.Length; i++)
            Assert.True(Vector3.Distance(Bend[i] + new Vector3(0, 2, 0), path.EvaluatePosition(i)) < 1e-4f, $"waypoint {i}");

        // The inner checks look at both sides of a waypoint, so an open path leaves out its two
        // ends. A loop includes its last waypoint, and its closing point is checked separately
        // below.
        int last = looped ? Bend.Length : Bend.Length - 1;
        for (int i = 1; i < last; i++)
        {
            Assert.True(Vector3.Distance(path.EvaluatePosition(i - e), path.EvaluatePosition(i + e)) < 0.05f, $"jump at {i}");
            Assert.True(MathUtil.Angle(path.EvaluateTangent(i - e), path.EvaluateTangent(i + e)) < 1f, $"kink at {i}");
        }
        if (looped)
            Assert.True(MathUtil.Angle(path.EvaluateTangent(Bend.Length - e), path.EvaluateTangent(e)) < 1f, "kink where the loop closes");
    }

    [Fact]
    public void Distances_and_path_units_convert_both_ways()
    {
        var straight = Path(false, new(0, 0, 0), new(0, 0, 10), new(0, 0, 20));
        Assert.Equal(20f, straight.PathLength, 3);
        Assert.Equal(10f, straight.ToDistance(1f), 3);
        Assert.Equal(1.5f, straight.ToPathUnits(15f), 3);

        var bend = Path(true);
        // The straight lines between the waypoints already add up to about 46.9, and a curve
        // through them cannot be shorter.
        Assert.True(bend.PathLength > 40f);
        foreach (var p in new[] { 0.3f, 1f, 2.75f, 4.5f })
            Assert.Equal(p, bend.ToPathUnits(bend.ToDistance(p)), 2);
    }

    [Fact]
    public void A_cart_in_distance_units_moves_metres_per_second_and_faces_along_the_path()
    {
        var cart = Cart(Path(false, new(0, 0, 0), new(0, 0, 10), new(0, 0, 20)));
        cart.PositionUnits = PathPositionUnits.Distance;
        cart.Speed = 5f;

        _host.RunFor(2f);

        Assert.Equal(10f, cart.Transform.Position.Z, 1);
        Assert.True(Vector3.Distance(Vector3.UnitZ, cart.Transform.Forward) < 1e-3f);
        // Six seconds at 5 would be 30, but the path is 20 long and the cart stops at its end.
        _host.RunFor(4f);
        Assert.Equal(20f, cart.Position, 3);
    }
}
