/*
 * Checks which target positions count as in range for the rectangle, circle and sector shapes of
 * RangeSensing. Each test opens a GameTestHost, takes a tester and a target from Setup, adjusts
 * the component's shape and sizes where needed, moves the target and compares the boolean that
 * AttactRangeSensing or SkillRangeSensing returns. Several cases sit on or just beside an edge, so
 * they pin whether that edge is inclusive.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

public class RangeSensingTests
{
    /// <summary>
    /// Sets no shape or size, so a test that sets none either, like the two rectangle tests, runs
    /// on the component's defaults. Yaw is in degrees about the Y axis.
    /// </summary>
    private static (RangeSensing Sensing, Transform Target) Setup(float yaw = 0f)
    {
        var tester = new GameObject("Tester");
        tester.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var sensing = tester.AddComponent<RangeSensing>();
        return (sensing, new GameObject("Target").Transform);
    }

    [Theory]
    [InlineData(0f, 0f, 14f, true)]     // exactly at the far edge
    [InlineData(0f, 0f, 14.01f, false)]
    [InlineData(0f, 0f, 0f, false)]     // beside the tester, not in front
    [InlineData(89.9f, 0f, 5f, true)]
    [InlineData(90f, 0f, 5f, false)]    // the half-width is exclusive
    [InlineData(0f, 0f, -1f, false)]
    [InlineData(0f, 6f, 5f, true)]      // height does not matter to a rectangle
    public void A_rectangle_reaches_its_length_ahead_within_its_half_width(float side, float up, float ahead, bool inside)
    {
        using var game = new GameTestHost();
        var (sensing, target) = Setup();
        target.Position = new Vector3(side, up, ahead);
        Assert.Equal(inside, sensing.AttactRangeSensing(target));
    }

    [Fact]
    public void A_turned_tester_measures_along_its_own_facing()
    {
        using var game = new GameTestHost();
        var (sensing, target) = Setup(yaw: 90f);
        // A yaw of 90 turns forward onto +X, so this target is 5 ahead. The later one at z = 5 is
        // 5 to the side and about 0 ahead, which a rectangle excludes.
        target.Position = new Vector3(5f, 0f, 0f);
        Assert.True(sensing.AttactRangeSensing(target));
        target.Position = new Vector3(0f, 0f, 5f);
        Assert.False(sensing.AttactRangeSensing(target));
    }

    [Fact]
    public void A_circle_needs_a_skill_point_and_reaches_its_radius_around_it()
    {
        using var game = new GameTestHost();
        var (sensing, target) = Setup();
        sensing.attactType = RangeType.Circle;
        sensing.skillType = RangeType.Circle;
        sensing.f_SkillRadius = 2f;
        target.Position = Vector3.Zero;
        // The target stands on the tester, so distance cannot be the reason for the refusal: this
        // call passes no point to centre the circle on.
        Assert.False(sensing.AttactRangeSensing(target));
        var point = new GameObject("Point").Transform;
        point.Position = new Vector3(0f, 0f, 10f);
        // Exactly 2 from the point, so the radius is inclusive, though the target is 12 from the
        // tester. At 12.1 it is 2.1 away and out.
        target.Position = new Vector3(0f, 0f, 12f);
        Assert.True(sensing.SkillRangeSensing(target, point));
        target.Position = new Vector3(0f, 0f, 12.1f);
        Assert.False(sensing.SkillRangeSensing(target, point));
    }

    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(5f, 5f, false)]           // 45 degrees off: outside a sector of 30 either side of forward...
    [InlineData(2.5f, 5f, true)]          // ...26.6 degrees off is inside
    [InlineData(0f, 1e-8f, true)]         // on the tester: within reach whatever the bearing
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 9.99f, true)]
    [InlineData(0f, 10f, false)]
    public void A_skill_sector_tests_with_the_attack_angle_and_radius_and_never_yields_nan(float side, float ahead, bool inside)
    {
        using var game = new GameTestHost();
        var (sensing, target) = Setup();
        sensing.skillType = RangeType.Sector;
        // The skill's own angle and radius are set to give wrong answers if used: 10 degrees would
        // refuse the 26.6 degree case, and a radius of 100 would accept the target at 10.
        sensing.f_SkillAngel = 10f;
        sensing.f_SkillRadius = 100f;
        sensing.f_AttackAngel = 60f;
        sensing.f_AttackRadius = 10f;
        target.Position = new Vector3(side, 0f, ahead);
        Assert.Equal(inside, sensing.SkillRangeSensing(target));
    }

    [Fact]
    public void A_sector_target_dead_ahead_is_inside_even_when_rounding_pushes_the_cosine_past_one()
    {
        using var game = new GameTestHost();
        var (sensing, target) = Setup();
        sensing.attactType = RangeType.Sector;
        // Only 0.05 degrees either side of forward. An arccosine of a value rounded above one is
        // NaN, which fails every less-than comparison, so many yaws and distances are tried to
        // provoke that rounding.
        sensing.f_AttackAngel = 0.1f;
        for (float yaw = 0f; yaw < 360f; yaw += 7.3f)
        {
            sensing.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            foreach (float d in new[] { 0.37f, 1f, 3.3f, 7.77f, 13.9f })
            {
                target.Position = sensing.Transform.Forward * d;
                Assert.True(sensing.AttactRangeSensing(target), $"yaw {yaw}, at {d}");
            }
        }
    }
}
