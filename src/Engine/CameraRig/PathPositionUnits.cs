namespace SignStrike.Engine;

/// <summary>How a position along a dolly path is measured.</summary>
public enum PathPositionUnits
{
    /// <summary>Waypoint index units: 2.5 is halfway between the third and fourth waypoints.</summary>
    PathUnits,
    /// <summary>Distance along the path from its first waypoint.</summary>
    Distance,
}
