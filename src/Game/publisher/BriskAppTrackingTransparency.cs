namespace Brisk;

/// <summary>The app-tracking prompt's holder: only its run's instance, since the desktop, like Android, has no such prompt.</summary>
public sealed class BriskAppTrackingTransparency : BriskSingle<BriskAppTrackingTransparency>
{
}
