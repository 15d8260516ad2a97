/*
 * Keeps one number within limits and shows it by moving anchors or setting an image's fill amount.
 * The stored value is written only in Set, which clamps, rounds, stores, redraws and then
 * notifies; pointer input reaches it through DragTo and NormalizedValue. ShowValue turns the
 * current state into a 0 to 1 fraction for the fill and handle. A press must come before its
 * drags, because it sets the grab offset they subtract.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A value between a minimum and a maximum shown by a fill rectangle (or a filled image) and a handle that the
/// pointer drags from the first pixel; <see cref="OnValueChanged"/> fires on every change.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Vector2 _handleOffset;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; ShowValue(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; ShowValue(); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; ShowValue(); } }

    /// <summary>
    /// Set may pull the value inside the new limit and notify. ShowValue still has to follow, since
    /// Set returns early on an unchanged value although its fraction moved: 5 in 0 to 10 shows at
    /// 0.5, but at 0.25 once the maximum is 20.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); ShowValue(); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); ShowValue(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); ShowValue(); } }

    public float Value { get => _value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        // Nearly equal limits give 0 instead of a division by zero. Reversed limits work too: 8
        // between 10 and 0 is -2 / -10 = 0.2.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = MathUtil.LerpUnclamped(_min, _max, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are sorted
        // first; they may cross while being assigned one after the other.
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        if (v == _value) return;
        _value = v;
        ShowValue();
        // Listeners run last, so they read the new value and a display that already matches it.
        if (notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (_fillRect.IsAlive())
        {
            if (_fillRect.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
            {
                filled.FillAmount = n;
            }
            else
            {
                var min = _fillRect.AnchorMin;
                var max = _fillRect.AnchorMax;
                // At n = 0.25 the fill spans 0.75 to 1 when reversed, otherwise 0 to 0.25; the
                // other axis keeps its anchors.
                if (Reversed) { min = With(min, axis, 1f - n); max = With(max, axis, 1f); }
                else { min = With(min, axis, 0f); max = With(max, axis, n); }
                _fillRect.AnchorMin = min;
                _fillRect.AnchorMax = max;
            }
        }
        if (_handleRect.IsAlive())
        {
            float at = Reversed ? 1f - n : n;
            _handleRect.AnchorMin = With(_handleRect.AnchorMin, axis, at);
            _handleRect.AnchorMax = With(_handleRect.AnchorMax, axis, at);
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        // Clears the previous grab, so a press beside the handle jumps exactly to the pointer.
        _handleOffset = Vector2.Zero;
        // Grabbing the handle keeps it under the finger instead of jumping its centre there.
        if (_handleRect.IsAlive() && _handleRect.ContainsScreenPoint(eventData.Position)
            && _handleRect.ScreenPointToLocalPoint(eventData.Position, out var local))
            _handleOffset = local - _handleRect.Rect.Center;
        else
            DragTo(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        DragTo(eventData.Position);
    }

    private void DragTo(Vector2 screen)
    {
        // The handle's parent is the track; the fill's parent serves when there is none, and with
        // neither, dragging does nothing.
        var area = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform;
        if (area is null || !area.ScreenPointToLocalPoint(screen, out var local)) return;
        local -= _handleOffset;
        var rect = area.Rect;
        int axis = Vertical ? 1 : 0;
        float size = axis == 0 ? rect.Width : rect.Height;
        if (size <= 0f) return;
        // With XMin -100 and width 200, a local X of -50 gives 0.25, or 0.75 reversed;
        // NormalizedValue clamps points beyond the ends.
        float n = ((axis == 0 ? local.X - rect.XMin : local.Y - rect.YMin)) / size;
        NormalizedValue = Reversed ? 1f - n : n;
    }
}
