using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The result cards' gold label: shows "+0", then counts up to the amount after a delay.</summary>
public static class GoldCountUp
{
    public const string Prefix = "+";
    public const float Seconds = 0.3f;

    public static void Start(Component owner, Text? label, int amount, float delay)
    {
        if (label.IsAlive()) label.Content = Prefix + "0";
        int shown = 0;
        Tweens.To(() => shown, v =>
        {
            shown = v;
            if (label.IsAlive()) label.Content = Prefix + v.ToString(CultureInfo.InvariantCulture);
        }, amount, Seconds).SetDelay(delay).SetEase(Ease.OutBack).SetTarget(owner);
    }
}
