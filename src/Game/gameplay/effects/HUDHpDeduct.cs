using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The floating damage number over a fighter: coloured by size, popped at a random offset, shaken, then pooled again.</summary>
public class HUDHpDeduct : UGUI2DHUD
{
    public Animator? an;
    public Text? tx_deduct;
    /// <summary>Dark copies of the number behind it, a few units off each way: its outline.</summary>
    public Text[] tx_outline = [];
    public Gradient hurtColor = new((0f, Color.White), (0.3f, new Color(1f, 0.9f, 0.3f)), (0.7f, new Color(1f, 0.5f, 0.1f)), (1f, new Color(1f, 0.15f, 0.15f)));
    public float f_Max = 1000f;
    public UGUIAnimationEvent? animationEvent;

    private const float OffsetRadius = 30f;
    /// <summary>
    /// The least gap between a number and one still showing on the same fighter, so two that land together never
    /// overlap: each rise also clears both numbers' random offsets.
    /// </summary>
    private const float StackStep = 110f + 2f * OffsetRadius;
    private const float ShakeSeconds = 0.5f;
    private const float ShakeStrength = 0.2f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    private ShakeTween[]? _shakes;

    public override void SuperOnAwake()
    {
        base.SuperOnAwake();
        if (!animationEvent.IsAlive() || !an.IsAlive() || an.Controller is null) return;
        foreach (var clip in an.Controller.Clips)
        {
            animationEvent.AddAnimatorEvent(clip.Name, EffectConst.ShankEvent, Shank, ShankTime(clip), UGUIAnimationEvent.TimeAdd.Fixation);
            animationEvent.AddAnimatorEvent(clip.Name, EffectConst.CloseEvent, Close, clip.Length, UGUIAnimationEvent.TimeAdd.Fixation);
        }
    }

    public void DeductHp(float deduct, Color color)
    {
        if (an.IsAlive())
        {
            an.GameObject.SetActive(true);
            an.SetFloat(EffectConst.HpDeductSizeParameter, deduct / f_Max);
            an.Play(EffectConst.HpDeductIdleState, 0, 0f);
            an.Transform.LocalPosition = RandomDirection() * OffsetRadius + new Vector3(0f, StackStep * ShowingOnSameTarget(), 0f);
        }
        if (!tx_deduct.IsAlive()) return;
        tx_deduct.Color = color;
        tx_deduct.Content = NumberText(deduct);
        foreach (var outline in tx_outline)
            if (outline.IsAlive()) outline.Content = tx_deduct.Content;
    }

    // A fight shows the same few numbers again and again: each text is made once per run.
    private sealed class RunState
    {
        public readonly Dictionary<float, string> texts = new();
    }

    private const int MaxKeptTexts = 256;

    private static string NumberText(float deduct)
    {
        var texts = GameLoop.Current.Service<RunState>().texts;
        if (texts.TryGetValue(deduct, out var text)) return text;
        if (texts.Count >= MaxKeptTexts) texts.Clear();
        text = GameConst.NameSeparator + deduct.ToString(CultureInfo.InvariantCulture);
        texts[deduct] = text;
        return text;
    }

    public void DeductHp(float deduct) => DeductHp(deduct, hurtColor.Evaluate(deduct / f_Max));

    public void Shank()
    {
        if (!an.IsAlive()) return;
        var t = an.Transform;
        // A pooled number shows again and again: its three shakes are made once and restarted. A copied number
        // carries its original's, which shake the original: those are replaced.
        if (_shakes is null || _shakes[0].Target != t)
        {
            _shakes =
            [
                t.ShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true),
                t.ShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, snapping: false, fadeOut: true),
                t.ShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true),
            ];
            return;
        }
        foreach (var shake in _shakes) shake.Restart();
    }

    private int ShowingOnSameTarget()
    {
        var parent = Transform.Parent;
        if (parent is null || Tager is null) return 0;
        int count = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).GameObject;
            if (other == GameObject || !other.ActiveSelf) continue;
            if (other.GetComponent<HUDHpDeduct>() is { } number && number.Tager == Tager) count++;
        }
        return count;
    }

    public void Close() => PoolManager.Instance?.RecycleObj(GameObject, false);

    // The pop peaks a fifth of the way in; the shake starts there.
    private static float ShankTime(AnimationClip clip) => clip.Length * 0.2f;

    private static Vector3 RandomDirection()
    {
        float z = GameRandom.Range(-1f, 1f);
        float angle = GameRandom.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
