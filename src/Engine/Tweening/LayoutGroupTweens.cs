namespace SignStrike.Engine;

/// <summary>Tween helpers for horizontal and vertical layout groups; the group is the target.</summary>
public static class LayoutGroupTweens
{
    public static ValueTween<float> SpacingTo(this HorizontalOrVerticalLayoutGroup group, float spacing, float duration) =>
        Tweens.To(() => group.Spacing, v => group.Spacing = v, spacing, duration).SetTarget(group);
}
