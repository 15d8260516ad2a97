namespace SignStrike.Engine;

/// <summary>A key of a curve: time in seconds, value, and the slopes (value per second) that arrive and leave.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
