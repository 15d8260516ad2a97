namespace SignStrike.Engine;

/// <summary>Body measures of a humanoid rig; lengths in world units, the rest as factors of a plain build.</summary>
public sealed record HumanoidProportions
{
    /// <summary>Standing height, feet to crown.</summary>
    public float Height { get; init; } = 1.8f;
    public float HeadScale { get; init; } = 1f;
    public float ShoulderWidth { get; init; } = 1f;
    /// <summary>Thickness of limbs and torso.</summary>
    public float Bulk { get; init; } = 1f;
    /// <summary>Leg length against the torso: above 1 longer legs, below shorter.</summary>
    public float LegLength { get; init; } = 1f;
}
