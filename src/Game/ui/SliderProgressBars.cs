using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A filled bar with an optional number text. Writing <see cref="Value"/> shows a value at once (and stops a
/// running <see cref="LerpAdd"/>); <see cref="LerpAdd"/> tweens to a value on real time; <see cref="LinerAdd"/>
/// eases toward a target every frame while <see cref="b_UpdateValue"/> is set.
/// </summary>
public sealed class SliderProgressBars : Behaviour
{
    public float MaxValue = 1f;
    /// <summary>Seconds a tweened change across the whole range takes; also the rate of the per-frame ease.</summary>
    public float TweenSpeed = 3f;
    public float TweenDelay;
    public Image? FillRect;
    public Text? tx_Progress;
    public string unit = UIConst.ProgressUnit;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public bool b_UpdateValue;
    private float _value = 1f;
    private float _lerpValue;
    private float _lerpTarget;
    private ValueTween<float>? _tween;
    private float _tweenTarget;
    private ED_Void? _tweenCallback;

    /// <summary>The shown value, kept within 0..<see cref="MaxValue"/>. Writing it ends a running <see cref="LerpAdd"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            Tweens.Kill(this);
            Show(value);
        }
    }

    protected override void Start()
    {
        if (FillRect.IsAlive() && FillRect.Type != ImageType.Filled)
        {
            FillRect.Type = ImageType.Filled;
            if (FillRect.FillMethod != fillMethod) FillRect.FillMethod = fillMethod;
        }
        if (tx_Progress.IsAlive() && FillRect.IsAlive()) tx_Progress.Content = Percent(FillRect.FillAmount);
        Show(_value);
    }

    protected override void Update()
    {
        if (!b_UpdateValue || _value == _lerpTarget) return;
        _lerpValue = MathUtil.Lerp(_lerpValue, _lerpTarget, Math.Clamp(Time.DeltaTime * TweenSpeed, 0f, 1f));
        Show(_lerpValue);
    }

    /// <summary>
    /// Tweens the bar to <paramref name="value"/> over <see cref="TweenSpeed"/> seconds per full range, linear, on
    /// real time; a new call replaces a running one without its callback. The bar never steps backward against the
    /// direction of the change. With no range (<see cref="MaxValue"/> 0 or less) the bar is set at once.
    /// </summary>
    public void LerpAdd(float value, ED_Void? callback)
    {
        Tweens.Kill(this);
        if (MaxValue <= 0f)
        {
            Show(value);
            callback?.Invoke();
            return;
        }
        _tweenTarget = value;
        _tweenCallback = callback;
        float seconds = TweenSpeed * Math.Abs(value - _value) / MaxValue;
        // The bars move on every hit: one tween per bar, restarted toward each new value. A copied bar carries
        // its original's tween, which moves the original: it gets its own.
        if (_tween is null || _tween.Target != this) _tween = NewTween(value, seconds);
        else _tween.Restart(value, seconds);
        _tween.SetDelay(TweenDelay);
    }

    /// <summary>Makes the bar's tween before its first change, so the first hit of a fight builds nothing.</summary>
    public void PrepareTween()
    {
        if (_tween is not null && _tween.Target == this) return;
        _tween = NewTween(_value, 0f);
        _tween.Kill();
    }

    private ValueTween<float> NewTween(float value, float seconds) =>
        Tweens.To(() => _value, StepTowardTarget, value, seconds)
            .SetEase(Ease.Linear).SetUpdate(true).SetId(this).SetTarget(this).OnComplete(TweenCompleted);

    private void StepTowardTarget(float step)
    {
        float target = _tweenTarget;
        bool forward = _value < target ? step >= _value : _value > target ? step <= _value : true;
        if (forward) Show(step);
    }

    private void TweenCompleted() => _tweenCallback?.Invoke();

    /// <summary>Starts the per-frame ease toward <paramref name="value"/> (at most <see cref="MaxValue"/>).</summary>
    public void LinerAdd(float value)
    {
        _lerpValue = _value;
        _lerpTarget = Math.Min(MaxValue, value);
    }

    private void Show(float value)
    {
        _value = MaxValue > 0f ? Math.Clamp(value, 0f, MaxValue) : 0f;
        if (MaxValue > 1f)
        {
            if (FillRect.IsAlive()) FillRect.FillAmount = _value / MaxValue;
            if (!tx_Progress.IsAlive()) return;
            int shown = (int)MathF.Floor(_value);
            // A bare number changes every frame of a bar's slide: shown without making its text.
            if (string.IsNullOrEmpty(unit)) tx_Progress.SetNumber(shown);
            else tx_Progress.Content = shown.ToString(CultureInfo.InvariantCulture) + unit;
            return;
        }
        // A range of 1 or less shows the value itself as the fill, already within 0..1.
        if (FillRect.IsAlive()) FillRect.FillAmount = _value;
        if (tx_Progress.IsAlive()) tx_Progress.Content = Percent(FillRect.IsAlive() ? FillRect.FillAmount : _value);
    }

    private string Percent(float fill) => ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + unit;
}
