/*
 * Checks how Map moves the camera cart along the path from one combat node to the next.
 * TenWaypointMap builds a map with its path and cart in code, and WalkOnce runs a single
 * ToNextCombat routine and records its answer, its duration and where the cart stopped. The map
 * remembers which nodes are used up, so repeated walks on one map continue from the last stop.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Gameplay.Flow;

public sealed class MapTests
{
    private sealed record Walk(bool Reached, float Seconds, float Position);

    /// <summary>
    /// The cart begins at position 10, the waypoint count, and walks down, so nodes are listed from
    /// high to low.
    /// </summary>
    private static (Map Map, DollyCart Cart) TenWaypointMap(float speed, params int[] nodes)
    {
        var root = new GameObject("map");
        var path = root.AddComponent<DollyPath>();
        path.SetWaypoints(Enumerable.Range(0, 10).Select(i => new Vector3(0f, 0f, -i)));
        var map = root.AddComponent<Map>();
        map.levelPath = path;
        map.lis_node.AddRange(nodes);
        map.speed = speed;
        var cart = new GameObject("cart").AddComponent<DollyCart>();
        cart.Path = path;
        cart.Position = path.WaypointCount;
        map.GameDolly = cart;
        return (map, cart);
    }

    private static Walk WalkOnce(GameTestHost test, Map map, DollyCart cart)
    {
        // Null means no answer yet, which keeps a reported false apart from a walk still going on.
        bool? reached = null;
        float start = Time.TimeSinceStart;
        map.StartRoutine(map.ToNextCombat(r => reached = r));
        test.Host.RunUntil(() => reached is not null, 2000);
        return new Walk(reached ?? false, Time.TimeSinceStart - start, cart.Position);
    }

    /// <summary>
    /// Speed is in waypoints per second. From 10 to 7 is 3 waypoints and from 7 to 3 is 4, so speed
    /// 1 takes 3 and 4 seconds and speed 2 takes 1.5 and 2. The third walk has no node left and
    /// leaves the cart at 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 4f)]
    [InlineData(2f, 1.5f, 2f)]
    public void Walks_node_to_node_at_its_speed_then_reports_no_node(float speed, float firstSeconds, float secondSeconds)
    {
        using var test = new GameTestHost();
        var (map, cart) = TenWaypointMap(speed, 7, 3);

        var first = WalkOnce(test, map, cart);
        var second = WalkOnce(test, map, cart);
        var third = WalkOnce(test, map, cart);

        Assert.True(first.Reached);
        Assert.Equal(7f, first.Position);
        Assert.InRange(first.Seconds, firstSeconds - 0.1f, firstSeconds + 0.1f);
        Assert.True(second.Reached);
        Assert.Equal(3f, second.Position);
        Assert.InRange(second.Seconds, secondSeconds - 0.1f, secondSeconds + 0.1f);
        Assert.False(third.Reached);
        Assert.Equal(3f, third.Position);
        Assert.False(map.HaveNextCombatNode());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_speed_not_above_zero_is_logged_and_walks_at_one(float speed)
    {
        using var test = new GameTestHost();
        var (map, cart) = TenWaypointMap(speed, 7);

        var walk = WalkOnce(test, map, cart);

        Assert.True(walk.Reached);
        // Three waypoints in about 3 seconds is speed 1; a speed of 0 or -2 used as given would
        // never reach node 7.
        Assert.InRange(walk.Seconds, 2.9f, 3.1f);
        Assert.Contains(test.Problems, p => p.Contains("speed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_node_list_reports_false_at_once_and_a_node_behind_the_cart_is_reached_at_the_first_step()
    {
        using var test = new GameTestHost();
        var (empty, emptyCart) = TenWaypointMap(1f);
        var none = WalkOnce(test, empty, emptyCart);
        Assert.False(none.Reached);
        Assert.Equal(10f, emptyCart.Position);

        // Node 12 is above the start at 10 and the cart only walks down, so it counts as reached
        // at once instead of being walked to.
        var (ahead, cart) = TenWaypointMap(1f, 12);
        var walk = WalkOnce(test, ahead, cart);
        Assert.True(walk.Reached);
        Assert.InRange(walk.Seconds, 0f, 0.05f);
    }
}
