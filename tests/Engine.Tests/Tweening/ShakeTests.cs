/*
 * Checks that shakes disturb a transform and then put it back. Tests start a shake on a new
 * object, watch it through OnUpdate while the headless host runs frames, and inspect the transform
 * after the shake has ended. Both tests run for a second, twice the shake's length.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Engine.Tests.Tweening;

public sealed class ShakeTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    public enum Kind { Position, Rotation, Scale }

    [Theory]
    [InlineData(Kind.Position, true)]
    [InlineData(Kind.Rotation, true)]
    [InlineData(Kind.Scale, true)]
    [InlineData(Kind.Position, false)]
    public void ShakeMovesAwayAndEndsExactlyAtTheStart(Kind kind, bool fadeOut)
    {
        var t = new GameObject("title").Transform;
        // Non-default values in all three channels expose a shake that returns to zero or identity
        // instead of to its start.
        t.LocalPosition = new Vector3(3f, 4f, 5f);
        t.LocalRotation = MathUtil.FromEuler(10f, 20f, 30f);
        t.LocalScale = new Vector3(2f);
        var startPos = t.LocalPosition;
        var startRot = t.LocalRotation;
        var startScale = t.LocalScale;
        float maxDeparture = 0f;
        ShakeTween shake = kind switch
        {
            Kind.Position => t.ShakePosition(0.5f, 0.2f, 10, 90f, fadeOut: fadeOut),
            Kind.Rotation => t.ShakeRotation(0.5f, 20f, 10, 90f, fadeOut),
            _ => t.ShakeScale(0.5f, 0.2f, 10, 90f, fadeOut),
        };
        // Channels that stay still add nothing, so one sum serves the three kinds. For rotation,
        // one minus the absolute dot product passes 0.01 at roughly 16 degrees, which the
        // 20-degree shake has to exceed.
        shake.OnUpdate(() => maxDeparture = Math.Max(maxDeparture,
            (t.LocalPosition - startPos).Length() + (t.LocalScale - startScale).Length() + (1f - MathF.Abs(Quaternion.Dot(t.LocalRotation, startRot)))));

        _host.RunFor(1f);

        Assert.True(maxDeparture > 0.01f);
        Assert.Equal(startPos, t.LocalPosition);
        Assert.Equal(startScale, t.LocalScale);
        // A quaternion and its negation are the same rotation, hence the absolute value. The bound
        // allows about 0.16 degrees of rounding.
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, startRot)) > 0.999999f);
    }

    [Fact]
    public void SnappingKeepsWholeUnits()
    {
        var t = new GameObject("label").Transform;
        bool allWhole = true;
        t.ShakePosition(0.5f, 30f, snapping: true).OnUpdate(() =>
        {
            var p = t.LocalPosition;
            // The and-assignment keeps a single fractional frame as a failure, even if later
            // frames are whole.
            allWhole &= p.X == MathF.Round(p.X) && p.Y == MathF.Round(p.Y) && p.Z == MathF.Round(p.Z);
        });

        _host.RunFor(1f);

        Assert.True(allWhole);
    }
}
