/*
 * Builds a sprite atlas in memory from simple shapes. Next moves to a free cell, runs the caller's
 * drawing code against this painter and registers the result by name; Finish then hands over the
 * atlas. Every shape reduces to a coverage function that Shape samples per pixel and blends over
 * what the cell already holds, so later shapes cover earlier ones. The drawing methods use cell
 * coordinates and rely on the origin that Next set.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Draws sprites cell by cell into one texture; y runs upward inside a cell.</summary>
internal sealed class AtlasPainter
{
    /// <summary>Pixels per sprite cell.</summary>
    public const int Cell = 96;

    private readonly Texture2D _texture;
    private readonly int _columns;
    /// <summary>
    /// Counts the cells begun so far, and so is the index of the next free one.
    /// </summary>
    private int _index;
    private int _ox;
    private int _oy;

    public AtlasPainter(int columns, int rows, string name)
    {
        _columns = columns;
        _texture = new Texture2D(columns * Cell, rows * Cell);
        _texture.Fill(Color.Clear);
        Atlas = new SpriteAtlas(_texture, name);
    }

    private SpriteAtlas Atlas { get; }

    /// <summary>The atlas with every cell painted; its texture lets the pixels go once the GPU holds them.</summary>
    public SpriteAtlas Finish()
    {
        // Comes after the last Next, since Shape reads pixels back from the texture in order to
        // blend.
        _texture.ReleaseAfterUpload();
        return Atlas;
    }

    public void Next(string name, Action<AtlasPainter> draw, float border = 0f)
    {
        // Cells fill row by row: with 4 columns, index 5 gives column 1, row 1 and origin (96,
        // 96). The row count is not checked, so the caller sizes the atlas for all its sprites.
        _ox = _index % _columns * Cell;
        _oy = _index / _columns * Cell;
        _index++;
        draw(this);
        _texture.Apply();
        Atlas.Add(name, new Engine.Rect(_ox, _oy, Cell, Cell), new Vector4(border));
    }

    /// <summary>Names the cell drawn last once more.</summary>
    public void Alias(string name) => Atlas.Add(name, new Engine.Rect(_ox, _oy, Cell, Cell));

    /// <summary>
    /// Blends like any other shape, so a translucent colour tints the cell instead of replacing its
    /// content.
    /// </summary>
    public void Fill(Color c) => Shape(c, 0f, 0f, Cell, Cell, (_, _) => 1f);

    public void Circle(float cx, float cy, float r, Color c) =>
        Shape(c, cx - r, cy - r, cx + r, cy + r, (x, y) => Coverage(r - Dist(x, y, cx, cy)));

    /// <summary>A whole ring; <see cref="Ring"/> draws only its upper half, a lock's shackle.</summary>
    public void FullRing(float cx, float cy, float r, float width, Color c) =>
        Shape(c, cx - r - width, cy - r - width, cx + r + width, cy + r + width, (x, y) => Coverage(width / 2f - MathF.Abs(Dist(x, y, cx, cy) - r)));

    public void Ring(float cx, float cy, float r, float width, Color c) =>
        Shape(c, cx - r - width, cy - r - width, cx + r + width, cy + r + width, (x, y) => y >= cy ? Coverage(width / 2f - MathF.Abs(Dist(x, y, cx, cy) - r)) : 0f);

    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, Color c) => Shape(c, x0, y0, x1, y1, (x, y) =>
    {
        // Distance from the pixel to an inner rectangle shrunk by the radius, zero inside it. For
        // a width of 20 and radius 5, a point 8 from the centre gives qx = 8 - (10 - 5) = 3; with
        // qy = 0 it lies 2 inside the edge.
        float qx = MathF.Max(MathF.Abs(x - (x0 + x1) / 2f) - ((x1 - x0) / 2f - radius), 0f);
        float qy = MathF.Max(MathF.Abs(y - (y0 + y1) / 2f) - ((y1 - y0) / 2f - radius), 0f);
        return Coverage(radius - MathF.Sqrt(qx * qx + qy * qy));
    });

    public void Line(float x0, float y0, float x1, float y1, float width, Color c) => Shape(c,
        MathF.Min(x0, x1) - width, MathF.Min(y0, y1) - width, MathF.Max(x0, x1) + width, MathF.Max(y0, y1) + width, (x, y) =>
    {
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        // Position of the nearest point along the segment; clamping it to 0..1 rounds the ends.
        // The small divisor floor keeps a zero-length line from dividing by zero, leaving a dot as
        // wide as the line.
        float t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - a, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Coverage(width / 2f - Vector2.Distance(new Vector2(x, y), a + ab * t));
    });

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c) => Shape(c,
        MathF.Min(ax, MathF.Min(bx, cx)), MathF.Min(ay, MathF.Min(by, cy)), MathF.Max(ax, MathF.Max(bx, cx)), MathF.Max(ay, MathF.Max(by, cy)), (x, y) =>
    {
        // Each value tells by its sign on which side of one edge the pixel lies. Mixed signs mean
        // outside, so the corners may come in either winding; a zero, on an edge, counts as
        // inside. The answer is 0 or 1, so triangles have no soft edge.
        float d1 = (x - bx) * (ay - by) - (ax - bx) * (y - by);
        float d2 = (x - cx) * (by - cy) - (bx - cx) * (y - cy);
        float d3 = (x - ax) * (cy - ay) - (cx - ax) * (y - ay);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return neg && pos ? 0f : 1f;
    });

    public void Star(float cx, float cy, float outer, float inner, Color c, int points = 5) =>
        Shape(c, cx - outer, cy - outer, cx + outer, cy + outer, (x, y) =>
    {
        float angle = MathF.Atan2(y - cy, x - cx) - MathF.PI / 2f;
        float sector = MathF.PI / points;
        // The remainder keeps the sign of a negative angle, hence the added full period and second
        // remainder. With 5 points a sector is 36 degrees: -90 becomes -18, then 54, which is 18
        // from the middle, so local is 0.5 and the edge lies halfway between inner and outer.
        float local = MathF.Abs(((angle % (2f * sector)) + 2f * sector) % (2f * sector) - sector) / sector;
        float edge = inner + (outer - inner) * (1f - local);
        return Coverage(edge - Dist(x, y, cx, cy));
    });

    /// <summary>
    /// The parts overlap and each blends separately, so a translucent colour comes out denser where
    /// they meet.
    /// </summary>
    public void Heart(Color c)
    {
        Circle(34, 58, 20, c);
        Circle(62, 58, 20, c);
        Triangle(16, 52, 80, 52, 48, 14, c);
    }

    /// <summary>
    /// Bit 0 of segments is the top bar and bit 6 the middle one; higher bits are ignored. A 1 is
    /// the two right bars, 0b0000110 = 6, and an 8 is 127.
    /// </summary>
    public void Digit(int segments, Color c)
    {
        // Seven bars: top, upper right, lower right, bottom, lower left, upper left, middle.
        (float, float, float, float)[] bars =
            [(30, 84, 66, 84), (70, 80, 70, 52), (70, 44, 70, 16), (30, 12, 66, 12), (26, 44, 26, 16), (26, 80, 26, 52), (30, 48, 66, 48)];
        for (int s = 0; s < 7; s++)
            if ((segments >> s & 1) != 0) Line(bars[s].Item1, bars[s].Item2, bars[s].Item3, bars[s].Item4, 11, c);
    }

    public void Hand(Color background, int fingers, bool thumb)
    {
        RoundedRect(3, 3, Cell - 4, Cell - 4, 18, background);
        var skin = new Color(0.98f, 0.86f, 0.72f);
        var outline = new Color(0.35f, 0.2f, 0.12f);
        RoundedRect(27, 14, 71, 50, 10, outline);
        RoundedRect(29, 16, 69, 48, 9, skin);
        for (int f = 0; f < 4; f++)
        {
            float x = 33 + f * 10;
            // Bit 0 is the leftmost finger. Raised fingers arch toward the middle pair: f = 0
            // reaches 84 - 1.5 * 5 = 76.5 and f = 1 reaches 81.5, while a folded one stops at 56.
            float top = (fingers >> f & 1) != 0 ? 84 - Math.Abs(f - 1.5f) * 5 : 56;
            // Outline first, then narrower skin on top, which leaves a rim of 1.5 pixels on each
            // side.
            Line(x, 44, x, top, 10, outline);
            Line(x, 44, x, top, 7, skin);
        }
        float tx = thumb ? 14 : 24, ty = thumb ? 58 : 40;
        Line(30, 26, tx, ty, 11, outline);
        Line(30, 26, tx, ty, 8, skin);
    }

    public void Portrait(Color background, bool player)
    {
        RoundedRect(3, 3, Cell - 4, Cell - 4, 16, background);
        var dark = new Color(0.12f, 0.12f, 0.16f);
        Circle(48, 40, 30, dark);
        Circle(48, 58, 22, dark);
        // Drawn after the head and before the eyes, which lie inside this band and would otherwise
        // be covered.
        RoundedRect(28, 52, 68, 64, 5, player ? new Color(0.98f, 0.86f, 0.72f) : new Color(0.85f, 0.25f, 0.2f));
        Circle(40, 58, 3, dark);
        Circle(56, 58, 3, dark);
    }

    /// <summary>
    /// Blends a shape into the cell; only the pixels of its box (x0, y0)-(x1, y1), widened by a pixel for the soft
    /// edge and kept inside the cell, are asked for their coverage.
    /// </summary>
    private void Shape(Color c, float x0, float y0, float x1, float y1, Func<float, float, float> coverage)
    {
        // The upper bounds are exclusive. Clamping to the cell matters because neighbours share
        // the texture: a shape reaching past the border is cut off and does not spill into the
        // next sprite.
        int fromX = Math.Max(0, (int)MathF.Floor(x0) - 1), toX = Math.Min(Cell, (int)MathF.Ceiling(x1) + 1);
        int fromY = Math.Max(0, (int)MathF.Floor(y0) - 1), toY = Math.Min(Cell, (int)MathF.Ceiling(y1) + 1);
        for (int y = fromY; y < toY; y++)
            for (int x = fromX; x < toX; x++)
            {
                // Samples at the pixel's centre, hence the added half.
                float a = Math.Clamp(coverage(x + 0.5f, y + 0.5f), 0f, 1f) * c.A;
                if (a <= 0f) continue;
                var under = _texture.GetPixel(_ox + x, _oy + y);
                // Source-over blending with colours not premultiplied by alpha, so the sums are
                // divided by the resulting alpha. Half-opaque red over a clear pixel gives alpha
                // 0.5 and still full red, not a darkened one.
                float outA = a + under.A * (1f - a);
                var mixed = outA <= 0f ? Color.Clear : new Color(
                    (c.R * a + under.R * under.A * (1f - a)) / outA,
                    (c.G * a + under.G * under.A * (1f - a)) / outA,
                    (c.B * a + under.B * under.A * (1f - a)) / outA, outA);
                _texture.SetPixel(_ox + x, _oy + y, mixed);
            }
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// Positive distances lie inside the shape. The edge fades over one pixel: -0.5 gives 0, 0
    /// gives 0.5 and 0.5 gives 1.
    /// </summary>
    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);
}
