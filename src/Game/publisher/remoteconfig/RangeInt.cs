namespace Brisk;

/// <summary>An integer range from <see cref="start"/>, <see cref="length"/> long; <see cref="end"/> is exclusive.</summary>
public readonly record struct RangeInt(int start, int length)
{
    public int end => start + length;
}
