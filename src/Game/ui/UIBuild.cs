/*
 * Creates widget objects in two steps: Rect or Stretched makes the object and its place in the
 * hierarchy, then Image or Text adds a component to it and returns that for further set-up.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Small helpers for the code-built widget templates.</summary>
public static class UIBuild
{
    /// <summary>A new widget object under the parent (none for a root).</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size)
    {
        var rect = new RectTransform();
        // The constructor attaches rect to the new object, which stays reachable through
        // rect.GameObject, so the result can be discarded.
        _ = new GameObject(name, rect);
        if (parent is not null) rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A widget object that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform? parent)
    {
        var rect = Rect(name, parent, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on the parent's opposite corners, the size is an offset from the
        // parent's: 0 gives exactly its size.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        // Slicing keeps a bordered sprite's corners unstretched; otherwise the component's default
        // type stays.
        if (sprite is not null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Text(RectTransform rect, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        // Keeps a label from taking touches meant for the control it lies on.
        text.RaycastTarget = false;
        return text;
    }
}
