using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Geometry helpers: signed angles, rotations, the corners of a camera's view, circle outlines.
/// Angles are in degrees; a rotation by +90° about +Z turns +X into +Y. Zero-length directions never give NaN:
/// they read as no direction (angle 0, no rotation, zero offset).
/// </summary>
public static partial class VexUtils
{
    /// <summary>The sharpest corner an outline mitres in full; sharper corners are cut.</summary>
    private const float MinMitreAngle = 40f;

    /// <summary>Angle at b between a and c, negative when the normal of (a − b) × (c − b) has a positive x or y.</summary>
    public static float Angle(Vector3 a, Vector3 b, Vector3 c)
    {
        var u = a - b;
        var v = c - b;
        float theta = MathUtil.Angle(u, v);
        var n = Vector3.Cross(u, v);
        return n.X > 0 || n.Y > 0 ? -theta : theta;
    }

    /// <summary>
    /// Signed interior angle at b: in the plane z = 0, negative when c lies right of the direction a→b, positive
    /// when left, 180 when the three points are collinear.
    /// </summary>
    public static float AngleMin(Vector3 a, Vector3 b, Vector3 c)
    {
        var u = b - a;
        var v = b - c;
        float theta = MathUtil.Angle(u, v);
        float d = Vector3.Dot(v, GetVerticalDir(b, a));
        return d < 0 ? -theta : d > 0 ? theta : 180f;
    }

    /// <summary>Signed turn angle at b, the sign taken from the y of (b − a) × (c − b).</summary>
    public static float AngleMax(Vector3 a, Vector3 b, Vector3 c)
    {
        var u = b - a;
        var v = c - b;
        float theta = MathUtil.Angle(u, v);
        float y = Vector3.Cross(u, v).Y;
        if (y < 0) return -theta;
        if (y > 0) return theta;
        float e = Vector3.Dot(u, v);
        return e < 0 ? 0f : e > 0 ? 180f : theta;
    }

    /// <summary>The direction from b to a turned by −90° about +Z; zero when a and b coincide.</summary>
    public static Vector3 GetVerticalDir(Vector3 a, Vector3 b)
    {
        var n = MathUtil.SafeNormalize(a - b);
        return new Vector3(n.Y, -n.X, n.Z);
    }

    /// <summary><paramref name="source"/> rotated by <paramref name="angle"/> about <paramref name="axis"/>; unchanged for a zero axis.</summary>
    public static Vector3 V3RotateAround(Vector3 source, float angle, Vector3 axis)
    {
        var n = MathUtil.SafeNormalize(axis);
        if (n == Vector3.Zero) return source;
        return Vector3.Transform(source, Quaternion.CreateFromAxisAngle(n, angle * MathUtil.Deg2Rad));
    }

    public static Vector3 V3RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle) =>
        center + V3RotateAround(position - center, angle, axis);

    /// <summary>
    /// The four corners (top left, top right, bottom left, bottom right) of the camera's view at a distance, cropped
    /// in turn: top then bottom of the remaining height, left then right of the remaining width (world x and y).
    /// </summary>
    public static Vector3[] GetCameraBorder(Camera camera, float distance, float scale, float top, float down, float left, float right)
    {
        var t = camera.Transform;
        var c = ViewCorners(t.Position, t.Right, t.Up, t.Forward, camera.FieldOfView, camera.Aspect, distance, scale);
        c[0].Y = MathUtil.Lerp(c[0].Y, c[2].Y, top);
        c[2].Y = MathUtil.Lerp(c[0].Y, c[2].Y, down);
        c[1].Y = MathUtil.Lerp(c[1].Y, c[3].Y, top);
        c[3].Y = MathUtil.Lerp(c[1].Y, c[3].Y, down);
        c[0].X = MathUtil.Lerp(c[0].X, c[1].X, left);
        c[1].X = MathUtil.Lerp(c[0].X, c[1].X, right);
        c[2].X = MathUtil.Lerp(c[2].X, c[3].X, left);
        c[3].X = MathUtil.Lerp(c[2].X, c[3].X, right);
        return c;
    }

    /// <summary>A point of the whole view at a distance: (0, 0) top left, (1, 1) bottom right; fractions are clamped.</summary>
    public static Vector3 GetCameraBorder(Camera camera, float distance, float horizontal, float vertical)
    {
        var t = camera.Transform;
        var c = ViewCorners(t.Position, t.Right, t.Up, t.Forward, camera.FieldOfView, camera.Aspect, distance, 1f);
        float h = Math.Clamp(horizontal, 0f, 1f);
        var upper = Vector3.Lerp(c[0], c[1], h);
        var lower = Vector3.Lerp(c[2], c[3], h);
        return Vector3.Lerp(upper, lower, Math.Clamp(vertical, 0f, 1f));
    }

    /// <summary>View corners from explicit camera values, each edge cropped as a fraction of the whole view.</summary>
    public static Vector3[] GetCameraBorder(Vector3 pos, Vector3 right, Vector3 up, Vector3 forward, float fieldOfView, float aspect,
        float distance, float scale, float top, float down, float left, float right2)
    {
        var c = ViewCorners(pos, right, up, forward, fieldOfView, aspect, distance, scale);
        float topY = MathUtil.Lerp(c[0].Y, c[2].Y, top);
        float bottomY = MathUtil.Lerp(c[1].Y, c[3].Y, down);
        float leftX = MathUtil.Lerp(c[0].X, c[1].X, left);
        float rightX = MathUtil.Lerp(c[2].X, c[3].X, right2);
        c[0].Y = c[1].Y = topY;
        c[2].Y = c[3].Y = bottomY;
        c[0].X = c[2].X = leftX;
        c[1].X = c[3].X = rightX;
        return c;
    }

    /// <summary>View corners from explicit camera values with world x and y scaled about the origin.</summary>
    public static Vector3[] GetCameraBorder(Vector3 pos, Vector3 right, Vector3 up, Vector3 forward, float fieldOfView, float aspect,
        float distance, float scaleX, float scaleY)
    {
        var c = ViewCorners(pos, right, up, forward, fieldOfView, aspect, distance, 1f);
        for (int i = 0; i < c.Length; i++)
        {
            c[i].X *= scaleX;
            c[i].Y *= scaleY;
        }
        return c;
    }

    /// <summary>
    /// A screen point in the local coordinates of the rectangle of <paramref name="tran"/>'s parent (the canvas's
    /// rectangle for a widget with no parent rectangle), whether or not the point lies inside it. Canvases are
    /// drawn over the screen, so no camera takes part.
    /// </summary>
    public static Vector2 ScreenPositionToCanvasPoint(RectTransform tran, Vector2 pos, Canvas theCanvas)
    {
        var rect = tran.Parent as RectTransform ?? theCanvas.RectTransform;
        rect.ScreenPointToLocalPoint(pos, out var local);
        return local;
    }

    /// <summary>
    /// Where <paramref name="worldObj"/> appears through the main camera, in the coordinates of
    /// <paramref name="uiObj"/>'s parent; zero when the scene has no camera.
    /// </summary>
    public static Vector2 WorldPointToCanvasPoint(GameObject worldObj, RectTransform uiObj, Canvas theCanvas)
    {
        var camera = Camera.Main;
        if (camera is null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(worldObj.Transform.Position);
        return ScreenPositionToCanvasPoint(uiObj, new Vector2(screen.X, screen.Y), theCanvas);
    }

    /// <summary>
    /// <paramref name="pointCount"/> + 3 points on a circle from (0, radius) towards +x; the last three repeat the
    /// first three so the outline closes smoothly.
    /// </summary>
    public static Vector2[] CreateCircleCollider(float radius, int pointCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pointCount, 1);
        var points = new Vector2[pointCount + 3];
        for (int i = 0; i < points.Length; i++)
        {
            int k = i < pointCount ? i : i - pointCount;
            float alpha = k * 360f / pointCount * MathUtil.Deg2Rad;
            points[i] = new Vector2(MathF.Sin(alpha) * radius, MathF.Cos(alpha) * radius);
        }
        return points;
    }

    /// <summary>
    /// Fills the line's <see cref="PolygonCollider2D"/> with the outline of the line drawn
    /// <paramref name="line_width"/> wide: the left side forward, the right side back (a loop joins its two rings
    /// with a zero-width cut at the last point). The positions are used as the line stores them, in x and y.
    /// Nothing happens for fewer than two positions. <paramref name="density"/> is not used.
    /// </summary>
    public static PolygonCollider2D? CreatePolygonCollider(LineRenderer lineRenderer, float line_width, float density, bool isLoop)
    {
        int n = lineRenderer.PositionCount;
        if (n < 2) return null;
        var collider = lineRenderer.GetComponent<PolygonCollider2D>();
        if (collider is null)
        {
            Log.Warning($"Line '{lineRenderer.Name}' has no 2D polygon collider to take its outline.");
            return null;
        }

        var p = new Vector3[n];
        lineRenderer.GetPositions(p);
        float hw = line_width / 2f;
        var outline = new List<Vector2>(2 * n + 2);

        // Left side, forward.
        outline.Add(isLoop ? Mitre(p[n - 1], p[0], p[1], p[1] - p[0], hw, true) : Flat(p[0] + hw * Side(p[1] - p[0], 90f)));
        for (int i = 1; i < n - 1; i++) outline.Add(Mitre(p[i - 1], p[i], p[i + 1], p[i + 1] - p[i], hw, true));
        var lastLeft = isLoop ? Mitre(p[n - 2], p[n - 1], p[0], p[0] - p[n - 1], hw, true) : Flat(p[n - 1] - hw * Side(p[n - 1] - p[n - 2], -90f));
        outline.Add(lastLeft);

        // Right side, back; for a loop the reversed direction puts the left-rule point on the right.
        var lastRight = isLoop ? Mitre(p[n - 2], p[n - 1], p[0], p[n - 1] - p[0], hw, true) : Flat(p[n - 1] + hw * Side(p[n - 1] - p[n - 2], -90f));
        outline.Add(lastRight);
        for (int i = n - 2; i >= 1; i--) outline.Add(Mitre(p[i - 1], p[i], p[i + 1], p[i + 1] - p[i], hw, false));

        if (isLoop)
        {
            outline.Add(Mitre(p[n - 1], p[0], p[1], p[0] - p[1], hw, true));
            outline.Add(lastRight);
            outline.Add(lastLeft);
        }
        else
        {
            outline.Add(Flat(p[0] - hw * Side(p[1] - p[0], 90f)));
        }

        collider.PathCount = 1;
        collider.SetPath(0, outline);
        return collider;
    }

    /// <summary>
    /// The outline point at corner b: the direction e turned by half the interior angle, as far out as keeps the
    /// edges hw away; corners sharper than <see cref="MinMitreAngle"/> are cut instead of spiking.
    /// </summary>
    private static Vector2 Mitre(Vector3 a, Vector3 b, Vector3 c, Vector3 e, float hw, bool leftSide)
    {
        float alpha = AngleMin(a, b, c);
        var dir = MathUtil.SafeNormalize(V3RotateAround(e, alpha / 2f, Vector3.UnitZ));
        float len = hw / MathF.Sin(MathF.Max(MathF.Abs(alpha), MinMitreAngle) / 2f * MathUtil.Deg2Rad);
        if (leftSide ? alpha < 0 : alpha > 0) len = -len;
        return Flat(b + dir * len);
    }

    private static Vector3 Side(Vector3 direction, float angle) => MathUtil.SafeNormalize(V3RotateAround(direction, angle, Vector3.UnitZ));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector3[] ViewCorners(Vector3 pos, Vector3 right, Vector3 up, Vector3 forward, float fieldOfView, float aspect,
        float distance, float scale)
    {
        float h = distance * scale * MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float w = h * aspect;
        var centre = pos + forward * distance;
        return
        [
            centre - right * w + up * h,
            centre + right * w + up * h,
            centre - right * w - up * h,
            centre + right * w - up * h,
        ];
    }
}
