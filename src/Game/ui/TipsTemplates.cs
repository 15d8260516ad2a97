using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The five tip templates. Each has a canvas group, a state machine and the animation-event relay: the show state
/// fades the tip in, the hide state fades it out and fires the end key, the icon state shows one icon message and
/// fires the next-icon key.
/// </summary>
public static class TipsTemplates
{
    private const float ShowSeconds = 0.25f;
    private const float HideSeconds = 0.3f;
    private const float IconSeconds = 1.4f;

    private static readonly Color Panel = new(0.08f, 0.09f, 0.13f, 0.86f);

    /// <summary>
    /// Where a text tip may stand (its centre's height on the reference canvas), first choice first: it takes the
    /// first where it covers no text or control of the screen under it (a card's gold figure, the home's title).
    /// </summary>
    public static readonly float[] TextTipHeights = [260f, 720f, 0f, -700f];
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);

    public static void Register()
    {
        Resources.RegisterTemplate(UIConst.TextTipsPath, () => TextTip("TextTips", Panel));
        Resources.RegisterTemplate(UIConst.StarTipsPath, () => TextTip("StarTips", new Color(0.24f, 0.16f, 0.02f, 0.9f)));
        Resources.RegisterTemplate(UIConst.ShotTipsPath, ShotTip);
        Resources.RegisterTemplate(UIConst.IconTipsPath, IconTip);
        Resources.RegisterTemplate(UIConst.ScoreTipsPath, ScoreTip);
    }

    private static GameObject TextTip(string name, Color background)
    {
        var tip = Frame(name, new Vector2(860f, 150f), new Vector2(0f, TextTipHeights[0]), background);
        // Inside the frame's rounded edge; a long line wraps, and one too long for two lines shrinks.
        var label = UIBuild.Stretched(UIConst.TipsTextName, tip);
        label.SizeDelta = new Vector2(-60f, -24f);
        var text = UIBuild.Text(label, "", 48, Color.White);
        text.BestFit = true;
        text.MinFontSize = 30;
        return tip.GameObject;
    }

    private static GameObject ShotTip()
    {
        var tip = Frame("ShotTips", new Vector2(700f, 220f), new Vector2(0f, 420f), Panel);
        var head = UIBuild.Rect(UIConst.TipsHeadImageName, tip, new Vector2(180f, 180f));
        head.AnchoredPosition = new Vector2(-230f, 0f);
        UIBuild.Image(head, Color.White);
        var text = UIBuild.Rect(UIConst.TipsHeadTextName, tip, new Vector2(420f, 180f));
        text.AnchoredPosition = new Vector2(90f, 0f);
        UIBuild.Text(text, "", 48, Color.White);
        var mark = UIBuild.Rect(UIConst.TipsHeadMarkName, tip, new Vector2(420f, 60f));
        mark.AnchoredPosition = new Vector2(90f, -80f);
        UIBuild.Text(mark, "HEADSHOT!", 40, Gold);
        return tip.GameObject;
    }

    private static GameObject IconTip()
    {
        var tip = Frame("IconTips", new Vector2(760f, 150f), new Vector2(0f, 560f), Panel);
        var icon = UIBuild.Rect(UIConst.TipsIconName, tip, new Vector2(110f, 110f));
        icon.AnchoredPosition = new Vector2(-300f, 0f);
        UIBuild.Image(icon, Color.White);
        var text = UIBuild.Rect(UIConst.TipsTextName, tip, new Vector2(560f, 130f));
        text.AnchoredPosition = new Vector2(70f, 0f);
        UIBuild.Text(text, "", 46, Color.White);
        return tip.GameObject;
    }

    private static GameObject ScoreTip()
    {
        var tip = Frame("ScoreTips", new Vector2(200f, 200f), new Vector2(0f, 120f), Color.Clear);
        UIBuild.Image(UIBuild.Stretched(UIConst.TipsScoreImageName, tip), Color.White);
        return tip.GameObject;
    }

    private static RectTransform Frame(string name, Vector2 size, Vector2 position, Color background)
    {
        var tip = UIBuild.Rect(name, null, size);
        tip.AnchoredPosition = position;
        var bg = UIBuild.Image(tip, background, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, UIConst.PanelSprite));
        bg.RaycastTarget = false;
        tip.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        tip.GameObject.AddComponent<Animator>().Controller = Controller(name);
        tip.GameObject.AddComponent<UGUIAnimationEvent>();
        return tip;
    }

    private static AnimatorController Controller(string name)
    {
        var show = new AnimationClip(UIConst.TipsShowState, ShowSeconds)
            .SetCurve("", AnimationProperty.Alpha, AnimationCurve.Linear((0f, 0f), (ShowSeconds, 1f)))
            .SetCurve("", AnimationProperty.LocalScaleX, AnimationCurve.Smooth((0f, 0.7f), (ShowSeconds, 1f)))
            .SetCurve("", AnimationProperty.LocalScaleY, AnimationCurve.Smooth((0f, 0.7f), (ShowSeconds, 1f)));
        var hide = new AnimationClip(UIConst.TipsHideState, HideSeconds)
            .SetCurve("", AnimationProperty.Alpha, AnimationCurve.Linear((0f, 1f), (HideSeconds, 0f)))
            .AddEvent(new AnimationEvent(HideSeconds, UIConst.DoEventsName, UIConst.TipsEndKey));
        var icon = new AnimationClip(UIConst.TipsIconState, IconSeconds)
            .SetCurve("", AnimationProperty.Alpha, AnimationCurve.Linear((0f, 0f), (0.2f, 1f), (IconSeconds - 0.25f, 1f), (IconSeconds, 0f)))
            .AddEvent(new AnimationEvent(IconSeconds, UIConst.DoEventsName, UIConst.TipsNextIconKey));
        var controller = new AnimatorController(name);
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState(UIConst.TipsShowState, show);
        layer.AddState(UIConst.TipsHideState, hide);
        layer.AddState(UIConst.TipsIconState, icon);
        return controller;
    }
}
