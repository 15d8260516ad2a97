namespace SignStrike.Engine;

/// <summary>Where new particles start and which way they go.</summary>
public enum ParticleShapeType
{
    /// <summary>From the origin along +Z.</summary>
    Point,
    /// <summary>Anywhere inside the radius, outward from the centre.</summary>
    Sphere,
    /// <summary>From a disc of the radius in the XY plane, spreading up to the angle from +Z.</summary>
    Cone,
    /// <summary>Anywhere inside the box, along +Z.</summary>
    Box,
}
