namespace SignStrike.Platform;

/// <summary>Where a banner is asked for; the simulated strip still moves off any control it would cover.</summary>
public enum SimulatedBannerPosition
{
    /// <summary>The bottom edge, centred.</summary>
    BottomCenter,
    /// <summary>The top edge, centred.</summary>
    TopCenter,
}
