using System.Globalization;
using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A block of text in its rectangle: size in canvas units, nine-way alignment, word wrapping, optional best fit
/// (shrinks down to <see cref="MinFontSize"/> until it fits) and a rich-text subset with clickable link regions.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    private TextLayout? _unwrapped;
    private RichTextParser? _parser;
    private bool _laidOut;
    private (string?, int, TextAnchor, bool, bool, int, float, bool, Rect, Color, int, int) _layoutKey;
    private string? _content = "";
    // A number shown through SetNumber: its text is made only when Content is read.
    private int _number;

    public string Content
    {
        get => _content ??= _number.ToString(CultureInfo.InvariantCulture);
        set => _content = value ?? "";
    }

    /// <summary>
    /// Shows a whole number without making a string for it: a bar counting down shows a new one every frame.
    /// </summary>
    public void SetNumber(int value)
    {
        if (_content is null && _number == value) return;
        _content = null;
        _number = value;
    }
    public int FontSize { get; set; } = 40;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wrap words at the rectangle's width; off lets lines run past it.</summary>
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public int MinFontSize { get; set; } = 10;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;

    private FontLibrary Fonts => GameLoop.Current.Service<UiSystem>().Drawer.Fonts;

    private RichTextParser Parser => _parser ??= new RichTextParser();

    /// <summary>The laid-out glyphs, laid out again in place whenever anything they depend on changed.</summary>
    internal TextLayout Layout
    {
        get
        {
            var rect = RectTransform.Rect;
            var key = (_content, _number, Alignment, Wrap, BestFit, MinFontSize, LineSpacing, RichText, rect, Color, Fonts.Version, FontSize);
            var layout = _layout ??= new TextLayout();
            if (_laidOut && key == _layoutKey) return layout;
            _layoutKey = key;
            _laidOut = true;
            Build(layout, rect);
            return layout;
        }
    }

    private void Build(TextLayout layout, Rect rect)
    {
        var chars = ParseContent();
        float wrap = Wrap ? rect.Width : float.PositiveInfinity;
        layout.Build(chars, rect, Alignment, wrap, LineSpacing, 1f, FontSize, Fonts);
        if (!BestFit || FontSize <= 0) return;
        for (int size = FontSize - 1; size >= Math.Max(1, MinFontSize) && !Fits(layout, rect); size--)
            layout.Build(chars, rect, Alignment, wrap, LineSpacing, size / (float)FontSize, FontSize, Fonts);
    }

    private List<StyledChar> ParseContent()
    {
        if (_content is not null) return Parser.Parse(_content, Color, FontSize, RichText);
        Span<char> digits = stackalloc char[11];
        _number.TryFormat(digits, out int written, provider: CultureInfo.InvariantCulture);
        return Parser.Parse(digits[..written], Color, FontSize, RichText);
    }

    private bool Fits(TextLayout layout, Rect rect) => layout.Height <= rect.Height + 0.01f && (Wrap || layout.Width <= rect.Width + 0.01f);

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var chars = ParseContent();
            var unwrapped = _unwrapped ??= new TextLayout();
            unwrapped.Build(chars, RectTransform.Rect, Alignment, float.PositiveInfinity, LineSpacing, 1f, FontSize, Fonts);
            return unwrapped.Width;
        }
    }

    /// <summary>Height of all lines wrapped at the current width.</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>The link regions in local space, one per line a link covers.</summary>
    public IReadOnlyList<TextLinkRegion> LinkRegions => Layout.Links;

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? GetLinkAt(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, out var local)) return null;
        foreach (var region in Layout.Links)
            if (region.Rect.Contains(local)) return region.Id;
        return null;
    }

    internal override void Draw(UiDrawer drawer, Color multiplier)
    {
        var layout = Layout;
        var m = RectTransform.LocalToWorldMatrix;
        float scale = RectTransform.LossyScale.Y;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint == ' ') continue;
            var color = FinalColor(multiplier, g.Color);
            if (color.A <= 0f) continue;
            drawer.DrawGlyph(g.Codepoint, Vector3.Transform(new Vector3(g.TopLeft, 0f), m), g.Size * scale, color);
        }
    }
}
