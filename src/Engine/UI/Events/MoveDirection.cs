/*
 * Names four directions plus None, which is the default value.
 */
namespace SignStrike.Engine;

public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}
