using System.Diagnostics;
using Raylib_cs;

namespace SignStrike.Engine;

/// <summary>
/// The UI's one font: the system's sans face found through fontconfig, loaded with every character the game's
/// texts use, or Raylib's built-in font when there is none. Until a window draws the first text, widths come
/// from an estimate so headless runs lay text out the same way every time. A window starts the face's
/// rasterising on another thread as it opens (<see cref="Prepare"/>), so the first text only uploads it.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int BaseSize = 64;

    /// <summary>Characters beyond Latin-1 that the game's texts use; a font only draws what it was loaded with.</summary>
    private const string ExtraCharacters = "–—‒‘’‚‛“”„†‡•‣…‰′″‹›€™←↑→↓↔↕⇐⇒×÷±√∞≈≠≤≥★☆✓✔✕✗✘♥♡♦♣♠♪♫●○◆◇■□▲△▼▽▶◀►◄⚔⚡☀☁☂☺☹ŒœŠšŸŽžƒ";

    private static readonly Lazy<string?> SystemFontPath = new(FindSystemFont);

    private Raylib_cs.Font _font;
    private Task<FontAtlasImage?>? _prepared;
    private bool _loaded;
    private bool _usesDefaultFont;
    private readonly Dictionary<int, float> _advances = new();

    /// <summary>Changes when the real font arrives, so cached layouts measured with the estimate are redone.</summary>
    public int Version { get; private set; }

    public bool IsLoaded => _loaded;

    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 255; c++) set.Add(c);
        foreach (var rune in ExtraCharacters.EnumerateRunes()) set.Add(rune.Value);
        return set.ToArray();
    }

    /// <summary>Finds and rasterises the face on a worker thread; the first use of <see cref="Font"/> takes the result.</summary>
    public void Prepare()
    {
        if (_loaded || _prepared is not null) return;
        _prepared = Task.Run(() => SystemFontPath.Value is { } path ? FontAtlasImage.Build(path, BaseSize, Codepoints()) : null);
    }

    /// <summary>Only called while a window is open.</summary>
    public Raylib_cs.Font Font
    {
        get
        {
            if (!_loaded) Load();
            return _font;
        }
    }

    private unsafe void Load()
    {
        Prepare();
        _loaded = true;
        using var atlas = _prepared!.GetAwaiter().GetResult();
        _prepared = null;
        bool loaded = false;
        if (atlas is not null)
        {
            _font = atlas.Upload(BaseSize);
            loaded = _font.Texture.Id != 0;
            if (loaded) Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
            else Raylib.UnloadFont(_font);
        }
        if (!loaded)
        {
            if (SystemFontPath.Value is { } path) Log.Warning($"Font {path} did not load; using the built-in font.");
            _font = Raylib.GetFontDefault();
            _usesDefaultFont = true;
        }
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var glyph = _font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width;
            _advances[glyph.Value] = advance / _font.BaseSize;
        }
        Version++;
    }

    /// <summary>How far the pen moves after a character at a size, spacing included.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!_loaded) return Estimate(codepoint) * size;
        float em = _advances.TryGetValue(codepoint, out var a) ? a : _advances.GetValueOrDefault('?', 0.5f);
        // The built-in font is a 10-pixel bitmap drawn with one pixel between letters.
        return em * size + (_usesDefaultFont ? size / 10f : 0f);
    }

    private static float Estimate(int codepoint) => codepoint switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '\'' or '|' or '!' or 'I' => 0.3f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.85f,
        >= 'A' and <= 'Z' => 0.68f,
        _ => 0.56f,
    };

    private static string? FindSystemFont()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans");
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            if (output.Length > 0 && File.Exists(output)) return output;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"No system font found through fontconfig: {e.Message}");
        }
        return null;
    }

    public void Dispose()
    {
        // A face rasterised for a window that closed before its first text.
        if (_prepared is not null) _prepared.GetAwaiter().GetResult()?.Dispose();
        _prepared = null;
        if (_loaded && !_usesDefaultFont && Graphics.IsAvailable) Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
