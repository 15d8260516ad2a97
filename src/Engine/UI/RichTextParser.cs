using System.Globalization;
using System.Text;

namespace SignStrike.Engine;

/// <summary>
/// Reads the rich-text subset: &lt;color=#hex&gt;, &lt;size=n&gt;, &lt;b&gt;, &lt;i&gt; and &lt;link=id&gt;, each closed by its end tag.
/// A tag that is not one of these, or is malformed, stays in the text as written.
/// </summary>
internal sealed class RichTextParser
{
    // Longer than any tag of the subset can be (a link id included), so a far '>' is not read as one.
    private const int MaxTagLength = 256;

    private readonly List<StyledChar> _chars = new();
    private readonly Stack<Color> _colors = new();
    private readonly Stack<float> _sizes = new();
    private readonly Stack<string> _links = new();
    // Link ids met before, so a text parsed again reuses their strings.
    private readonly List<string> _linkIds = new();
    private int _bold;

    /// <summary>The styled characters of <paramref name="text"/>, in a list this parser reuses on its next call.</summary>
    public List<StyledChar> Parse(ReadOnlySpan<char> text, Color color, float size, bool rich)
    {
        _chars.Clear();
        _colors.Clear();
        _sizes.Clear();
        _links.Clear();
        _bold = 0;
        int i = 0;
        // The next '>' at or after i, found once and reused, so a run of '<' never rescans the text.
        int close = -1;
        while (i < text.Length)
        {
            if (rich && text[i] == '<')
            {
                if (close != text.Length && close <= i)
                {
                    close = text[(i + 1)..].IndexOf('>');
                    close = close < 0 ? text.Length : close + i + 1;
                }
                if (close < text.Length && close - i - 1 <= MaxTagLength && TryApplyTag(text.Slice(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }
            // A lone surrogate is shown as the replacement character rather than failing the whole text.
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            var c = _colors.Count > 0 ? _colors.Peek() : color;
            float s = _sizes.Count > 0 ? _sizes.Peek() : size;
            _chars.Add(new StyledChar(rune.Value, c, s, _bold > 0, _links.Count > 0 ? _links.Peek() : null));
            i += used;
        }
        return _chars;
    }

    private string LinkId(ReadOnlySpan<char> value)
    {
        foreach (var id in _linkIds)
            if (value.SequenceEqual(id)) return id;
        var made = value.ToString();
        _linkIds.Add(made);
        return made;
    }

    private bool TryApplyTag(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b": _bold++; return true;
            case "/b" when _bold > 0: _bold--; return true;
            // Italics are accepted but drawn upright.
            case "i": case "/i": return true;
            // An end tag with nothing open is text, like any other unknown tag.
            case "/color" when _colors.Count > 0: _colors.Pop(); return true;
            case "/size" when _sizes.Count > 0: _sizes.Pop(); return true;
            case "/link" when _links.Count > 0: _links.Pop(); return true;
        }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq];
        var value = tag[(eq + 1)..].Trim().Trim("\"'");
        switch (name)
        {
            case "color" when Color.TryParseHtml(value, out var c):
                _colors.Push(c);
                return true;
            case "size" when float.TryParse(value.TrimEnd("px"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f:
                _sizes.Push(s);
                return true;
            case "link" when value.Length > 0:
                _links.Push(LinkId(value));
                return true;
            default:
                return false;
        }
    }
}
