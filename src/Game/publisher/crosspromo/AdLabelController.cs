using SignStrike.Engine;

namespace Brisk;

/// <summary>Marks the "Ad" label of a promotion video.</summary>
public sealed class AdLabelController : Behaviour
{
}
