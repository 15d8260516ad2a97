namespace SignStrike.Engine;

/// <summary>Randomness of the run; tests swap it for a seeded or scripted one.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [0, 1].</summary>
    float Value();
}
