using System.Numerics;

namespace SignStrike.Engine;

/// <summary>
/// A region of a texture: its rectangle in texture pixels (origin at the lower-left), nine-slice borders in
/// pixels (left, bottom, right, top) and a pivot as a fraction of the region.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector4 border = default, Vector2? pivot = null, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name;
    }

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite Whole(Texture texture, Vector4 border = default, string name = "") =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), border, null, name);

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector4 Border { get; }
    public Vector2 Pivot { get; }
    public string Name { get; }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Texture coordinates of the region's lower-left and upper-right corners.</summary>
    public Vector2 UvMin => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height);
    public Vector2 UvMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);
}
