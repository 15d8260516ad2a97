/*
 * Selects the switch and button look; Builder maps it to child indexes.
 */
namespace Brisk;

public enum ButtonStyle
{
    WHITE_SQUARED = 0,
    BLUE_SQUARED = 1,
    WHITE_ROUNDED = 2,
}
