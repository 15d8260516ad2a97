/*
 * Turns calls on a transform into tweens. The move, scale and rotate helpers give Tweens.To a
 * getter for the start value, a setter for each step and an end value, then set the transform as
 * target so the tween can be found by it and ends when it is destroyed. The shake helpers all lead
 * to Shake, which registers a ShakeTween instead. End values are fixed at the call, while start
 * values are read once the delay has passed.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Tween helpers for transforms: move, scale, rotate, look at and shake. The transform is the target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Works in world space; LocalMoveTo is the counterpart relative to the parent.
    /// </summary>
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 position, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, position, duration).SetTarget(t);

    /// <summary>
    /// Each step copies the current position and replaces only X, so tweens on Y and Z can run at
    /// the same time. A MoveTo running alongside writes all three axes and would compete with it.
    /// </summary>
    public static ValueTween<float> MoveXTo(this Transform t, float x, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> MoveYTo(this Transform t, float y, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    public static ValueTween<float> MoveZTo(this Transform t, float z, float duration) =>
        Tweens.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, z, duration).SetTarget(t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 localPosition, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, localPosition, duration).SetTarget(t);

    /// <summary>
    /// Replaces one axis of the local position and keeps the others as they are at that step, so a
    /// parent's own motion still carries the transform along.
    /// </summary>
    public static ValueTween<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).SetTarget(t);

    public static ValueTween<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    public static ValueTween<float> LocalMoveZTo(this Transform t, float z, float duration) =>
        Tweens.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, z, duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 localScale, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, localScale, duration).SetTarget(t);

    /// <summary>
    /// Uses the same factor on all three axes, so a non-uniform scale ends uniform: (1, 2, 1)
    /// scaled to 3 ends at (3, 3, 3).
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, float uniformScale, float duration) =>
        t.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>World rotation to these Euler angles; <see cref="RotateMode.FastBeyond360"/> turns the full way (720 = two turns).</summary>
    public static Tween RotateTo(this Transform t, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens.To(() => t.Rotation, q => t.Rotation = q, MathUtil.FromEuler(eulerAngles), duration).SetTarget(t)
            : Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, eulerAngles, duration).SetTarget(t);

    /// <summary>
    /// Fast tweens a quaternion, where 720 degrees is the same orientation as 0 and gives no turn;
    /// the other mode tweens the angles as numbers and passes through both turns. The two branches
    /// make tweens of different value types, hence the plain Tween return type.
    /// </summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 localEulerAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, MathUtil.FromEuler(localEulerAngles), duration).SetTarget(t)
            : Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, localEulerAngles, duration).SetTarget(t);

    /// <summary>Turns the transform until its forward points at a world point (seen from where it stands now).</summary>
    public static ValueTween<Quaternion> LookTo(this Transform t, Vector3 worldPoint, float duration, Vector3? up = null) =>
        Tweens.To(() => t.Rotation, q => t.Rotation = q, MathUtil.LookRotation(worldPoint - t.Position, up ?? Vector3.UnitY), duration).SetTarget(t);

    /// <summary>Shakes the local position; it ends exactly where it started.</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Strength is per axis, so (1, 0, 1) leaves Y still. Vibrato is points per second: 10 over 0.5
    /// seconds gives 5 segments, and there are at least 2. With fade out, the four inner points of
    /// those 5 segments have sizes 1, 0.75, 0.5 and 0.25.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, ShakeProperty.Position, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by Euler offsets in degrees; it ends at the start rotation.</summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees per axis, and each offset is applied on top of the start rotation.
    /// Snapping stays off, as it would round the offsets to whole degrees.
    /// </summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, ShakeProperty.Rotation, duration, strength, vibrato, randomness, snapping: false, fadeOut);

    /// <summary>Shakes the local scale; it ends at the start scale.</summary>
    public static ShakeTween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// The offset is added to the start scale, not multiplied: strength 0.2 on a scale of 1 stays
    /// within 0.8 and 1.2, while a strength above the start scale can turn an axis negative.
    /// Snapping is off because rounding would reduce such small offsets to zero.
    /// </summary>
    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, ShakeProperty.Scale, duration, strength, vibrato, randomness, snapping: false, fadeOut);

    /// <summary>
    /// The ShakeTween constructor sets the transform as target itself, so SetTarget is not needed
    /// here. Registering comes after construction, which already sizes the point array from
    /// duration and vibrato; the random path is drawn only when the shake starts.
    /// </summary>
    private static ShakeTween Shake(Transform t, ShakeProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut) =>
        Tweens.Register(new ShakeTween(t, property, duration, strength, vibrato, randomness, snapping, fadeOut));
}
