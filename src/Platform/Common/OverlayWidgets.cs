using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>The few widgets the stand-ins' own overlays are built from, on canvases above the game's.</summary>
internal static class OverlayWidgets
{
    /// <summary>Sort order of full-window ad and consent cards: above every game canvas.</summary>
    public const int CardSortOrder = 32000;
    /// <summary>Sort order of the banner strip, the thumbnail and toasts: above the game, below cards.</summary>
    public const int StripSortOrder = 31000;

    public static readonly Color Panel = Color.FromBytes(28, 30, 44, 245);
    public static readonly Color Accent = Color.FromBytes(255, 206, 84);
    public static readonly Color ButtonFace = Color.FromBytes(70, 120, 220);
    public static readonly Color Muted = Color.FromBytes(90, 94, 110);

    /// <summary>A persistent screen-space canvas of its own.</summary>
    public static RectTransform Canvas(string name, int sortOrder)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.SpansReservedEdges = true;
        EngineObject.DontDestroyOnLoad(go);
        return rect;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretched(string name, Transform parent) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public static Image Image(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Text(RectTransform rect, string content, int size, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A labelled button centred at a point of its parent.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 position, Vector2 size, Color face, Action onClick)
    {
        var center = new Vector2(0.5f, 0.5f);
        var rect = Rect(name, parent, center, center, position, size);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = Image(rect, face);
        Text(Stretched("Label", rect), label, 44, Color.White);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
