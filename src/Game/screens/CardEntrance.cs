using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// How the revive, new hand-sign and new-ninja cards bring in their title and icon: fade in from nothing while
/// dropping from five times the size, then a short shake of scale, position and rotation that fades out. The icon
/// follows the title by 0.2 s.
/// </summary>
public static class CardEntrance
{
    private const float StartScale = 5f;
    private const float FadeSeconds = 0.3f;
    private const float ShakeSeconds = 0.5f;
    private const float ShakeStrength = 0.2f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    public static void Title(CanvasGroup? group) => Play(group, 0.2f, 0.5f);

    public static void Icon(CanvasGroup? group) => Play(group, 0.4f, 0.7f);

    private static void Play(CanvasGroup? group, float delay, float shakeAt)
    {
        if (!group.IsAlive()) return;
        var t = group.Transform;
        group.Alpha = 0f;
        t.LocalScale = new Vector3(StartScale);
        group.FadeTo(1f, FadeSeconds).SetDelay(delay).SetEase(Ease.Linear).SetTarget(group);
        t.ScaleTo(1f, FadeSeconds).SetDelay(delay).SetEase(Ease.OutBack).SetTarget(t);
        Tweens.DelayedCall(shakeAt, () =>
        {
            if (!t.IsAlive()) return;
            t.ShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness).SetTarget(t);
            t.ShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness).SetTarget(t);
            t.ShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness).SetTarget(t);
        }).SetTarget(t);
    }
}
