/*
 * Checks curve evaluation against hand-worked values: straight segments, eased segments, and
 * segments bent by explicit key tangents.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    private static readonly AnimationCurve Line = AnimationCurve.Linear((0f, 0f), (1f, 10f), (3f, 0f));
    private static readonly AnimationCurve Smooth = AnimationCurve.Smooth((0f, 0f), (1f, 1f));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 5f)]
    [InlineData(9f, 0f)]
    public void LinearCurvesAreStraightBetweenKeysAndHoldOutside(float time, float expected) =>
        Assert.Equal(expected, Line.Evaluate(time), 4);

    /// <summary>
    /// Flat tangents at both keys give 3t² - 2t³, so 0.25 yields 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void SmoothCurvesEaseInAndOut(float time, float expected) =>
        Assert.Equal(expected, Smooth.Evaluate(time), 4);

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // Leaving at slope 4 overshoots the straight line early in the segment.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));
        // The cubic gives 4 × 0.140625 from the leaving slope plus 0.15625 from the end value,
        // about 0.72, against 0.25 on a straight line.
        Assert.True(curve.Evaluate(0.25f) > 0.5f);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }
}
