namespace SignStrike.Platform;

/// <summary>The edge a banner is made at and keeps.</summary>
public enum SimulatedBannerPosition
{
    /// <summary>The bottom edge, centred.</summary>
    BottomCenter,
    /// <summary>The top edge, centred.</summary>
    TopCenter,
}
