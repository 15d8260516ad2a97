using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Opens panels from templates and closes them, each with the transition the caller picks, and raises a
/// full-screen touch mask for the transition's time. Openers keep the panels they opened; nothing is tracked here.
/// </summary>
public sealed class UIManager : LynSingleton<UIManager>
{
    public enum OpenType
    {
        None = 0,
        CutScreen = 1,
        MoveInForUp = 2,
        MoveInForDown = 3,
        FadeIn = 4,
        Popup = 5,
        Animator = 6,
    }

    public enum CloseType
    {
        None = 0,
        BlankCutScreenDestroy = 1,
        FadeOutAndDestroy = 2,
        MoveOutToDownAndDestroy = 3,
        MoveOutToUpAndDestroy = 4,
        Animator = 5,
        PopupOutAndDestroy = 6,
    }

    public GameObject? mMask;
    public float mMaskTime;
    private bool _maskCounting;

    protected override void Awake() => FindMask();

    /// <summary>
    /// Makes the panel from the template at <paramref name="path"/> under <paramref name="parent"/>, hands it to
    /// <paramref name="callback"/> before its start step, starts the open transition and masks touches for
    /// <paramref name="duration"/>. None when the template cannot be made.
    /// </summary>
    public T? Open<T>(string path, GameObject? parent, ED_1Param<T>? callback, OpenType type = OpenType.None, float duration = 0.3f,
        Ease ease = Ease.InOutSine, ED_1Param<T>? tweencallback = null, float delay = 0f) where T : UITool, new()
    {
        var go = CreatePanelObject(path, parent);
        if (go is null) return null;
        var panel = go.GetComponent<T>() ?? go.AddComponent<T>();
        callback?.Invoke(panel);
        switch (type)
        {
            case OpenType.CutScreen:
                // The cover holds for the duration, then fades for as long again.
                panel.OpenByBlankScreen(duration, ease, tweencallback, duration);
                break;
            case OpenType.MoveInForUp:
                panel.OpenByUp(duration, ease, tweencallback, delay);
                break;
            case OpenType.MoveInForDown:
                panel.OpenByDown(duration, ease, tweencallback, delay);
                break;
            case OpenType.FadeIn:
                panel.OpenByFade(duration, ease, tweencallback, delay);
                break;
            case OpenType.Popup:
                panel.OpenByPopup(duration, ease, tweencallback, delay);
                break;
            case OpenType.Animator:
                duration = panel.OpenByAnimator(UIConst.OpenClipName, duration, tweencallback);
                break;
        }
        if (duration != 0f) ShowMaskTime(duration);
        return panel;
    }

    public void Close(UITool t, CloseType type = CloseType.None, ED_Void? tweencallback = null, float duration = 0.3f,
        Ease ease = Ease.Linear, float delay = 0f)
    {
        switch (type)
        {
            case CloseType.None:
                t.DirectDestroy();
                tweencallback?.Invoke();
                break;
            case CloseType.BlankCutScreenDestroy:
                t.CloseByBlankScreenAndDestroy(tweencallback, duration, ease, delay);
                break;
            case CloseType.FadeOutAndDestroy:
                t.CloseByFadeOutAndDestroy(tweencallback, duration, ease);
                break;
            case CloseType.MoveOutToDownAndDestroy:
                t.CloseBgDownAndDestroy(tweencallback, duration, ease, delay);
                break;
            case CloseType.MoveOutToUpAndDestroy:
                t.CloseByUpAndDestroy(tweencallback, duration, ease, delay);
                break;
            case CloseType.Animator:
                duration = t.CloseByAnimator(UIConst.CloseClipName, duration, tweencallback);
                break;
            case CloseType.PopupOutAndDestroy:
                t.CloseByPopup(duration, ease, tweencallback, delay);
                break;
        }
        if (duration != 0f) ShowMaskTime(duration);
    }

    /// <summary>Shows the mask for at least <paramref name="time"/> real seconds.</summary>
    public void ShowMaskTime(float time)
    {
        if (_maskCounting)
        {
            mMaskTime = Math.Max(mMaskTime, time);
            return;
        }
        mMaskTime = time;
        if (!mMask.IsAlive()) FindMask();
        if (mMask.IsAlive()) mMask.SetActive(true);
        _maskCounting = true;
    }

    /// <summary>
    /// One step of the countdown. It runs on real time: transitions are timed on it or close to it, and a mask
    /// counted on game time would lock the screen for good while the game is paused.
    /// </summary>
    public void UpdateMaskTime()
    {
        mMaskTime -= Time.UnscaledDeltaTime;
        if (mMaskTime > 0f) return;
        if (!mMask.IsAlive()) FindMask();
        if (mMask.IsAlive()) mMask.SetActive(false);
        _maskCounting = false;
    }

    protected override void Update()
    {
        if (_maskCounting) UpdateMaskTime();
    }

    private void FindMask() =>
        mMask = GameObject.Find(UIConst.MaskHolderName)?.Transform.FindDeep(UIConst.MaskName)?.GameObject;

    private static GameObject? CreatePanelObject(string path, GameObject? parent) =>
        PoolManager.Instance?.CreatePool(path, parent?.Transform);
}
