namespace SignStrike.Engine;

/// <summary>What a video shows when it cannot be decoded: a plain card in a colour of its own with the clip's name.</summary>
internal static class PlaceholderCard
{
    public static Texture2D Draw(string name, int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = name };
        var background = Hue(name);
        texture.Fill(background);
        int border = Math.Max(2, Math.Min(width, height) / 40);
        var edge = Color.Lerp(background, Color.White, 0.35f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (x < border || y < border || x >= width - border || y >= height - border) texture.SetPixel(x, y, edge);

        var label = string.IsNullOrWhiteSpace(name) ? "VIDEO" : name.Trim();
        // The name keeps a tenth of the width clear on each side.
        int room = width * 8 / 10;
        int scale = Math.Max(1, Math.Min(4, room / Math.Max(1, PixelFont.Measure(label, 1))));
        while (label.Length > 1 && PixelFont.Measure(label, scale) > room) label = label[..^1];
        int textWidth = PixelFont.Measure(label, scale);
        int top = (height - PixelFont.GlyphHeight * scale) / 2;
        PixelFont.Draw(texture, label, (width - textWidth) / 2, top, scale, Color.White);
        texture.Apply();
        return texture;
    }

    /// <summary>A muted colour from the name, the same every run.</summary>
    private static Color Hue(string name)
    {
        uint hash = 2166136261;
        foreach (var c in name) hash = (hash ^ c) * 16777619;
        float h = hash % 360 / 60f;
        float x = 1f - Math.Abs(h % 2f - 1f);
        var (r, g, b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // Saturation 0.55, value 0.45: dark enough for white text.
        const float v = 0.45f, s = 0.55f;
        return new Color(v * (1f - s + s * r), v * (1f - s + s * g), v * (1f - s + s * b));
    }
}
