/*
 * Turns a rectangle, a sprite and a fill setting into coloured, textured triangles. Draw folds the
 * tints into one colour, has BuildMesh refill the mesh, and submits it with the rectangle's world
 * matrix. BuildMesh picks the shape: nine quads for a bordered slice, a cut quad or a fan for a
 * fill, otherwise one quad. Positions and texture coordinates are always cut in step, so the
 * sprite stays aligned with the rectangle.
 */
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>A sprite (or a plain colour when there is none) drawn simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// Reused between draws; BuildMesh clears it first, so earlier shapes never carry over.
    /// </summary>
    private readonly UiMesh _mesh = new();
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the values per method.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>
    /// Clamping lets the fill code rely on 0 to 1: 0 adds no geometry, 1 covers the whole
    /// rectangle.
    /// </summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Sliced images only: draw the middle part.</summary>
    public bool FillCenter { get; set; } = true;
    /// <summary>Simple and filled images: keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public bool HasBorder => Sprite is { } s && s.Border != Vector4.Zero;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        // The part of the size that does not come from SizeDelta. With a width of 300 and a
        // SizeDelta of 100 it is 200, so a 64-pixel sprite needs a SizeDelta of -136.
        var span = rt.Rect.Size - rt.SizeDelta;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height) - span;
    }

    internal override void Draw(UiDrawer drawer, Color multiplier)
    {
        var color = FinalColor(multiplier, Color);
        // Fully transparent images skip both the mesh work and the draw call.
        if (color.A <= 0f) return;
        BuildMesh(_mesh, color);
        drawer.DrawMesh(_mesh, RectTransform.LocalToWorldMatrix, Sprite?.Texture);
    }

    internal void BuildMesh(UiMesh mesh, Color color)
    {
        mesh.Clear();
        var rect = RectTransform.Rect;
        var uvMin = Sprite?.UvMin ?? Vector2.Zero;
        var uvMax = Sprite?.UvMax ?? Vector2.One;
        switch (Type)
        {
            // Without a border this case does not match, and the image falls through to the single
            // quad below.
            case ImageType.Sliced when HasBorder:
                AddSliced(mesh, rect, uvMin, uvMax, color);
                break;
            case ImageType.Filled:
                AddFilled(mesh, Fit(rect), uvMin, uvMax, color);
                break;
            default:
                // A sliced image without a border still stretches over the whole rectangle,
                // ignoring PreserveAspect.
                var r = Type == ImageType.Sliced ? rect : Fit(rect);
                mesh.AddQuad(r.Min, r.Max, uvMin, uvMax, color);
                break;
        }
    }

    private Rect Fit(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Height <= 0f || rect.Height <= 0f) return rect;
        float aspect = Sprite.Width / Sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.Center.X - w * 0.5f, rect.YMin, w, rect.Height);
        }
        // Here the width is the limit: a 200x100 sprite in a 100x100 rectangle has aspect 2, so it
        // becomes 100x50 with 25 free above and below.
        float h = rect.Width / aspect;
        return new Rect(rect.XMin, rect.Center.Y - h * 0.5f, rect.Width, h);
    }

    private void AddSliced(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Never null here, since the caller checks HasBorder first. X, Y, Z and W are the left,
        // bottom, right and top borders.
        var b = Sprite!.Border;
        var tex = new Vector2(Sprite.Texture.Width, Sprite.Texture.Height);
        // A rectangle smaller than its borders squeezes them rather than overlapping them.
        float sx = b.X + b.Z > rect.Width && b.X + b.Z > 0f ? rect.Width / (b.X + b.Z) : 1f;
        // Bottom and top borders of 20 each in a height of 30 scale by 0.75 to 15 each, leaving
        // the middle row no height.
        float sy = b.Y + b.W > rect.Height && b.Y + b.W > 0f ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + b.X * sx, rect.XMax - b.Z * sx, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + b.Y * sy, rect.YMax - b.W * sy, rect.YMax];
        // Uses the unscaled border, so a squeezed border shows all its texels, only smaller.
        // Dividing by the texture's size, not the sprite's, keeps this right for a sprite that
        // covers part of a texture.
        Span<float> us = [uvMin.X, uvMin.X + b.X / tex.X, uvMax.X - b.Z / tex.X, uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + b.Y / tex.Y, uvMax.Y - b.W / tex.Y, uvMax.Y];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !FillCenter) continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
    }

    private void AddFilled(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        float amount = FillAmount;
        if (amount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // The texture range shrinks with the width, so the sprite is revealed rather than
                // squashed: 0.25 of a 200-wide rectangle shows 50 units and a quarter of the
                // range.
                float w = rect.Width * amount, du = (uvMax.X - uvMin.X) * amount;
                if (FillOrigin == 1) mesh.AddQuad(new Vector2(rect.XMax - w, rect.YMin), rect.Max, new Vector2(uvMax.X - du, uvMin.Y), uvMax, color);
                else mesh.AddQuad(rect.Min, new Vector2(rect.XMin + w, rect.YMax), uvMin, new Vector2(uvMin.X + du, uvMax.Y), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount, dv = (uvMax.Y - uvMin.Y) * amount;
                if (FillOrigin == 1) mesh.AddQuad(new Vector2(rect.XMin, rect.YMax - h), rect.Max, new Vector2(uvMin.X, uvMax.Y - dv), uvMax, color);
                else mesh.AddQuad(rect.Min, new Vector2(rect.XMax, rect.YMin + h), uvMin, new Vector2(uvMax.X, uvMin.Y + dv), color);
                break;
            }
            // Any other method sweeps a full turn, scaled by the amount.
            default:
                AddRadial(mesh, rect, uvMin, uvMax, color, amount);
                break;
        }
    }

    /// <summary>A fan from the centre, sweeping from the origin side; corners are added so each triangle stays inside.</summary>
    private void AddRadial(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, float amount)
    {
        if (amount >= 1f)
        {
            mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax, color);
            return;
        }
        // Degrees run counter-clockwise from the right: 0 starts at the bottom, 1 right, 2 top, 3
        // left. The mask wraps other values, so 5 acts as 1.
        float start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float dir = FillClockwise ? -1f : 1f;
        float end = start + dir * amount * 360f;
        var centre = Point(rect, uvMin, uvMax, color, null);
        float a = start;
        var previous = Point(rect, uvMin, uvMax, color, a);
        while (true)
        {
            // The next corner (45 + 90k degrees) in the sweep direction.
            float corner = dir < 0f ? 45f + 90f * (MathF.Ceiling((a - 45f) / 90f - 1e-4f) - 1f) : 45f + 90f * (MathF.Floor((a - 45f) / 90f + 1e-4f) + 1f);
            // The 1e-4 nudge above stops rounding from yielding the corner just reached again.
            // Clockwise from -90 with amount 0.25, the end is -180: the first triangle stops at
            // corner -135, the next corner is -225, so the second ends at -180.
            bool last = dir < 0f ? corner <= end : corner >= end;
            a = last ? end : corner;
            var next = Point(rect, uvMin, uvMax, color, a);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
            if (last) break;
        }
    }

    private static UiVertex Point(Rect rect, Vector2 uvMin, Vector2 uvMax, Color color, float? degrees)
    {
        var q = Vector2.Zero;
        if (degrees is { } d)
        {
            var dir = new Vector2(MathF.Cos(d * MathUtil.Deg2Rad), MathF.Sin(d * MathUtil.Deg2Rad));
            // Dividing by the larger component pushes the direction out to the edge of a square
            // from -1 to 1. So 45 degrees gives (1, 1), the upper-right corner, whatever the
            // rectangle's proportions; null degrees leaves the centre.
            q = dir / Math.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        }
        var t = (q + Vector2.One) * 0.5f;
        return new UiVertex(rect.Min + rect.Size * t, Vector2.Lerp(uvMin, uvMax, t), color);
    }
}
