using System.Numerics;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// The feel of a button: grows while pressed, springs back with a wobble on click with a sound and a light pulse,
/// and can breathe to draw the eye. Every tween is tagged with the button's object; each event kills them first.
/// </summary>
public sealed class ButtonEffect : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    private const float PressScaleFactor = 1.1f;
    private const float PressSeconds = 0.2f;
    private const float ClickSettleSeconds = 0.5f;
    private const float BreatheSeconds = 0.6f;

    public bool NeedSoundEffect = true;
    public bool NeedVibrateEffect = true;
    public bool NeedBreathe;
    public string SoundName = UIConst.ButtonClickSound;
    public Button? mButton;
    public Vector3 mNormalScale = Vector3.One;
    public Vector3 mPressScale = new(PressScaleFactor);

    protected override void Start()
    {
        mButton = GetComponent<Button>();
        mNormalScale = Transform.LocalScale;
        mPressScale = mNormalScale * PressScaleFactor;
        if (NeedBreathe) ScaleTo(mPressScale, BreatheSeconds, Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Made now and stopped, so the first press builds nothing.
        else ScaleTo(mNormalScale, PressSeconds, Tweens.DefaultEase).Kill();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable) return;
        if (NeedVibrateEffect) VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
        Tweens.Kill(GameObject);
        ScaleTo(mPressScale, PressSeconds, Tweens.DefaultEase);
    }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!Interactable) return;
        Tweens.Kill(GameObject);
        ScaleTo(mNormalScale, PressSeconds, Tweens.DefaultEase);
    }

    /// <summary>Also for a button that is not interactable: the click is still heard and the scale settles.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (NeedSoundEffect && !string.IsNullOrEmpty(SoundName)) SoundManager.Instance?.PlayEffect(SoundName);
        Tweens.Kill(GameObject);
        ScaleTo(mNormalScale, ClickSettleSeconds, Ease.OutElastic);
    }

    public void StopBreath()
    {
        Transform.LocalScale = mNormalScale;
        Tweens.Kill(GameObject);
    }

    private bool Interactable => mButton is null || mButton.IsInteractable();

    // A button is pressed again and again: one tween, restarted toward each new scale. A copied button carries
    // its original's, which scales the original: it makes its own.
    private ValueTween<Vector3>? _scale;

    private ValueTween<Vector3> ScaleTo(Vector3 scale, float seconds, Ease ease)
    {
        if (_scale is null || _scale.Target != GameObject)
        {
            var t = Transform;
            _scale = Tweens.To(() => t.LocalScale, s => t.LocalScale = s, scale, seconds).SetTarget(GameObject);
        }
        else _scale.Restart(scale, seconds);
        return _scale.SetEase(ease).SetLoops(1);
    }
}
