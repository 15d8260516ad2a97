namespace SignStrike.Engine;

/// <summary>The local value of a transform that a <see cref="ShakeTween"/> shakes.</summary>
public enum ShakeProperty
{
    Position,
    Rotation,
    Scale,
}
