using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

/// <summary>Draws 0, 1, 2, ... in turn (wrapped into the asked range), so a hundred draws cover 0..99 once.</summary>
public sealed class SequenceRandom : IRandomSource
{
    private int _next;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + _next++ % (maxExclusive - minInclusive);

    public float Value() => 0.5f;
}
