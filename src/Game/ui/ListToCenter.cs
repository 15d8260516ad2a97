/*
 * Runs a glide of its own on the scroll view's content. OnEndDrag or SetTargetPos stores a target,
 * Update approaches it frame by frame, and OnDrag cancels the glide so that it does not pull
 * against the finger.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Beside a recycled list: when a drag ends, glides the content to the nearest cell step, carried a little further
/// in the direction of the fling.
/// </summary>
public sealed class ListToCenter : Behaviour, IDragHandler, IEndDragHandler
{
    private const float FlingCarry = 0.08f;

    public ListScrollRect? sListScrollRect;
    public float centerSpeed = 9f;
    public float minDistance = 1f;
    public MovementType setMovementType = MovementType.Unrestricted;
    private ScrollRect? _scrollView;
    private RectTransform? _content;
    private Vector2 _targetPos;
    private bool _centering;

    protected override void Awake()
    {
        _scrollView = GetComponent<ScrollRect>();
        _content = _scrollView?.Content;
        if (_scrollView is not null) _scrollView.MovementType = setMovementType;
    }

    /// <summary>Glides to cell <paramref name="dataIndex"/>: x = -cell width × index.</summary>
    public void SetTargetPos(int dataIndex)
    {
        // Without a list the width is 0, so the glide goes to 0 for any index. With cells of 100,
        // index 3 gives -300.
        float w = sListScrollRect?.CellSize.X ?? 0f;
        _targetPos = new Vector2(-w * dataIndex, 0f);
        _centering = true;
    }

    public void OnDrag(PointerEventData eventData) => _centering = false;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_content is null || _scrollView is null) return;
        _centering = true;
        var p = _content.AnchoredPosition;
        var v = _scrollView.Velocity;
        // The side of the last target the content is on sets the direction, and speed only adds
        // distance: content at -250, last target -100 and speed 500 give -290.
        var raw = _targetPos.X < p.X
            ? new Vector2(p.X + MathF.Abs(v.X) * FlingCarry, p.Y + v.Y)
            : new Vector2(p.X - MathF.Abs(v.X) * FlingCarry, p.Y - v.Y);
        _targetPos = sListScrollRect is not null ? sListScrollRect.GetAnchoredPositionByPos(raw) : raw;
    }

    protected override void Update()
    {
        if (!_centering || _content is null) return;
        // The limit of 1 stops a long frame from overshooting.
        float f = Math.Clamp(centerSpeed * Time.DeltaTime, 0f, 1f);
        var p = _content.AnchoredPosition;
        _content.AnchoredPosition = p + (_targetPos - p) * f;
        // Only x decides arrival, and minDistance must be above 0 for the glide to end.
        if (MathF.Abs(_content.AnchoredPosition.X - _targetPos.X) >= minDistance) return;
        _content.AnchoredPosition = _targetPos;
        _centering = false;
    }
}
