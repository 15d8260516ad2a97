namespace SignStrike.Platform;

/// <summary>The importance scale of notification channels.</summary>
public enum SimulatedNotificationImportance
{
    /// <summary>Never shown.</summary>
    None = 0,
    /// <summary>Shown quietly.</summary>
    Low = 2,
    /// <summary>Shown normally.</summary>
    Default = 3,
    /// <summary>Shown prominently.</summary>
    High = 4,
}
