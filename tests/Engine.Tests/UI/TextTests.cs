/*
 * Checks the Text component and its RichTextParser against a headless 540 by 960 screen. The
 * layout tests go through MakeText, which places a Text on the shared canvas and updates the
 * canvases, and then read its Layout, LinkRegions and preferred sizes. Link tests turn a region's
 * local centre into a screen point with ScreenOf and hand it to GetLinkAt. The parser tests skip
 * the scene and call Parse directly. Two tests also count allocated bytes, so the order of warming
 * up first and measuring afterwards matters in them.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class TextTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public TextTests()
    {
        Screen.SetHeadlessSize(540, 960);
        _canvas = UiScene.Canvas();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only the width varies between tests: the box is 600 units high and the base font size is 40,
    /// which later size checks rely on. The canvases are updated before returning, so a test never
    /// starts from a rectangle that is still waiting for layout.
    /// </summary>
    private Text MakeText(string content, float width, bool wrap = true)
    {
        var text = UiScene.Rect(_canvas.Transform, "text", Vector2.Zero, new Vector2(width, 600)).AddComponent<Text>();
        text.FontSize = 40;
        text.Wrap = wrap;
        text.Content = content;
        Canvas.ForceUpdateCanvases();
        return text;
    }

    /// <summary>
    /// Link regions are in the text's local space while GetLinkAt takes a screen point, so a
    /// region's centre must pass through the transform first.
    /// </summary>
    private static Vector2 ScreenOf(Text text, Vector2 local)
    {
        var p = text.Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The first id is written bare and the second in quotes, and both must come out without
    /// quotes. The bold tag inside the first link must not split it, since exactly two regions are
    /// expected.
    /// </summary>
    [Fact]
    public void A_link_is_found_under_its_words_and_nowhere_else()
    {
        var text = MakeText("Read <link=terms>the <b>terms</b></link> and the <link=\"privacy\">policy</link>.", 1000);

        var regions = text.LinkRegions;
        Assert.Equal(new[] { "terms", "privacy" }, regions.Select(r => r.Id));
        Assert.True(regions[0].Rect.XMax < regions[1].Rect.XMin, "links lie left to right on one line");
        Assert.Equal("terms", text.GetLinkAt(ScreenOf(text, regions[0].Rect.Center)));
        Assert.Equal("privacy", text.GetLinkAt(ScreenOf(text, regions[1].Rect.Center)));
        // Between the links ("and the") and below the line there is none.
        Assert.Null(text.GetLinkAt(ScreenOf(text, new Vector2((regions[0].Rect.XMax + regions[1].Rect.XMin) / 2, regions[0].Rect.Center.Y))));
        // Y grows upwards, so subtracting 100 goes down, well past a single line of size 40.
        Assert.Null(text.GetLinkAt(ScreenOf(text, regions[0].Rect.Center - new Vector2(0, 100))));
    }

    /// <summary>
    /// Feeds one Text a series of contents and compares it each time with a newly made one, so
    /// glyphs, colours, sizes or link regions left over from the previous content would show. The
    /// empty string comes last, and the second loop then goes from it back to the longest link
    /// text.
    /// </summary>
    [Fact]
    public void A_text_laid_out_again_in_place_matches_a_fresh_layout_and_makes_no_garbage()
    {
        string[] contents =
        [
            "Tap <link=shop>the ninja shop today</link> for <color=#FFAA00>new</color> blades",
            "-29",
            "one\ntwo\n\nfour words on a line that wraps",
            "<size=60>big</size> and small words that wrap over lines",
            "",
        ];
        var reused = MakeText("", 260);
        // Copies the glyphs into an array of value tuples, which compare by value and keep their
        // contents when the Text lays itself out again.
        var layoutOf = (Text t) => t.Layout.Glyphs.Select(g => (g.Codepoint, g.TopLeft, g.Size, g.Color)).ToArray();
        foreach (var content in contents)
        {
            reused.Content = content;
            var fresh = MakeText(content, 260);
            Assert.Equal(layoutOf(fresh), layoutOf(reused));
            Assert.Equal(fresh.LinkRegions, reused.LinkRegions);
            Assert.Equal(fresh.PreferredHeight, reused.PreferredHeight);
        }

        // Once every content has been seen, changing between them again allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var content in contents)
        {
            reused.Content = content;
            // Reading Layout brings the layout work inside the measured span, even where setting
            // Content only marks the text as changed.
            _ = reused.Layout;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// SetNumber must give the same glyphs as the formatted string. The layouts are compared before
    /// Content is read, so the number is laid out before anything asks for its text.
    /// </summary>
    [Fact]
    public void A_number_shown_without_its_string_lays_out_as_its_text_and_changes_without_garbage()
    {
        var shown = MakeText("", 260);
        var layoutOf = (Text t) => t.Layout.Glyphs.Select(g => (g.Codepoint, g.TopLeft, g.Size, g.Color)).ToArray();
        // int.MinValue is the awkward case: it has no positive counterpart in an int, so digits
        // taken from a plain negation would be wrong.
        int[] numbers = [0, 7, 1234, -56, int.MinValue, int.MaxValue];
        foreach (int n in numbers)
        {
            shown.SetNumber(n);
            // The invariant culture fixes the minus sign, which could otherwise differ with the
            // machine's settings.
            var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(layoutOf(MakeText(text, 260)), layoutOf(shown));
            Assert.Equal(text, shown.Content);
        }

        // Content written after a number replaces it; a number after content replaces that.
        shown.Content = "x";
        Assert.Equal("x", shown.Content);
        Assert.Equal(layoutOf(MakeText("x", 260)), layoutOf(shown));
        shown.SetNumber(5);
        Assert.Equal(layoutOf(MakeText("5", 260)), layoutOf(shown));

        // A bar counting down shows a new number every frame: laying each out makes nothing.
        shown.SetNumber(99999);
        _ = shown.Layout;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The numbers stay at five digits, from 99999 down to just above 90000, so the text never
        // gets longer than the one laid out before measuring began.
        for (int n = 99999; n > 90000; n -= 7)
        {
            shown.SetNumber(n);
            _ = shown.Layout;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_link_broken_over_two_lines_has_a_region_on_each()
    {
        var text = MakeText("Tap <link=shop>the ninja shop today</link>", 260);

        var regions = text.LinkRegions;
        Assert.True(regions.Count >= 2, $"expected the link to wrap, got {regions.Count} region(s)");
        Assert.All(regions, r => Assert.Equal("shop", r.Id));
        // With y upwards, the second line's top must not rise above the first line's bottom. The
        // 0.01 allows for float rounding.
        Assert.True(regions[1].Rect.YMax <= regions[0].Rect.YMin + 0.01f, "the second part lies below the first");
        Assert.All(regions, r => Assert.Equal("shop", text.GetLinkAt(ScreenOf(text, r.Rect.Center))));
    }

    /// <summary>
    /// Known tags vanish from the glyphs, while an unknown tag or a colour that cannot be read
    /// stays visible together with its closing tag.
    /// </summary>
    [Fact]
    public void Tags_style_the_text_and_unknown_tags_stay_as_written()
    {
        var text = MakeText("<color=#FF0000>red</color> <size=80>big</size> <wave>x</wave> <color=nope>y</color>", 2000, wrap: false);
        var glyphs = text.Layout.Glyphs;

        string shown = string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Assert.Equal("red big <wave>x</wave> <color=nope>y</color>", shown);
        Assert.Equal(Color.Red, glyphs[0].Color);
        // Spaces count as glyphs: r, e, d and the space take 0 to 3, so 4 is the b of "big". The
        // last glyph is back at 40, which shows that the closing size tag restored the base size.
        Assert.Equal(80f, glyphs[4].Size);
        Assert.Equal(40f, glyphs[^1].Size);
    }

    [Fact]
    public void Broken_UTF16_is_shown_as_replacement_characters()
    {
        // Theory data would pass through UTF-8 on its way to the test and lose the lone surrogates.
        (string Content, string Shown)[] cases =
        [
            ("a\ud800b", "a\ufffdb"),
            ("\udc00<b>x</b>\ud83d", "\ufffdx\ufffd"),
            ("ok \ud83d\ude00", "ok \ud83d\ude00"),
        ];
        foreach (var (content, shown) in cases)
        {
            var chars = new RichTextParser().Parse(content, Color.White, 40f, rich: true);
            // ConvertFromUtf32 throws on a surrogate value, so a lone half that got through the
            // parser would fail here too. A valid pair becomes one code point and turns back into
            // the same two chars.
            Assert.Equal(shown, string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint))));
        }
    }

    /// <summary>
    /// Many opening brackets with no usable end are the worst case: a parser that searched to the
    /// end of the text from each one would take about 20 billion steps for 200,000 of them, far
    /// beyond the limit of 500 ms.
    /// </summary>
    [Theory]
    [InlineData('<', "")]
    [InlineData('<', ">")]
    [InlineData('<', "<b>x</b>")]
    public void Parsing_stays_linear_in_the_length_of_the_text(char repeated, string tail)
    {
        var content = new string(repeated, 200_000) + tail;
        // A short parse first, so that compiling the parser on first use weighs less on the timed
        // run.
        new RichTextParser().Parse(content.AsSpan(0, 1000), Color.White, 40f, rich: true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var chars = new RichTextParser().Parse(content, Color.White, 40f, rich: true);
        clock.Stop();
        // The brackets of the well-formed bold tag in the last case are consumed as tags, so the
        // count stays at 200,000 there as well.
        Assert.Equal(200_000, chars.Count(c => c.Codepoint == repeated));
        Assert.True(clock.ElapsedMilliseconds < 500, $"took {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_best_fit_shrinks_to_the_box()
    {
        var text = MakeText("one two three four five six seven eight nine ten", 300);
        // Taken while wrapping is still on, because PreferredHeight follows the current settings.
        float wrapped = text.PreferredHeight;
        text.Wrap = false;
        Assert.True(wrapped > text.PreferredHeight * 3, "wrapped text takes several lines");
        Assert.True(text.PreferredWidth > 300);

        text.Wrap = true;
        ((RectTransform)text.Transform).SizeDelta = new Vector2(300, 100);
        // At size 40 the wrapped text is too tall for the new box of 300 by 100, so the font has
        // to shrink below 40 for the height to fit.
        text.BestFit = true;
        Assert.True(text.PreferredHeight <= 100.01f, $"best fit left {text.PreferredHeight} units of height");
        Assert.True(text.Layout.Glyphs[0].Size < 40f);
    }
}
