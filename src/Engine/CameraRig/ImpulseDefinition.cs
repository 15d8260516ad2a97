namespace SignStrike.Engine;

/// <summary>
/// The shape of a camera shake per unit of force: a noisy wobble at Frequency that holds for Duration and then
/// fades to nothing over DecayTime.
/// </summary>
public sealed record ImpulseDefinition
{
    /// <summary>Metres of sway per unit of force.</summary>
    public float Amplitude { get; init; } = 0.02f;

    /// <summary>Degrees of tilt per unit of force.</summary>
    public float RotationAmplitude { get; init; } = 0.15f;

    /// <summary>Wobbles per second.</summary>
    public float Frequency { get; init; } = 15f;

    public float Duration { get; init; } = 0.15f;
    public float DecayTime { get; init; } = 0.25f;

    public float TotalTime => Math.Max(0f, Duration) + Math.Max(0f, DecayTime);

    /// <summary>A jolt, for blows.</summary>
    public static ImpulseDefinition Short => new();

    /// <summary>A rumble, for big skills.</summary>
    public static ImpulseDefinition Long => new() { Frequency = 10f, Duration = 0.8f, DecayTime = 0.7f };
}
