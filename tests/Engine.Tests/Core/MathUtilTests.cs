/*
 * Runs 200 damping steps and requires that the value stays between its start and target, so a
 * single overshoot or NaN fails.
 */
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Core;

public class MathUtilTests
{
    [Theory]
    [InlineData(0f, 10f, 0f)]      // a paused frame changes nothing and gives no NaN
    [InlineData(0f, 10f, 0.016f)]
    [InlineData(10f, 0f, 0.5f)]
    public void Smooth_damping_approaches_without_overshoot_or_NaN(float from, float to, float dt)
    {
        float velocity = 0f, value = from;
        for (int i = 0; i < 200; i++)
        {
            value = MathUtil.SmoothDamp(value, to, ref velocity, 0.2f, dt);
            Assert.False(float.IsNaN(value) || float.IsNaN(velocity));
            Assert.InRange(value, Math.Min(from, to), Math.Max(from, to));
        }
        // With a step of 0 the value must still be its start.
        Assert.Equal(dt > 0f ? to : from, value, 2);
    }
}
