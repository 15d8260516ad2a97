using System.Numerics;

namespace SignStrike.Engine;

/// <summary>Lines of styled characters placed in a rectangle: word wrapping, alignment and link regions.</summary>
internal sealed class TextLayout
{
    /// <summary>Baseline below the top of an em box, as a fraction of the size (ascent of a typical sans face).</summary>
    private const float Ascent = 0.8f;
    private const float LineGap = 1.1f;

    public List<LaidOutGlyph> Glyphs { get; } = new();
    public List<TextLinkRegion> Links { get; } = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    private sealed class Line
    {
        public readonly List<(StyledChar Char, float X, float Advance)> Chars = new();
        public float Width;
        public float MaxSize;
    }

    /// <summary>Lays the characters out; <paramref name="wrapWidth"/> of infinity means no wrapping.</summary>
    public static TextLayout Build(List<StyledChar> chars, Rect rect, TextAnchor anchor, float wrapWidth, float lineSpacing,
        float scale, float emptyLineSize, FontLibrary fonts)
    {
        var lines = BreakLines(chars, wrapWidth, scale, emptyLineSize, fonts);
        var layout = new TextLayout();
        float total = 0f;
        foreach (var line in lines) total += line.MaxSize * LineGap * lineSpacing;
        layout.Height = total;
        layout.Width = lines.Count == 0 ? 0f : lines.Max(l => l.Width);

        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        foreach (var line in lines)
        {
            float lineHeight = line.MaxSize * LineGap * lineSpacing;
            float x0 = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            float baseline = top - (lineHeight - line.MaxSize) * 0.5f - line.MaxSize * Ascent;
            string? link = null;
            float linkStart = 0f, linkEnd = 0f;
            foreach (var (c, x, advance) in line.Chars)
            {
                float size = c.Size * scale;
                layout.Glyphs.Add(new LaidOutGlyph(c.Codepoint, new Vector2(x0 + x, baseline + size * Ascent), size, c.Color));
                if (c.Link != link)
                {
                    if (link is not null) layout.Links.Add(new TextLinkRegion(link, Rect.MinMax(linkStart, top - lineHeight, linkEnd, top)));
                    link = c.Link;
                    linkStart = x0 + x;
                }
                linkEnd = x0 + x + advance;
            }
            if (link is not null) layout.Links.Add(new TextLinkRegion(link, Rect.MinMax(linkStart, top - lineHeight, linkEnd, top)));
            top -= lineHeight;
        }
        return layout;
    }

    private static List<Line> BreakLines(List<StyledChar> chars, float wrapWidth, float scale, float emptyLineSize, FontLibrary fonts)
    {
        var lines = new List<Line>();
        var line = new Line();
        int breakAt = -1;
        float x = 0f;
        foreach (var c in chars)
        {
            if (c.Codepoint == '\n')
            {
                Finish(line, scale, emptyLineSize, lines);
                line = new Line();
                breakAt = -1;
                x = 0f;
                continue;
            }
            float advance = fonts.Advance(c.Codepoint, c.Size * scale);
            bool isSpace = c.Codepoint == ' ';
            if (!isSpace && x + advance > wrapWidth && line.Chars.Count > 0)
            {
                var next = new Line();
                if (breakAt >= 0)
                {
                    // Carry the unfinished word over; the space it followed ends the old line.
                    var carried = line.Chars.GetRange(breakAt, line.Chars.Count - breakAt);
                    line.Chars.RemoveRange(breakAt, line.Chars.Count - breakAt);
                    float shift = carried.Count > 0 ? carried[0].X : x;
                    foreach (var (cc, cx, ca) in carried) next.Chars.Add((cc, cx - shift, ca));
                    x -= shift;
                }
                else
                {
                    x = 0f;
                }
                Finish(line, scale, emptyLineSize, lines);
                line = next;
                breakAt = -1;
            }
            line.Chars.Add((c, x, advance));
            x += advance;
            if (isSpace) breakAt = line.Chars.Count;
        }
        Finish(line, scale, emptyLineSize, lines);
        return lines;
    }

    private static void Finish(Line line, float scale, float emptyLineSize, List<Line> lines)
    {
        float width = 0f, max = 0f;
        foreach (var (c, x, advance) in line.Chars)
        {
            max = Math.Max(max, c.Size * scale);
            if (c.Codepoint != ' ') width = Math.Max(width, x + advance);
        }
        line.Width = width;
        line.MaxSize = line.Chars.Count == 0 ? emptyLineSize * scale : max;
        lines.Add(line);
    }
}
