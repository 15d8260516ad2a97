namespace SignStrike.Engine;

/// <summary>A colour picked between two colours; a single colour converts to a constant range.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    internal Color Pick(Random random) => Color.LerpUnclamped(A, B, random.NextSingle());
}
