/*
 * Tests how the farm places ninjas, picks walking destinations inside its border and passes a hint
 * from ninja to ninja. The constructor prepares an inactive farm, and Build fills in its points
 * and then activates it, so each test must call Build before it looks at the farm. After that the
 * tests read the farm's public state or step time through the scene's host. Saved chapter, border
 * count and spawn count are the inputs that vary.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Hands;

public sealed class FarmControllerTests : IDisposable
{
    // A convex field, listed round its edge: b0 -> b1 is one side, b2 -> b3 the opposite one.
    private static readonly Vector3[] Corners = [new(-6f, 0f, -4f), new(6f, 0f, -5f), new(5f, 0f, 6f), new(-4f, 0f, 5f)];

    private readonly HandsScene _scene = new();
    private readonly GameObject _farmObject = new("Farm");
    private readonly FarmController _farm;
    private readonly TargetGroup _group = new GameObject("FarmGroup").AddComponent<TargetGroup>();

    /// <summary>
    /// The object is deactivated before the component is added, so the farm does not start up until
    /// Build has given it borders and spawn points. The fighter content has to be registered before
    /// any ninja is placed.
    /// </summary>
    public FarmControllerTests()
    {
        FighterContent.Register();
        _farmObject.SetActive(false);
        _farm = _farmObject.AddComponent<FarmController>();
        _farm.cameraTargetGroup = _group;
    }

    /// <summary>
    /// The chapter is saved before activation because it decides how many ninjas appear.
    /// borderCount may be 4 at most, the length of Corners. Spawn points stand two units apart from
    /// x = -5, so six of them end at x = 5.
    /// </summary>
    private void Build(int chapter, int borderCount = 4, int spawnCount = 6)
    {
        GamePlayerPrefs.SetInt(GameManager.ChapterKey, chapter);
        for (int i = 0; i < borderCount; i++) _farm.borders.Add(Point("Border" + i, Corners[i]));
        for (int i = 0; i < spawnCount; i++) _farm.brons.Add(Point("Spawn" + i, new Vector3(i * 2f - 5f, 0f, 0f)));
        _farmObject.SetActive(true);
    }

    private Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name).Transform;
        point.SetParent(_farmObject.Transform, false);
        // Set after parenting and through Position, so the point is given in world space.
        point.Position = at;
        return point;
    }

    /// <summary>
    /// One ninja comes with each chapter until the spawn points run out: with six points, chapter
    /// 10 still places six.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(10, 6)]
    public void One_playable_ninja_per_reached_chapter_is_placed_at_its_spawn_point(int chapter, int placed)
    {
        Build(chapter);

        Assert.Same(_farm, FarmController.Instance);
        Assert.Equal(GameManager.NinjaTemp.Take(placed), _farm.lis_FarmNinja.Select(n => n.ninjaTemplate));
        for (int i = 0; i < placed; i++)
        {
            var ninja = _farm.lis_FarmNinja[i];
            Assert.True(ninja.b_Farm);
            Assert.Equal(_farm.brons[i].Position, ninja.Transform.Position);
            Assert.Same(_farmObject.Transform, ninja.Transform.Parent);
        }
        Assert.Equal(placed, _group.Members.Count);
        // Each placed ninja also joins the camera's target group, with weight 1 and radius 3.
        Assert.All(_group.Members, m => Assert.Equal((1f, 3f), (m.Weight, m.Radius)));
    }

    [Fact]
    public void The_hint_moves_between_two_ninjas_strictly_in_turn()
    {
        Build(2);
        var shown = new List<MonsterController>();
        for (int step = 0; step < 4000 && shown.Count < 6; step++)
        {
            _scene.Host.RunFrames(1);
            // A hint is added only when it differs from the last one recorded, so the list holds
            // changes and not frames.
            if (_farm.farmHintNinja is { } hint && (shown.Count == 0 || shown[^1] != hint)) shown.Add(hint);
        }

        Assert.Equal(6, shown.Count);
        // With two ninjas A and B the list must read A, B, A, B and so on, which makes each entry
        // equal to the one two places before it.
        for (int i = 2; i < shown.Count; i++) Assert.Same(shown[i - 2], shown[i]);
        Assert.NotSame(shown[0], shown[1]);
    }

    [Fact]
    public void The_first_hint_comes_a_second_after_the_farm_shows()
    {
        Build(1);
        // The checks at 0.9 and 1.1 seconds bracket the one-second delay.
        _scene.Host.RunFor(0.9f);
        Assert.Null(_farm.farmHintNinja);

        _scene.Host.RunFor(0.2f);

        Assert.Same(_farm.lis_FarmNinja[0], _farm.farmHintNinja);
    }

    [Fact]
    public void Every_destination_lies_inside_the_border()
    {
        Build(1);

        // The destinations are random, so many are drawn to reach all parts of the field.
        for (int i = 0; i < 500; i++)
        {
            var p = _farm.GetRandomPoint();
            for (int e = 0; e < Corners.Length; e++)
            {
                var a = Corners[e];
                // The remainder wraps the last corner back to the first, which closes the outline.
                var b = Corners[(e + 1) % Corners.Length];
                // The corners run counter-clockwise in the x-z plane, so every point inside is on the left of each edge.
                float side = (b.X - a.X) * (p.Z - a.Z) - (b.Z - a.Z) * (p.X - a.X);
                // The small negative tolerance lets a point on an edge pass despite rounding. For
                // the first edge and the origin the value is 12 * 4 + 1 * 6 = 54, well inside.
                Assert.True(side >= -1e-3f, $"{p} lies outside the edge {a} -> {b}");
            }
        }
    }

    [Fact]
    public void A_point_between_two_equal_points_is_that_point()
    {
        Build(1);
        var at = new Vector3(2f, 0f, 3f);

        // Equal ends have no direction between them, and normalising a zero vector would give NaN;
        // exact equality rules that out.
        Assert.Equal(at, _farm.GetPos(at, at));
    }

    /// <summary>
    /// Three points are still too few: the farm needs four, and with fewer it logs a problem and
    /// returns its own position.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Too_few_border_points_send_the_ninjas_to_the_farm_centre(int borderCount)
    {
        Build(1, borderCount);

        var p = _farm.GetRandomPoint();

        Assert.Equal(_farmObject.Transform.Position, p);
        Assert.Contains(_scene.Problems, m => m.Contains("border points", StringComparison.Ordinal));
    }

    [Fact]
    public void A_farm_without_spawn_points_places_nobody_and_its_hint_rotation_ends_quietly()
    {
        Build(3, spawnCount: 0);

        // Three seconds is well past the moment when the first hint would otherwise appear.
        _scene.Host.RunFor(3f);

        Assert.Empty(_farm.lis_FarmNinja);
        Assert.Null(_farm.farmHintNinja);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_ninja_without_a_walking_speed_is_logged_and_walks_at_one(float speed)
    {
        Build(1);
        var ninja = _farm.lis_FarmNinja[0];
        // The bad speed has to be in place before BronEnd, which sets the ninja walking.
        ninja.f_Speed = speed;
        var from = ninja.Transform.Position;

        ninja.BronEnd();
        _scene.Host.RunFor(4f);

        Assert.Equal(1f, ninja.f_Speed);
        Assert.Contains(_scene.Problems, m => m.Contains("walking speed", StringComparison.Ordinal));
        Assert.NotEqual(from, ninja.Transform.Position);
        // A distance divided by a zero speed is infinite, and this check would catch that reaching
        // the position.
        Assert.True(float.IsFinite(ninja.Transform.Position.X));
    }

    [Fact]
    public void Hiding_the_farm_hides_its_ninjas_and_ends_the_hint_rotation_for_good()
    {
        Build(2);
        // The first hint comes after one second, so by now there is one to compare with later.
        _scene.Host.RunFor(1.5f);
        var hint = _farm.farmHintNinja;

        _farm.SetActive(false);
        Assert.All(_farm.lis_FarmNinja, n => Assert.False(n.GameObject.ActiveSelf));
        _farm.SetActive(true);
        _scene.Host.RunFor(15f);

        Assert.True(_farmObject.ActiveSelf);
        // The hint is unchanged fifteen seconds after the farm is shown again, so reactivating it
        // does not restart the rotation.
        Assert.Same(hint, _farm.farmHintNinja);
    }

    public void Dispose()
    {
        _scene.Dispose();
    }
}
