/*
 * Turns pointer events and elapsed time into positions for the content. The drag and wheel
 * handlers work out a position and apply it at once through SetContentPosition, while LateUpdate
 * runs the motion that needs no input (spring and glide) and then compares the result with the
 * remembered state to decide whether to raise the event. Both paths share cached bounds of the
 * view and the content, so UpdateBounds has to run before CalculateOffset reads them. During a
 * drag LateUpdate also estimates the velocity, which carries the content on after release.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/> (its own
/// rectangle when none), on one or both axes, with inertia after release and elastic or clamped ends. The
/// viewport clips what lies outside it. <see cref="OnValueChanged"/> reports the normalised position after a move.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    /// <summary>
    /// Both boxes are in the view's local space and are as fresh as the last UpdateBounds call.
    /// </summary>
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    /// <summary>
    /// State at the last RememberState call, used to detect changes and to measure drag speed.
    /// </summary>
    private Vector2 _prevPosition;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;
    /// <summary>
    /// Set by a wheel move and cleared at the end of LateUpdate, so it softens the spring for that
    /// one update.
    /// </summary>
    private bool _scrolling;
    private bool _hasPrevious;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => _viewport;
        set { _viewport = value; EnsureClipping(); }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds an elastic end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 50f;
    /// <summary>
    /// Read when a mask might be added, in Awake and when Viewport is assigned; changing it later
    /// does not itself add or remove one.
    /// </summary>
    public bool ClipContent { get; set; } = true;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => _viewport ?? Transform as RectTransform
        ?? throw new InvalidOperationException($"ScrollRect on '{Name}' needs an object made with a RectTransform.");

    /// <summary>(0, 0) shows the lower-left end of the content, (1, 1) the upper-right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The two axes are applied one after the other, and the second call measures the bounds
        // again after the first has moved the content.
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void Awake() => EnsureClipping();

    private void EnsureClipping()
    {
        // Without this check ViewRect could throw here for an object that has no RectTransform.
        if (!ClipContent || Transform is not RectTransform) return;
        var view = ViewRect.GameObject;
        if (view.GetComponent<RectMask>() is null) view.AddComponent<RectMask>();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        // A press halts a glide in progress. OnBeginDrag does not reset the velocity, so otherwise
        // the old speed would blend into the estimate made during the drag.
        Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // Measured from the press, so the content stays under the finger once the threshold is passed.
        if (!ViewRect.ScreenPointToLocalPoint(eventData.PressPosition, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content is null) return;
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        UpdateBounds();
        // Worked out from the start of the drag rather than added to the current position, so the
        // rubber-band reduction of one event does not build up in the next.
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // Adding the offset puts the content exactly at its end. In elastic mode the lines below
        // then let it out again by a reduced amount: the offset points back inside, so subtracting
        // moves outward.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        // The velocity is left as LateUpdate last estimated it, which is what starts the glide.
        _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        // A wheel turned up shows what lies above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            // On a vertical-only view the stronger sideways wheel movement takes over: a scroll
            // delta of (3, 1) becomes 3 on y, or 150 units at the default sensitivity.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may overshoot here; LateUpdate springs it back.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        _scrolling = true;
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A non-zero offset is enough to enter with no velocity, so content left outside its ends
        // by a resize is brought back too.
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis), speed = Get(velocity, axis), pos = Get(position, axis);
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    // The offset is the way back inside, so pos + off is the resting place at the
                    // end. This branch runs even when Inertia is off.
                    pos = MathUtil.SmoothDamp(pos, pos + off, ref speed, _scrolling ? Elasticity * 3f : Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second, however many frames
                    // that took. Below 1 unit per second it is cut to zero, since the decay alone
                    // would only creep toward it.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    pos += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                position = With(position, axis, pos);
                velocity = With(velocity, axis, speed);
            }
            Velocity = velocity;
            // The bounds still describe the content before this step, so the limit is tested with
            // the pending movement as delta.
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var moved = (Content.AnchoredPosition - _prevPosition) / dt;
            // Smooths the estimate over several frames: at 60 frames per second the blend is about
            // 0.17, and from 0.1 seconds up the new speed replaces the old. Holding the pointer
            // still lets the velocity fade, so a pause before release weakens the glide.
            Velocity = Vector2.Lerp(Velocity, moved, Math.Clamp(dt * 10f, 0f, 1f));
        }
        // Comparing states catches moves made by other code and size changes as well as input, and
        // several moves between two updates give one event. The first pass just records the state.
        if (!_hasPrevious || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            if (_hasPrevious) OnValueChanged.Invoke(NormalizedPosition);
            RememberState();
        }
        _scrolling = false;
    }

    private void RememberState()
    {
        _hasPrevious = true;
        _prevPosition = Content!.AnchoredPosition;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        // A disabled axis keeps its current coordinate, so callers may pass a position with both
        // axes changed.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float content = Size(_contentBounds, axis), view = Size(_viewBounds, axis);
        float viewMin = Min(_viewBounds, axis), contentMin = Min(_contentBounds, axis);
        // UpdateBounds widens small content to the view's size, so nothing is hidden and the
        // division below would be by about zero; the answer is then one end or the other.
        if (content <= view + 1e-3f) return viewMin > contentMin ? 1f : 0f;
        // With a view from 0 to 100 and content from -50 to 250, this gives 50 / 200 = 0.25.
        // Content pulled past an end gives a value outside 0..1.
        return (viewMin - contentMin) / (content - view);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float hidden = Size(_contentBounds, axis) - Size(_viewBounds, axis);
        // The value is not clamped. For a view from 0 to 100 and content 300 long, 1 asks for a
        // lower edge at -200, which lines up the upper edges.
        float wantedMin = Min(_viewBounds, axis) - value * hidden;
        var local = Content.LocalPosition;
        float now = axis == 0 ? local.X : local.Y;
        float next = now + wantedMin - Min(_contentBounds, axis);
        if (MathF.Abs(now - next) <= 0.01f) return;
        Content.LocalPosition = axis == 0 ? local with { X = next } : local with { Y = next };
        // Stops the glide on this axis, which would otherwise carry the content off the position
        // just set.
        Velocity = With(Velocity, axis, 0f);
        UpdateBounds();
    }

    /// <summary>The view's rectangle and the content's box in the view's space; content smaller than the view counts as the view's size.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is null) { _contentBounds = default; return; }
        // Going through world corners takes in scale and rotation of the content; the box is the
        // one that encloses the turned corners.
        var corners = Content.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Widens the box away from the pivot, so the edge on the pivot's side stays put. Content
        // from 0 to 40 with pivot 0 in a view of 100 has its centre moved from 20 to 50 and counts
        // as 0 to 100, already at rest.
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by delta, would have to move back to sit inside the ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        if (Horizontal) offset.X = AxisOffset(_contentBounds.XMin + delta.X, _contentBounds.XMax + delta.X, _viewBounds.XMin, _viewBounds.XMax);
        if (Vertical) offset.Y = AxisOffset(_contentBounds.YMin + delta.Y, _contentBounds.YMax + delta.Y, _viewBounds.YMin, _viewBounds.YMax);
        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        // The content box is at least as large as the view, so a gap can open at one end at a
        // time. Content starting at 20 in a view starting at 0 gives -20; the small tolerance
        // keeps rounding from waking the spring.
        if (min > viewMin + 1e-3f) return viewMin - min;
        if (max < viewMax - 1e-3f) return viewMax - max;
        return 0f;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view size: 100 past the end of
    /// a 100-unit view shows as about 35. The floor of 1 avoids dividing by zero for an empty view.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1f)) * Math.Max(1f, viewSize) * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward a target.</summary>
    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
    private static float Size(Rect r, int axis) => axis == 0 ? r.Width : r.Height;
    private static float Min(Rect r, int axis) => axis == 0 ? r.XMin : r.YMin;
}
