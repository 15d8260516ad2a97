using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Short messages over the game: a text line (also made from the star template), a head-shot notice, a score
/// digit and queued icon notices. One tip of each kind lives at a time; a new message of its kind reuses it and
/// restarts its display time. A tip leaves by playing its hide state, whose clip fires the end key.
/// </summary>
public sealed class UGUITipsPanel : Behaviour
{
    public sealed class IconTipsData
    {
        public IconTipsData(string icon, string txt)
        {
            Icon = icon;
            Txt = txt;
        }

        public string Icon;
        public string Txt;
    }

    public Animator? an_tips;
    public readonly List<IconTipsData> lis_IconTipsData = new();

    // The tips on screen in one run, one of each kind.
    private sealed class RunState
    {
        public UGUITipsPanel? textTips;
        public UGUITipsPanel? scoreTips;
        public UGUITipsPanel? iconTips;
        public UGUITipsPanel? shotTips;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static UGUITipsPanel? textTips { get => S.textTips; private set => S.textTips = value; }
    public static UGUITipsPanel? scoreTips { get => S.scoreTips; private set => S.scoreTips = value; }
    public static UGUITipsPanel? iconTips { get => S.iconTips; private set => S.iconTips = value; }
    public static UGUITipsPanel? shotTips { get => S.shotTips; private set => S.shotTips = value; }

    private Tween? _timedStep;

    protected override void Start()
    {
        var relay = GetComponent<UGUIAnimationEvent>();
        if (relay is null) return;
        relay.SetCallBackEvent(UIConst.TipsEndKey, DestroyTipsUI);
        relay.SetCallBackEvent(UIConst.TipsNextIconKey, NextIconTips);
    }

    /// <summary>The string table's text of the key, or the key itself when it has no row.</summary>
    public static void PopupForTemp(string key) => PopupTips(StringTemplate.Tem(key)?.text ?? key, Color.White);

    public static void PopupTips(string txt, Color color)
    {
        if (!textTips.IsAlive()) textTips = Create(UIConst.TextTipsPath, UIConst.TipsLayerName);
        textTips?.SetText(txt, color);
        textTips?.StandClear();
    }

    public static void PopupUI(string txt) => PopupTips(txt, Color.White);

    public static void PopupStarTips(string txt)
    {
        if (!textTips.IsAlive()) textTips = Create(UIConst.StarTipsPath, UIConst.TipsLayerName);
        textTips?.SetText(txt, Color.White);
    }

    public static void PopupShotTips(string key, bool shot)
    {
        if (!shotTips.IsAlive()) shotTips = Create(UIConst.ShotTipsPath, UIConst.TipsLayerName);
        shotTips?.SetHeadShot(key, shot);
    }

    /// <summary>An icon message: shown at once when no icon tip is up, else queued behind the one showing.</summary>
    public static void PopupTips(string icon, string txt)
    {
        if (!iconTips.IsAlive())
        {
            iconTips = Create(UIConst.IconTipsPath, UIConst.IconTipsLayerName);
            iconTips?.SetIconText(icon, txt);
        }
        iconTips?.lis_IconTipsData.Add(new IconTipsData(icon, txt));
    }

    /// <summary>A score tip showing the last digit of <paramref name="score"/>.</summary>
    public static void PopupTips(int score)
    {
        if (!scoreTips.IsAlive()) scoreTips = Create(UIConst.ScoreTipsPath, UIConst.ScoreTipsLayerName);
        scoreTips?.SetScore(score);
    }

    public void SetText(string txt, Color color)
    {
        an_tips = GetComponent<Animator>();
        an_tips?.Play(UIConst.TipsShowState, -1, CurrentShowTime());
        RestartTimedStep(UIConst.TextTipsSeconds);
        var text = Child<Text>(UIConst.TipsTextName);
        if (text is null) return;
        text.Color = color;
        text.Content = txt;
    }

    public void SetHeadShot(string key, bool shot)
    {
        an_tips = GetComponent<Animator>();
        var head = Child<Image>(UIConst.TipsHeadImageName);
        if (head is not null) head.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, key);
        var headText = Child<Text>(UIConst.TipsHeadTextName);
        if (headText is not null) VexUtils.SetTextFromTemp(headText, key, false);
        Transform.FindDeep(UIConst.TipsHeadMarkName)?.GameObject.SetActive(shot);
        an_tips?.Play(UIConst.TipsShowState, -1, CurrentShowTime());
        RestartTimedStep(UIConst.ShotTipsSeconds);
    }

    public void SetScore(int score)
    {
        an_tips = GetComponent<Animator>();
        an_tips?.Play(UIConst.TipsShowState, -1, CurrentShowTime());
        RestartTimedStep(UIConst.ScoreTipsSeconds);
        var digits = score.ToString(CultureInfo.InvariantCulture);
        var image = Child<Image>(UIConst.TipsScoreImageName);
        if (digits.Length > 0 && image is not null) image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, digits[^1].ToString());
    }

    public void SetIconText(string icon, string txt)
    {
        an_tips = GetComponent<Animator>();
        an_tips?.Play(UIConst.TipsIconState, 0, 0f);
        var image = Child<Image>(UIConst.TipsIconName);
        if (image is not null) image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, icon);
        var text = Child<Text>(UIConst.TipsTextName);
        if (text is not null) text.Content = txt;
    }

    /// <summary>The timed step: the hide state plays and its clip ends the tip.</summary>
    public void OpenAnimator() => an_tips?.Play(UIConst.TipsHideState);

    /// <summary>Ends this tip; only the kind this tip is forgets it.</summary>
    public void DestroyTipsUI()
    {
        if (textTips == this) textTips = null;
        if (shotTips == this) shotTips = null;
        if (scoreTips == this) scoreTips = null;
        Destroy(GameObject);
    }

    /// <summary>The next queued icon message, or the end of the icon tip when none is left.</summary>
    public void NextIconTips()
    {
        if (lis_IconTipsData.Count == 0) return;
        lis_IconTipsData.RemoveAt(0);
        if (lis_IconTipsData.Count > 0)
        {
            SetIconText(lis_IconTipsData[0].Icon, lis_IconTipsData[0].Txt);
            return;
        }
        if (iconTips == this) iconTips = null;
        Destroy(GameObject);
    }

    private static UGUITipsPanel? Create(string path, string parentName)
    {
        var parent = GameObject.Find(parentName);
        if (parent is null) Log.Warning($"Tips layer '{parentName}' not found; the tip is placed at the scene root.");
        var go = ZephUtils.InstantiateDump(path, parent?.Transform);
        return go?.AddComponent<UGUITipsPanel>();
    }

    /// <summary>Moves a text tip to the first of its heights where it covers no text or control of another panel.</summary>
    private void StandClear()
    {
        if (Transform is not RectTransform rect) return;
        Canvas.ForceUpdateCanvases();
        var scale = rect.LocalScale;
        rect.LocalScale = Vector3.One;
        // With no clear place it keeps the first.
        float chosen = TipsTemplates.TextTipHeights[0];
        foreach (float height in TipsTemplates.TextTipHeights)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, height);
            if (CoversScreen(rect.WorldRect)) continue;
            chosen = height;
            break;
        }
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, chosen);
        rect.LocalScale = scale;
    }

    private bool CoversScreen(Rect area)
    {
        foreach (var graphic in FindObjectsOfType<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic.Transform.IsChildOf(Transform)) continue;
            bool matters = graphic is Text { Content.Length: > 0 } || graphic.GetComponent<Selectable>() is not null;
            if (!matters || graphic.GameObject.GetComponentInParent<Canvas>() is null) continue;
            if (graphic.RectTransform.WorldRect.Overlaps(area)) return true;
        }
        return false;
    }

    /// <summary>A show state already playing goes on from where it is; a tip that is leaving comes back from the start.</summary>
    private float CurrentShowTime()
    {
        if (an_tips is null) return 0f;
        var state = an_tips.GetCurrentStateInfo(0);
        return state.IsName(UIConst.TipsShowState) ? Math.Min(state.NormalizedTime, 1f) : 0f;
    }

    private void RestartTimedStep(float seconds)
    {
        _timedStep?.Kill();
        _timedStep = Tweens.DelayedCall(seconds, OpenAnimator).SetTarget(this);
    }

    private T? Child<T>(string name) where T : class => Transform.FindDeep(name)?.GetComponent<T>();
}
