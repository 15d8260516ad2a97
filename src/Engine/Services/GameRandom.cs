namespace SignStrike.Engine;

/// <summary>Randomness through the run's source, so tests can pin it.</summary>
public static class GameRandom
{
    private static IRandomSource Source => GameLoop.Current.Random;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Source.Value();

    public static float Value => Source.Value();
}
