using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A fighter's hit-area tester: one shape for attacks and one for skills, placed and facing as its own object.
/// Rectangles use the angle as half-width and the radius as length.
/// </summary>
public sealed class RangeSensing : Behaviour
{
    public const float RadToDeg = 57.29578f;

    public RangeType attactType = RangeType.Rectangle;
    public float f_AttackAngel = 90f;
    public float f_AttackRadius = 14f;
    public RangeType skillType = RangeType.Rectangle;
    public float f_SkillAngel = 90f;
    public float f_SkillRadius = 14f;

    public bool AttactRangeSensing(Transform target, Transform? skillPoint = null) =>
        DoRangeSensing(target, attactType, f_AttackAngel, f_AttackRadius, skillPoint);

    public bool SkillRangeSensing(Transform target, Transform? skillPoint = null) =>
        DoRangeSensing(target, skillType, f_SkillAngel, f_SkillRadius, skillPoint);

    public bool DoRangeSensing(Transform target, RangeType type, float angle, float radius, Transform? skillPoint = null)
    {
        var d = target.Position - Transform.Position;
        switch (type)
        {
            case RangeType.Rectangle:
            {
                float a = Vector3.Dot(d, Transform.Forward);
                return a > 0f && a <= radius && MathF.Abs(Vector3.Dot(d, Transform.Right)) < angle;
            }
            case RangeType.Sector:
            {
                // The sector always takes the attack's angle and radius, for skills too.
                float length = d.Length();
                if (!(length < f_AttackRadius)) return false;
                // A target standing on the tester is within reach whatever its bearing.
                if (length <= 1e-6f) return true;
                float cos = Math.Clamp(Vector3.Dot(d / length, Transform.Forward), -1f, 1f);
                return MathF.Acos(cos) * RadToDeg < f_AttackAngel * 0.5f;
            }
            case RangeType.Circle:
                return skillPoint is not null && Vector3.Distance(target.Position, skillPoint.Position) <= radius;
            default:
                return false;
        }
    }
}
