using System.Globalization;
using System.Text;

namespace SignStrike.Engine;

/// <summary>
/// Reads the rich-text subset: &lt;color=#hex&gt;, &lt;size=n&gt;, &lt;b&gt;, &lt;i&gt; and &lt;link=id&gt;, each closed by its end tag.
/// A tag that is not one of these, or is malformed, stays in the text as written.
/// </summary>
internal static class RichTextParser
{
    // Longer than any tag of the subset can be (a link id included), so a far '>' is not read as one.
    private const int MaxTagLength = 256;

    public static List<StyledChar> Parse(string text, Color color, float size, bool rich)
    {
        var result = new List<StyledChar>(text.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var links = new Stack<string>();
        int bold = 0;
        int i = 0;
        // The next '>' at or after i, found once and reused, so a run of '<' never rescans the text.
        int close = -1;
        while (i < text.Length)
        {
            if (rich && text[i] == '<')
            {
                if (close != text.Length && close <= i)
                {
                    close = text.IndexOf('>', i + 1);
                    if (close < 0) close = text.Length;
                }
                if (close < text.Length && close - i - 1 <= MaxTagLength
                    && TryApplyTag(text.Substring(i + 1, close - i - 1), colors, sizes, links, ref bold))
                {
                    i = close + 1;
                    continue;
                }
            }
            // A lone surrogate is shown as the replacement character rather than failing the whole text.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            var c = colors.Count > 0 ? colors.Peek() : color;
            float s = sizes.Count > 0 ? sizes.Peek() : size;
            result.Add(new StyledChar(rune.Value, c, s, bold > 0, links.Count > 0 ? links.Peek() : null));
            i += used;
        }
        return result;
    }

    private static bool TryApplyTag(string tag, Stack<Color> colors, Stack<float> sizes, Stack<string> links, ref int bold)
    {
        switch (tag)
        {
            case "b": bold++; return true;
            case "/b" when bold > 0: bold--; return true;
            // Italics are accepted but drawn upright.
            case "i": case "/i": return true;
            // An end tag with nothing open is text, like any other unknown tag.
            case "/color" when colors.Count > 0: colors.Pop(); return true;
            case "/size" when sizes.Count > 0: sizes.Pop(); return true;
            case "/link" when links.Count > 0: links.Pop(); return true;
        }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq];
        var value = tag[(eq + 1)..].Trim().Trim('"', '\'');
        switch (name)
        {
            case "color" when Color.TryParseHtml(value, out var c):
                colors.Push(c);
                return true;
            case "size" when float.TryParse(value.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f:
                sizes.Push(s);
                return true;
            case "link" when value.Length > 0:
                links.Push(value);
                return true;
            default:
                return false;
        }
    }
}
