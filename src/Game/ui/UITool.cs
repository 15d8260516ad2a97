using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Base of every panel and of the widgets that need the same set-up: finds the UI root, the blank cover, its own
/// canvas group and state machine when created, and owns the open and close transitions the panel manager picks.
/// Each transition first kills the running tweens of its own tag without completing them.
/// </summary>
public abstract class UITool : CommonInheritTool
{
    private const float PopupPeak = 1.2f;
    private const float PopupStart = 1.1f;
    private const float PopupRiseSeconds = 0.07f;
    private const float PopupSettleSeconds = 0.1f;

    public CanvasGroup? mGroup;
    public RectTransform? mScaler;
    public CanvasGroup? mCutScreen;
    public Animator? animator;
    public UGUIAnimationEvent? mAnEvent;

    /// <summary>Runs before the panel's first frame.</summary>
    public abstract void SuperOnStart();

    /// <summary>Runs when the panel's object is created, once the shared pieces are found and the load hook has run.</summary>
    public abstract void SuperOnAwake();

    /// <summary>The distance of the slides: the root's height in canvas units (0 without a root).</summary>
    private float RootHeight => mScaler.IsAlive() ? mScaler.Rect.Height : 0f;

    protected override void Awake()
    {
        var root = GameObject.Find(UIConst.RootCanvasName);
        mScaler = root?.Transform as RectTransform;
        mGroup = GetComponent<CanvasGroup>();
        mCutScreen = root?.Transform.FindDeep(UIConst.BlankCoverName)?.GetComponent<CanvasGroup>();
        if (mScaler is null)
            Log.Error($"Panel '{Name}' found no UI root '{UIConst.RootCanvasName}' in the scene: slides stay in place and blank-screen transitions end at once.");
        else if (mCutScreen is null)
            Log.Error($"Panel '{Name}' found no blank cover '{UIConst.BlankCoverName}' with a canvas group under the UI root: blank-screen transitions end at once.");
        mGroup ??= GameObject.AddComponent<CanvasGroup>();
        Transform.LocalPosition = Vector3.Zero;
        animator = GetComponent<Animator>();
        if (animator is not null) mAnEvent = GetComponent<UGUIAnimationEvent>() ?? GameObject.AddComponent<UGUIAnimationEvent>();
        // The panel's own references and per-panel data are gathered before anything of the panel runs.
        DoLoad();
        SuperOnAwake();
    }

    protected override void Start() => SuperOnStart();

    /// <summary>False lets touches pass through the panel's widgets.</summary>
    public void SetTouchSwitch(bool isOpen)
    {
        if (mGroup.IsAlive()) mGroup.BlocksRaycasts = isOpen;
    }

    /// <summary>1 puts the panel one root height above its rest position, -1 one below.</summary>
    public void SetStartPosition(int StartPos) => Transform.LocalPosition = new Vector3(0f, RootHeight * StartPos, 0f);

    public void DirectDestroy()
    {
        if (GameObject.IsAlive()) Destroy(GameObject);
    }

    public void OpenByBlankScreen<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay) where T : UITool
    {
        Tweens.Kill(GameObject);
        var cover = mCutScreen;
        if (!cover.IsAlive())
        {
            callback?.Invoke((T)this);
            return;
        }
        cover.Alpha = 1f;
        Tweens.To(() => cover.Alpha, a => cover.Alpha = a, 0f, duration).SetEase(ease).SetDelay(delay).SetTarget(GameObject)
            .OnComplete(() =>
            {
                if (cover.IsAlive()) cover.GameObject.SetActive(false);
                callback?.Invoke((T)this);
            });
    }

    public void OpenByUp<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay) where T : UITool
    {
        SetStartPosition(1);
        SlideTo(Vector3.Zero, duration, ease, delay, () => callback?.Invoke((T)this));
    }

    public void OpenByDown<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay) where T : UITool
    {
        SetStartPosition(-1);
        SlideTo(Vector3.Zero, duration, ease, delay, () => callback?.Invoke((T)this));
    }

    public void OpenByFade<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay) where T : UITool
    {
        var group = mGroup!;
        group.Alpha = 0f;
        Tweens.Kill(group);
        // Panels fade in on real time so a paused game still shows them.
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, duration).SetEase(ease).SetUpdate(true).SetDelay(delay).SetTarget(group)
            .OnComplete(() => callback?.Invoke((T)this));
    }

    /// <summary>A short pop: 0.07 s up to 1.2, 0.1 s back to 1; <paramref name="duration"/> is not used.</summary>
    public void OpenByPopup<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay) where T : UITool
    {
        var t = Transform;
        t.LocalScale = new Vector3(PopupStart);
        Tweens.Kill(mGroup!);
        Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(PopupPeak), PopupRiseSeconds).SetEase(ease).SetDelay(delay).SetTarget(mGroup)
            .OnComplete(() =>
                // The second stage is not tagged with the group, so a close does not cut it short; it still dies with the panel.
                Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.One, PopupSettleSeconds).SetEase(ease).SetTarget(t)
                    .OnComplete(() => callback?.Invoke((T)this)));
    }

    /// <summary>
    /// Calls back at <paramref name="percent"/> of the open clip, which the state machine plays by itself; returns
    /// the clip's length, or <paramref name="percent"/> when nothing was registered.
    /// </summary>
    public float OpenByAnimator<T>(string clip, float percent, ED_1Param<T>? callback) where T : UITool
    {
        if (animator is null || mAnEvent is null || callback is null) return percent;
        float length = mAnEvent.AddAnimatorEvent(clip, clip, () =>
        {
            callback((T)this);
            mAnEvent.RemoveAnimatorEvent(clip, clip);
        }, percent, UGUIAnimationEvent.TimeAdd.Percent);
        if (length > 0f) return length;
        Log.Warning($"Panel '{Name}' has no open clip '{clip}'; it opens at once.");
        callback((T)this);
        return percent;
    }

    /// <summary>The cover fades in over the panel, which is destroyed under it; the cover stays shown and opaque.</summary>
    public void CloseByBlankScreenAndDestroy(ED_Void? callback, float duration, Ease ease, float delay)
    {
        SetTouchSwitch(false);
        Tweens.Kill(GameObject);
        var cover = mCutScreen;
        if (!cover.IsAlive())
        {
            FinishClose(callback);
            return;
        }
        cover.Alpha = 0f;
        cover.GameObject.SetActive(true);
        Tweens.To(() => cover.Alpha, a => cover.Alpha = a, 1f, duration).SetEase(ease).SetDelay(delay).SetTarget(GameObject)
            .OnComplete(() => FinishClose(callback));
    }

    public void CloseByFadeOutAndDestroy(ED_Void? callback, float duration, Ease ease)
    {
        SetTouchSwitch(false);
        var group = mGroup!;
        group.Alpha = 1f;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, duration).SetEase(ease).SetTarget(group)
            .OnComplete(() => FinishClose(callback));
    }

    public void CloseByUpAndDestroy(ED_Void? callback, float duration, Ease ease, float delay)
    {
        SetTouchSwitch(false);
        SlideTo(new Vector3(Transform.LocalPosition.X, RootHeight, 0f), duration, ease, delay, () => FinishClose(callback));
    }

    public void CloseBgDownAndDestroy(ED_Void? callback, float duration, Ease ease, float delay)
    {
        SetTouchSwitch(false);
        SlideTo(new Vector3(Transform.LocalPosition.X, -RootHeight, 0f), duration, ease, delay, () => FinishClose(callback));
    }

    /// <summary>0.07 s up to 1.2, then 0.1 s of fading and shrinking to nothing; touches stay on; <paramref name="duration"/> is not used.</summary>
    public void CloseByPopup(float duration, Ease ease, ED_Void? callback, float delay)
    {
        var t = Transform;
        var group = mGroup!;
        Tweens.Kill(group);
        Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(PopupPeak), PopupRiseSeconds).SetEase(ease).SetDelay(delay).SetTarget(group)
            .OnComplete(() =>
            {
                Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, PopupSettleSeconds).SetTarget(t);
                Tweens.To(() => t.LocalScale, s => t.LocalScale = s, Vector3.Zero, PopupSettleSeconds).SetEase(ease).SetTarget(t)
                    .OnComplete(() => FinishClose(callback));
            });
    }

    /// <summary>
    /// Sets the close trigger and closes at <paramref name="percent"/> of the close clip; returns the clip's length.
    /// Without a state machine or a close clip the panel closes at once.
    /// </summary>
    public float CloseByAnimator(string clipname, float percent, ED_Void? callback)
    {
        if (animator is not null && mAnEvent is not null)
        {
            float length = mAnEvent.AddAnimatorEvent(clipname, clipname, () =>
            {
                callback?.Invoke();
                mAnEvent.RemoveAnimatorEvent(clipname, clipname);
                DirectDestroy();
            }, percent, UGUIAnimationEvent.TimeAdd.Percent);
            if (length > 0f)
            {
                animator.SetTrigger(clipname);
                return length;
            }
        }
        FinishClose(callback);
        return percent;
    }

    private void SlideTo(Vector3 target, float duration, Ease ease, float delay, Action onComplete)
    {
        var t = Transform;
        Tweens.Kill(mGroup!);
        Tweens.To(() => t.LocalPosition, p => t.LocalPosition = p, target, duration).SetEase(ease).SetDelay(delay).SetTarget(mGroup)
            .OnComplete(onComplete);
    }

    private void FinishClose(ED_Void? callback)
    {
        callback?.Invoke();
        DirectDestroy();
    }
}
