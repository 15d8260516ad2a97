using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A transform with a rectangle laid out against its parent's rectangle. Anchors are fractions of the parent's
/// rectangle; the pivot is a fraction of this rectangle; the anchored position is the pivot's offset from the
/// anchor point. Under a screen-space canvas, world space is screen pixels with y pointing up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => ChangeLayout(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => ChangeLayout(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => ChangeLayout(ref _pivot, value); }

    /// <summary>The size beyond the span of the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => ChangeLayout(ref _sizeDelta, value); }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
        set
        {
            var p = AnchorReference() + value;
            LocalPosition = new Vector3(p.X, p.Y, LocalPosition.Z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            var position = AnchoredPosition;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = position + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            var position = AnchoredPosition;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = position + offset * _pivot;
        }
    }

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;
    private Vector2 ParentSize => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        return parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    /// <summary>The corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The corners in world space, in the same order as <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned box around the world corners, in screen pixels under a screen-space canvas.</summary>
    public Rect WorldRect
    {
        get
        {
            // Read every frame by masks and scroll views, so no corner array.
            var r = Rect;
            var m = LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
            var b = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
            var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
            var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
            return Rect.MinMax(Min4(a.X, b.X, c.X, d.X), Min4(a.Y, b.Y, c.Y, d.Y), Max4(a.X, b.X, c.X, d.X), Max4(a.Y, b.Y, c.Y, d.Y));
        }
    }

    private static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));

    /// <summary>
    /// The point of this rectangle's plane under a screen point, in local space. False when the plane is seen
    /// edge-on (turned a quarter round the x or y axis).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        var m = LocalToWorldMatrix;
        var origin = Vector3.Transform(Vector3.Zero, m);
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        local = default;
        if (MathF.Abs(normal.Z) < 1e-6f) return false;
        // Screen rays run straight along z; meet the plane through the rectangle.
        float z = origin.Z - ((screen.X - origin.X) * normal.X + (screen.Y - origin.Y) * normal.Y) / normal.Z;
        var p = InverseTransformPoint(new Vector3(screen.X, screen.Y, z));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocalPoint(screen, out var local) && Rect.Contains(local);

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var c = TransformPoint(new Vector3(Rect.Center, 0f));
            return new Vector2(c.X, c.Y);
        }
    }

    /// <summary>
    /// Changes a value the layout depends on while every rectangle below keeps its anchored position,
    /// so children follow their anchors when this rectangle moves or resizes.
    /// </summary>
    /// <remarks>Layout groups set these every frame, mostly to what they already are: that costs nothing.</remarks>
    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var kept = AnchoredLayout();
        field = value;
        RestoreAnchoredLayout(kept);
    }

    /// <summary>The anchored positions of this rectangle and every one below it, to put back after a change.</summary>
    internal List<(RectTransform Rect, Vector2 Anchored)> AnchoredLayout()
    {
        var kept = new List<(RectTransform Rect, Vector2 Anchored)>();
        Collect(this, kept);
        return kept;
    }

    internal static void RestoreAnchoredLayout(List<(RectTransform Rect, Vector2 Anchored)> kept)
    {
        foreach (var (rect, anchored) in kept) rect.AnchoredPosition = anchored;
    }

    private static void Collect(RectTransform rect, List<(RectTransform, Vector2)> into)
    {
        into.Add((rect, rect.AnchoredPosition));
        foreach (var child in rect.Children)
            if (child is RectTransform r) Collect(r, into);
    }
}
