/*
 * Builds and registers the template of the floating damage number. Build stacks three rects: the
 * root carries the HUDHpDeduct component, the middle one the Animator and the event relay, and the
 * innermost the label with its texts. The clips from Controller move only the label, so an offset
 * or shake put on the middle rect adds to the animation instead of being overwritten. All texts
 * start empty, and HUDHpDeduct receives references to them.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The floating damage number: a marker anchored at the canvas's lower-left corner, the number's object under it
/// (offset and shaken), and the label that pops, rises and fades, its number outlined in dark. Hits of half the full size or more pop bigger.
/// </summary>
public static class HpDeductTemplate
{
    /// <summary>
    /// Length of both clips; their curve keys are fractions of it, so changing it stretches the
    /// whole motion evenly.
    /// </summary>
    private const float Seconds = 0.9f;
    private const float BigFrom = 0.5f;
    private const int FontSize = 100;
    private const float OutlineWidth = 5f;
    private static readonly Color OutlineColor = new(0.08f, 0.04f, 0.04f, 0.95f);

    public static void Register() =>
        Resources.RegisterTemplate(PoolManager.TemplatePath(EffectConst.HpDeductName, PoolType.None), Build);

    public static GameObject Build()
    {
        var root = UIBuild.Rect(EffectConst.HpDeductName, null, new Vector2(320f, 140f));
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.Zero;
        // Keeps the number from catching touches meant for the interface beneath it.
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var number = UIBuild.Rect(EffectConst.HpDeductNumberName, root, new Vector2(320f, 140f));
        var label = UIBuild.Rect(EffectConst.HpDeductLabelName, number, new Vector2(320f, 140f));
        label.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The outline copies come first, so the number itself is drawn over them.
        var outlines = new List<Text>();
        // Eight copies surround the number. The diagonals use 0.7, about 1 / sqrt(2), so they lie
        // as far out as the straight ones: 0.7 * 5 = 3.5 on each axis, about 4.95 from the centre.
        foreach (var offset in new[] { new Vector2(-1f, 0f), new Vector2(1f, 0f), new Vector2(0f, -1f), new Vector2(0f, 1f), new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), new Vector2(-0.7f, 0.7f), new Vector2(0.7f, -0.7f) })
        {
            var rect = UIBuild.Stretched("Outline", label);
            rect.AnchoredPosition = offset * OutlineWidth;
            outlines.Add(UIBuild.Text(rect, "", FontSize, OutlineColor));
        }
        var text = UIBuild.Text(UIBuild.Stretched("Value", label), "", FontSize, Color.White);
        var animator = number.GameObject.AddComponent<Animator>();
        animator.Controller = Controller();
        var relay = number.GameObject.AddComponent<UGUIAnimationEvent>();
        var hud = root.GameObject.AddComponent<HUDHpDeduct>();
        hud.an = animator;
        hud.tx_deduct = text;
        // Each outline copy is a separate text, so a new number has to be written to all of them
        // as well as to tx_deduct.
        hud.tx_outline = outlines.ToArray();
        hud.animationEvent = relay;
        return root.GameObject;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController(EffectConst.HpDeductName);
        controller.AddParameter(EffectConst.HpDeductSizeParameter, AnimatorParameterType.Float);
        var layer = controller.BaseLayer;
        var idle = layer.AddState(EffectConst.HpDeductIdleState);
        layer.DefaultState = idle;
        var small = layer.AddState(EffectConst.HpDeductSmallState, Clip(EffectConst.HpDeductSmallState, 1.35f, 1f, 90f));
        var big = layer.AddState(EffectConst.HpDeductBigState, Clip(EffectConst.HpDeductBigState, 1.9f, 1.3f, 130f));
        idle.AddTransition(small).When(EffectConst.HpDeductSizeParameter, AnimatorConditionMode.Less, BigFrom);
        // The threshold sits just under BigFrom so that a size of exactly 0.5, which fails the
        // Less test above, still passes Greater and pops big.
        idle.AddTransition(big).When(EffectConst.HpDeductSizeParameter, AnimatorConditionMode.Greater, BigFrom - 1e-4f);
        return controller;
    }

    /// <summary>
    /// Scale overshoots to peak, settles at rest, then shrinks a little. The big clip reaches 1.9
    /// at 0.18 s, 1.3 at 0.36 s and 1.17 at 0.9 s; it has risen 78 of its 130 units by 0.27 s and
    /// stays opaque until 0.54 s.
    /// </summary>
    private static AnimationClip Clip(string name, float peak, float rest, float rise)
    {
        // Curves find their target by name below the Animator's object, so the label must stay a
        // direct child of the number under this name.
        string label = EffectConst.HpDeductLabelName;
        var scale = AnimationCurve.Smooth((0f, 0.2f), (Seconds * 0.2f, peak), (Seconds * 0.4f, rest), (Seconds, rest * 0.9f));
        return new AnimationClip(name, Seconds)
            .SetCurve(label, AnimationProperty.LocalScaleX, scale)
            .SetCurve(label, AnimationProperty.LocalScaleY, scale)
            .SetCurve(label, AnimationProperty.AnchoredPositionY, AnimationCurve.Smooth((0f, 0f), (Seconds * 0.3f, rise * 0.6f), (Seconds, rise)))
            .SetCurve(label, AnimationProperty.Alpha, AnimationCurve.Linear((0f, 1f), (Seconds * 0.6f, 1f), (Seconds, 0f)));
    }
}
