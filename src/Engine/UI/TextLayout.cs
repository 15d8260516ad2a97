using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// Lines of styled characters placed in a rectangle: word wrapping, alignment and link regions. A text keeps one
/// layout and lays it out again in place when it changes, so a changing number costs no garbage.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Baseline below the top of an em box, as a fraction of the size (ascent of a typical sans face).</summary>
    private const float Ascent = 0.8f;
    private const float LineGap = 1.1f;

    public List<LaidOutGlyph> Glyphs { get; } = new();
    public List<TextLinkRegion> Links { get; } = new();
    public float Width { get; private set; }
    public float Height { get; private set; }

    // Lines are kept for the next layout; the first _lineCount of them hold this one, and _pending more are being filled.
    private readonly List<Line> _lines = new();
    private int _lineCount;
    private int _pending;

    private sealed class Line
    {
        public readonly List<(StyledChar Char, float X, float Advance)> Chars = new();
        public float Width;
        public float MaxSize;
    }

    /// <summary>Lays the characters out; <paramref name="wrapWidth"/> of infinity means no wrapping.</summary>
    public void Build(List<StyledChar> chars, Rect rect, TextAnchor anchor, float wrapWidth, float lineSpacing,
        float scale, float emptyLineSize, FontLibrary fonts)
    {
        Glyphs.Clear();
        Links.Clear();
        BreakLines(chars, wrapWidth, scale, emptyLineSize, fonts);
        float total = 0f, widest = 0f;
        for (int i = 0; i < _lineCount; i++)
        {
            total += _lines[i].MaxSize * LineGap * lineSpacing;
            widest = Math.Max(widest, _lines[i].Width);
        }
        Height = total;
        Width = widest;

        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        for (int i = 0; i < _lineCount; i++)
        {
            var line = _lines[i];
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
                Glyphs.Add(new LaidOutGlyph(c.Codepoint, new Vector2(x0 + x, baseline + size * Ascent), size, c.Color));
                if (c.Link != link)
                {
                    if (link is not null) Links.Add(new TextLinkRegion(link, Rect.MinMax(linkStart, top - lineHeight, linkEnd, top)));
                    link = c.Link;
                    linkStart = x0 + x;
                }
                linkEnd = x0 + x + advance;
            }
            if (link is not null) Links.Add(new TextLinkRegion(link, Rect.MinMax(linkStart, top - lineHeight, linkEnd, top)));
            top -= lineHeight;
        }
    }

    private void BreakLines(List<StyledChar> chars, float wrapWidth, float scale, float emptyLineSize, FontLibrary fonts)
    {
        _lineCount = 0;
        _pending = 0;
        var line = NextLine();
        int breakAt = -1;
        float x = 0f;
        foreach (var c in chars)
        {
            if (c.Codepoint == '\n')
            {
                Finish(line, scale, emptyLineSize);
                line = NextLine();
                breakAt = -1;
                x = 0f;
                continue;
            }
            float advance = fonts.Advance(c.Codepoint, c.Size * scale);
            bool isSpace = c.Codepoint == ' ';
            if (!isSpace && x + advance > wrapWidth && line.Chars.Count > 0)
            {
                var next = NextLine();
                if (breakAt >= 0)
                {
                    // Carry the unfinished word over; the space it followed ends the old line.
                    float shift = breakAt < line.Chars.Count ? line.Chars[breakAt].X : x;
                    for (int k = breakAt; k < line.Chars.Count; k++)
                    {
                        var (cc, cx, ca) = line.Chars[k];
                        next.Chars.Add((cc, cx - shift, ca));
                    }
                    line.Chars.RemoveRange(breakAt, line.Chars.Count - breakAt);
                    x -= shift;
                }
                else
                {
                    x = 0f;
                }
                Finish(line, scale, emptyLineSize);
                line = next;
                breakAt = -1;
            }
            line.Chars.Add((c, x, advance));
            x += advance;
            if (isSpace) breakAt = line.Chars.Count;
        }
        Finish(line, scale, emptyLineSize);
    }

    /// <summary>
    /// The next kept line, emptied. Lines are handed out in order and each is finished, at the index it was handed
    /// out at, before a later one is: a wrap asks for the next line before it finishes the current one.
    /// </summary>
    private Line NextLine()
    {
        int at = _lineCount + _pending;
        if (at == _lines.Count) _lines.Add(new Line());
        var line = _lines[at];
        line.Chars.Clear();
        _pending++;
        return line;
    }

    private void Finish(Line line, float scale, float emptyLineSize)
    {
        float width = 0f, max = 0f;
        foreach (var (c, x, advance) in line.Chars)
        {
            max = Math.Max(max, c.Size * scale);
            if (c.Codepoint != ' ') width = Math.Max(width, x + advance);
        }
        line.Width = width;
        line.MaxSize = line.Chars.Count == 0 ? emptyLineSize * scale : max;
        _lineCount++;
        _pending--;
    }
}
