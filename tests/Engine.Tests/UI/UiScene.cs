/*
 * Builds the canvases, rectangles, panels and buttons that UI tests place in their scenes. Panel
 * builds on Rect and Button on Panel, so position and size mean the same for all three, and Centre
 * gives the screen point a test can click.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

/// <summary>Small builders for UI test scenes: a canvas and rectangles placed by centre and size in canvas units.</summary>
public static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name, new RectTransform()).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object centred at <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = new RectTransform();
        var go = new GameObject(name, rt);
        // Keeping the local values makes the size and position set next count in the parent's
        // units, whatever its place in the world.
        rt.SetParent(parent, worldPositionStays: false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return go;
    }

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = Panel(parent, name, position, size).GameObject;
        return go.AddComponent<Button>();
    }

    /// <summary>Makes a rectangle fill its parent.</summary>
    public static RectTransform Stretch(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        // With the anchors at the parent's opposite corners, SizeDelta is the difference from the
        // parent's size, so zero means an exact fit.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// The component must sit on an object with a RectTransform, otherwise the cast throws.
    /// Canvases are updated first, so a rectangle that was just placed or moved gives its current
    /// centre.
    /// </summary>
    public static Vector2 Centre(Component c)
    {
        // The Engine prefix is needed because the Canvas method of this class hides the type of
        // the same name.
        Engine.Canvas.ForceUpdateCanvases();
        return ((RectTransform)c.Transform).ScreenCenter;
    }
}
