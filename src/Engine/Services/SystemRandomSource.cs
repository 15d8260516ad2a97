/*
 * Draws numbers from System.Random; the same seed repeats the same sequence.
 */
namespace SignStrike.Engine;

public sealed class SystemRandomSource(int? seed = null) : IRandomSource
{
    private readonly System.Random _random = seed is null ? new System.Random() : new System.Random(seed.Value);

    /// <summary>
    /// Next throws when max is below min, so such a range returns min: Range(5, 3) gives 5.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round up to 1.
    /// </summary>
    public float Value() => (float)_random.NextDouble();
}
