using System.Numerics;

namespace SignStrike.Engine;

/// <summary>One texture cut into named sprites, built in code.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(Texture texture, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Name = name;
    }

    public Texture Texture { get; }
    public string Name { get; }
    public int SpriteCount => _sprites.Count;
    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>Adds (or replaces) the sprite of a name, cut from a rectangle of the texture in pixels.</summary>
    public Sprite Add(string name, Rect rect, Vector4 border = default, Vector2? pivot = null)
    {
        var sprite = new Sprite(Texture, rect, border, pivot, name);
        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>The sprite of a name, or null (with a warning) when the atlas has none.</summary>
    public Sprite? GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        Log.Warning($"Sprite atlas '{Name}' has no sprite '{name}'.");
        return null;
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);
}
