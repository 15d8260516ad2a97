/*
 * Selects the panel background; Builder maps each member to a child index.
 */
namespace Brisk;

public enum BackgroundStyle
{
    BLUE = 0,
    GREEN = 1,
    WHITE = 2,
}
