namespace SignStrike.Game;

/// <summary>The springs a grid point owns; <see cref="Max"/> is their count.</summary>
public enum GridSpringType
{
    Right = 0,
    Up = 1,
    OriginalPosition = 2,
    Max = 3,
}
