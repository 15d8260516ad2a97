using System.Numerics;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// The tutorial overlay: dims the screen, brings the control to use above the dim (lifted, or as a copy), rings
/// it, points a bouncing finger at it, shows the hint and ends when the control is used. Its motion runs on real
/// time, so it moves while the fight is frozen. The guide key is stored when the tutorial ends.
/// </summary>
public sealed class GuidePanel : UITool
{
    public const float PulseSeconds = 0.5f;
    public const float RingPulseScale = 1.3f;
    public const float FingerBounceY = -10f;

    private static readonly Vector2 FingerOffset = new(95f, -95f);
    private const float TipsGapAbove = 480f;
    private const float TipsGapBelow = 330f;

    public RectTransform? tran_an;
    public RectTransform? tran_finger;
    public RectTransform? tran_fingerHolder;
    public RectTransform? tran_tips;
    public Text? tx_tips;
    public string str_GuideKey = GameConst.BlankText;
    public ED_Void? ED_Callback;
    public ListenerType listenerType = ListenerType.PointerClick;
    public Action? extraAction;

    private int stepIndex;
    private readonly List<Toggle> toggleList = new();
    private readonly List<Button> buttonList = new();
    private Button? liftedButton;
    private Transform? oldParent;
    private Transform? liftedTransform;
    private ListenerType liftedListener;
    private bool ended;

    /// <summary>The copy standing for the current step of a list tutorial, or the copied target.</summary>
    public GameObject? CurrentCopy { get; private set; }

    public bool IsEnded => ended;

    public override void SuperOnAwake() { }

    public override void SuperOnStart()
    {
        if (tran_an.IsAlive())
            tran_an.ScaleTo(RingPulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(tran_an);
        if (tran_finger.IsAlive())
            tran_finger.LocalMoveYTo(FingerBounceY, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(tran_finger);
        if (tx_tips.IsAlive()) VexUtils.SetTextFromTemp(tx_tips, str_GuideKey, false);
    }

    /// <summary>One step per toggle, in order: each step's copy turns the real toggle on.</summary>
    public void AddGuide(IEnumerable<Toggle> toggles)
    {
        toggleList.Clear();
        toggleList.AddRange(toggles);
        stepIndex = 0;
        NextToggleStep();
    }

    public void AddGuide(IEnumerable<Button> buttons)
    {
        buttonList.Clear();
        buttonList.AddRange(buttons);
        stepIndex = 0;
        NextButtonStep();
    }

    /// <summary>Lifts the button itself above the dim.</summary>
    public void AddGuide(Button btn, Transform? oldParent, ListenerType type) => AddGuide(btn.IsAlive() ? btn.Transform : null, btn, oldParent, type);

    /// <summary>Lifts a transform holding the button above the dim; the lesson ends on the button's first pointer event.</summary>
    public void AddGuide(Transform? tran, Button? btn, Transform? oldParent, ListenerType type)
    {
        if (!IsUsable(tran) || !IsUsable(btn) || oldParent is null)
        {
            EndUnused();
            return;
        }
        liftedTransform = tran;
        liftedButton = btn;
        this.oldParent = oldParent;
        liftedListener = type;
        tran!.SetParent(Transform, worldPositionStays: true);
        PlaceOn(tran);
        // The lesson ends on the press, before the control's own handlers run: one of them may hide the control,
        // and the events of an object made inactive are not delivered any further.
        VexUtils.AddListener(btn!, ListenerType.PointerDown, OnLiftedUsed);
    }

    /// <summary>Shows a copy of the transform whose button named like the given one acts as it.</summary>
    public void AddGuide(Transform? tran, Button? btn)
    {
        if (!IsUsable(tran) || !IsUsable(btn))
        {
            EndUnused();
            return;
        }
        var copy = EngineObject.Instantiate(tran!.GameObject, Transform);
        CurrentCopy = copy;
        var button = copy.Transform.FindDeep(btn!.Name)?.GetComponent<Button>();
        PlaceOn(copy.Transform);
        if (button is null)
        {
            Log.Error($"GuidePanel '{str_GuideKey}': the copy of '{tran.Name}' has no button '{btn.Name}'; the tutorial ends.");
            EndUnused();
            return;
        }
        var source = btn;
        button.OnClick.AddListener(() =>
        {
            source.OnClick.Invoke();
            Close();
        });
    }

    /// <summary>Ends the tutorial: the callback once, the guide key stored, the overlay gone.</summary>
    public void Close()
    {
        if (ended) return;
        ended = true;
        FireCallback();
        Archives.AddArchive(ArchivesType.Guide, str_GuideKey, ScreenConst.CommonSource);
        // No touch mask: the press that ended a lifted lesson must still reach its control as a click.
        if (GameObject.IsAlive()) UIManager.Instance?.Close(this, UIManager.CloseType.None, null, 0f);
    }

    private void NextToggleStep()
    {
        if (OpenStep(toggleList) is not { } copy) return;
        var source = toggleList[stepIndex - 1];
        copy.GetComponent<Toggle>()!.OnValueChanged.AddListener(on =>
        {
            if (!IsCurrent(copy)) return;
            // The copy stands for the real toggle: turning it on turns the real one on, whose handlers select the sign.
            if (source.IsAlive()) source.IsOn = on;
            copy.SetActive(false);
            NextToggleStep();
        });
    }

    private void NextButtonStep()
    {
        if (OpenStep(buttonList) is not { } copy) return;
        var source = buttonList[stepIndex - 1];
        var copyButton = copy.GetComponent<Button>()!;
        if (extraAction is { } extra)
        {
            VexUtils.AddListener(copyButton, listenerType, () =>
            {
                if (!IsCurrent(copy)) return;
                extra();
                NextButtonStep();
                copy.SetActive(false);
            });
        }
        else
        {
            copyButton.OnClick.AddListener(() =>
            {
                if (!IsCurrent(copy)) return;
                source.OnClick.Invoke();
                copy.SetActive(false);
                NextButtonStep();
            });
        }
    }

    /// <summary>
    /// Puts up a copy of the list's next control and moves on to it; none when the list is done (the tutorial
    /// ends) or the control is gone (it ends unstored).
    /// </summary>
    private GameObject? OpenStep<T>(List<T> list) where T : Component
    {
        if (stepIndex >= list.Count)
        {
            Close();
            return null;
        }
        var source = list[stepIndex];
        if (!IsUsable(source))
        {
            EndUnused();
            return null;
        }
        var copy = EngineObject.Instantiate(source.GameObject, Transform);
        CurrentCopy = copy;
        PlaceOn(copy.Transform);
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
        stepIndex++;
        return copy;
    }

    /// <summary>A step's copy acts only while it is the one on screen and the tutorial runs.</summary>
    private bool IsCurrent(GameObject copy) => copy == CurrentCopy && !ended && GameObject.IsAlive();

    private void OnLiftedUsed()
    {
        if (liftedButton.IsAlive()) VexUtils.RemoveListener(liftedButton, ListenerType.PointerDown, OnLiftedUsed);
        if (liftedTransform.IsAlive())
        {
            if (oldParent.IsAlive()) liftedTransform.SetParent(oldParent, worldPositionStays: true);
            Tweens.Kill(liftedTransform);
            if (oldParent.IsAlive()) Tweens.Kill(oldParent);
        }
        Close();
    }

    /// <summary>A lesson with nothing to point at ends at once and stores nothing, so it can come back.</summary>
    private void EndUnused()
    {
        if (ended) return;
        ended = true;
        Log.Warning($"GuidePanel '{str_GuideKey}': its target is missing or hidden; the tutorial ends unstored.");
        FireCallback();
        if (GameObject.IsAlive()) UIManager.Instance?.Close(this, UIManager.CloseType.None, null, 0f);
    }

    private void FireCallback()
    {
        var callback = ED_Callback;
        ED_Callback = null;
        callback?.Invoke();
    }

    private static bool IsUsable(Component? c) => c.IsAlive() && c.GameObject.ActiveInHierarchy;

    /// <summary>Rings the target, points the finger at it and keeps the hint clear of it, all in front.</summary>
    private void PlaceOn(Transform target)
    {
        float scale = Transform.LossyScale.X;
        var at = target.Position;
        if (tran_an.IsAlive()) tran_an.Position = at;
        if (tran_fingerHolder.IsAlive()) tran_fingerHolder.Position = at + new Vector3(FingerOffset * scale, 0f);
        if (tran_tips.IsAlive())
        {
            // Above a target in the lower half of the screen, below one in the upper half.
            float centre = Screen.Height * 0.5f;
            // Above, the hint also clears the combo tips over the sign toggles.
            float y = at.Y < centre ? at.Y + TipsGapAbove * scale : at.Y - TipsGapBelow * scale;
            tran_tips.Position = new Vector3(Screen.Width * 0.5f, y, 0f);
            tran_tips.SetAsLastSibling();
        }
        if (tran_an.IsAlive()) tran_an.SetAsLastSibling();
        if (tran_fingerHolder.IsAlive()) tran_fingerHolder.SetAsLastSibling();
    }

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(GuidePanel));
        var panel = root.GameObject.AddComponent<GuidePanel>();
        var dim = UIBuild.Image(UIBuild.Stretched("sp_Dim", root), new Color(0f, 0f, 0f, 0.62f));
        dim.RaycastTarget = true;

        panel.tran_tips = ScreenBuild.Box("tran_tips", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 230f));
        UIBuild.Image(panel.tran_tips, new Color(0.06f, 0.06f, 0.1f, 0.94f), ScreenBuild.PanelSprite()).RaycastTarget = false;
        panel.tx_tips = UIBuild.Text(UIBuild.Stretched("tx_tips", panel.tran_tips), "", 50, ScreenBuild.Paper);
        ((RectTransform)panel.tx_tips.Transform).SizeDelta = new Vector2(-60f, -30f);
        panel.tx_tips.RaycastTarget = false;

        panel.tran_an = ScreenBuild.Box("tran_an", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 250f));
        UIBuild.Image(panel.tran_an, ScreenBuild.Gold, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.RingSprite)).RaycastTarget = false;

        panel.tran_fingerHolder = ScreenBuild.Box("tran_fingerHolder", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        panel.tran_finger = UIBuild.Stretched("tran_finger", panel.tran_fingerHolder);
        UIBuild.Image(panel.tran_finger, Color.White, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.FingerSprite)).RaycastTarget = false;
        return ScreenBuild.Finish(root);
    }
}
