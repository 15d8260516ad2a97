/*
 * Builds tweens that read and write a rect's anchored position through a getter and a setter, then
 * tags them with the rect so they can be found by target.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Tween helpers for rect transforms' anchored position; the rect transform is the target.</summary>
public static class RectTransformTweens
{
    public static ValueTween<Vector2> AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration).SetTarget(rect);

    /// <summary>
    /// The setter replaces X in the position as it is at that moment, so a Y tween can run
    /// alongside: from (10, 5), moving X to 30 leaves Y at 5.
    /// </summary>
    public static ValueTween<float> AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration).SetTarget(rect);

    public static ValueTween<float> AnchorPosYTo(this RectTransform rect, float y, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration).SetTarget(rect);
}
