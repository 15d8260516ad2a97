using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Frame-rate independent easing towards a target: a damping time is how long it takes to cover 99 % of the way.</summary>
internal static class Damper
{
    private const float NinetyNinePercent = 4.60517f; // -ln(0.01)

    /// <summary>The part of the way to cover this frame; all of it when there is no damping.</summary>
    public static float Fraction(float dampTime, float deltaTime)
    {
        if (dampTime <= 0f) return 1f;
        if (deltaTime <= 0f) return 0f;
        return 1f - MathF.Exp(-NinetyNinePercent * deltaTime / dampTime);
    }

    public static Vector3 Damp(Vector3 current, Vector3 target, Vector3 dampTimes, float deltaTime) => new(
        current.X + (target.X - current.X) * Fraction(dampTimes.X, deltaTime),
        current.Y + (target.Y - current.Y) * Fraction(dampTimes.Y, deltaTime),
        current.Z + (target.Z - current.Z) * Fraction(dampTimes.Z, deltaTime));
}
