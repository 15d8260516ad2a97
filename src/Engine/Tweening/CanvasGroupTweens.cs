namespace SignStrike.Engine;

/// <summary>Tween helpers for canvas groups; the group is the target.</summary>
public static class CanvasGroupTweens
{
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);
}
