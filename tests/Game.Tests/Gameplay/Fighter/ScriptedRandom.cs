using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Fighter;

/// <summary>Randomness pinned by the test: every whole-number draw gives <see cref="Roll"/> (kept in range), every fraction <see cref="Fraction"/>.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    public int Roll { get; set; }
    public float Fraction { get; set; }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Math.Clamp(Roll, minInclusive, maxExclusive - 1);

    public float Value() => Fraction;
}
