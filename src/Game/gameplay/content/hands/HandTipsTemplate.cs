/*
 * Builds the hint bubble object and its two-state animation. Build creates the card and sign
 * sprites under a bubble child, then hands the signs and the animator to HUDHandTips on the root.
 * Controller makes the show and hide states, and their clips scale the bubble child by name,
 * leaving the root's own scale alone.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The hint bubble over a farm ninja: a dark rounded card above the head with the three hand signs in a row. It
/// pops in when shown and shrinks away on the hide trigger.
/// </summary>
public static class HandTipsTemplate
{
    public const string BubbleName = "Bubble";

    private const float ShowSeconds = 0.35f;
    private const float SignSize = 0.42f;
    private const float SignGap = 0.48f;
    private static readonly Color Card = new(0.07f, 0.08f, 0.14f, 0.85f);

    public static void Register() =>
        Resources.RegisterTemplate(PoolManager.TemplatePath(HandConst.HandTipsName, PoolType.None), Build);

    public static GameObject Build()
    {
        var root = new GameObject(HandConst.HandTipsName);
        var bubble = new GameObject(BubbleName).Transform;
        bubble.SetParent(root.Transform, false);
        bubble.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // With the present sizes the card is 1.56 by 0.56; the signs span 1.38, leaving 0.09 at
        // each end.
        var card = WorldSprite.Create("Card", bubble, new Vector2(SignGap * 3f + 0.12f, SignSize + 0.14f), Card);
        card.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.WhiteSprite);
        var signs = new WorldSprite[3];
        for (int i = 0; i < signs.Length; i++)
        {
            // The signs land at X -0.48, 0 and 0.48, centred on the card.
            signs[i] = WorldSprite.Create("Sign" + i, bubble, new Vector2(SignSize), Color.White);
            // Slightly in front of the card, towards the camera.
            signs[i].Transform.LocalPosition = new Vector3((i - 1) * SignGap, 0f, -0.02f);
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var tips = root.AddComponent<HUDHandTips>();
        tips.sp_Hands = signs;
        tips.an_animator = animator;
        return root;
    }

    private static AnimatorController Controller()
    {
        // Overshoots to 1.15 at 0.245 seconds and settles at 1 by 0.35, which makes the pop.
        var grow = AnimationCurve.Smooth((0f, 0f), (ShowSeconds * 0.7f, 1.15f), (ShowSeconds, 1f));
        var shrink = AnimationCurve.Smooth((0f, 1f), (HandConst.TipsHideSeconds, 0f));
        var show = Scale(new AnimationClip(HandConst.TipsShowState, ShowSeconds), grow);
        var hidden = Scale(new AnimationClip(HandConst.TipsHideState, HandConst.TipsHideSeconds), shrink);
        var controller = new AnimatorController(HandConst.HandTipsName);
        controller.AddParameter(HandConst.TipsHideTrigger, AnimatorParameterType.Trigger);
        var layer = controller.BaseLayer;
        var showState = layer.AddState(HandConst.TipsShowState, show);
        // As the default state it plays without a trigger when the animator starts.
        layer.DefaultState = showState;
        var hideState = layer.AddState(HandConst.TipsHideState, hidden);
        // The trigger moves to hiding from any state, even midway through the pop; no transition
        // leads back to the show state.
        layer.AddAnyStateTransition(hideState).When(HandConst.TipsHideTrigger, AnimatorConditionMode.If);
        return controller;
    }

    private static AnimationClip Scale(AnimationClip clip, AnimationCurve curve) => clip
        .SetCurve(BubbleName, AnimationProperty.LocalScaleX, curve)
        .SetCurve(BubbleName, AnimationProperty.LocalScaleY, curve)
        .SetCurve(BubbleName, AnimationProperty.LocalScaleZ, curve);
}
