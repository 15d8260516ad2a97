/*
 * Builds a sample screen in code, with its textures drawn pixel by pixel instead of loaded. Build
 * lays a background and a large panel, then places a title, bar, radial fill, paragraph and toggle
 * on the panel, and ends with BuildList for the scrolling list. One rounded sprite from
 * RoundedPanel is shared by the boxes and sliced to fit each size. Label makes all the text, in
 * Ink unless another colour is given.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

/// <summary>A canvas with one of each kind of widget, for looking at in a real window.</summary>
public static class TestCanvas
{
    public static readonly Color Ink = Color.FromBytes(40, 44, 58);

    public static void Build()
    {
        var canvas = UiScene.Canvas("TestCanvas");
        var root = canvas.Transform;
        var background = UiScene.Panel(root, "background", Vector2.Zero, Vector2.Zero, Color.FromBytes(30, 34, 48));
        UiScene.Stretch(background.GameObject);

        // Borders of 16 in a 48-pixel texture leave a 16-pixel middle to stretch, while the round
        // corners keep their shape.
        var panelSprite = Sprite.Whole(RoundedPanel(48, 16), new Vector4(16, 16, 16, 16), "panel");

        var panel = UiScene.Panel(root, "panel", new Vector2(0, 40), new Vector2(960, 1640), Color.FromBytes(236, 232, 222));
        panel.Sprite = panelSprite;
        panel.Type = ImageType.Sliced;
        var p = panel.Transform;

        Label(p, "title", new Vector2(0, 700), new Vector2(860, 110), "<color=#C0392B>Sign</color>Strike <size=44>widgets</size> ★", 72, TextAnchor.MiddleCenter);

        // A health bar at 40 %.
        var track = UiScene.Panel(p, "track", new Vector2(0, 540), new Vector2(820, 70), Color.FromBytes(90, 90, 100));
        track.Sprite = panelSprite;
        track.Type = ImageType.Sliced;
        var fill = UiScene.Panel(track.Transform, "fill", Vector2.Zero, Vector2.Zero, Color.FromBytes(60, 180, 90));
        // Stretched to the track and then 16 smaller each way, the fill leaves an 8-unit margin
        // all round and is 804 wide when full.
        UiScene.Stretch(fill.GameObject).SizeDelta = new Vector2(-16, -16);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.4f;
        // The text is written by hand and must be changed together with FillAmount above.
        Label(track.Transform, "hp", Vector2.Zero, new Vector2(800, 70), "HP 40 / 100", 40, TextAnchor.MiddleCenter, Color.White);

        var radial = UiScene.Panel(p, "cooldown", new Vector2(330, 360), new Vector2(140, 140), Color.FromBytes(230, 160, 40));
        radial.Sprite = Sprite.Whole(Disc(64), name: "disc");
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // 0.7 of a turn, a sweep of 252 degrees.
        radial.FillAmount = 0.7f;

        Label(p, "paragraph", new Vector2(-90, 340), new Vector2(640, 260),
            "Form three hand signs to summon a ninja – then strike, defend and charge your skill. Read the <color=#2E86C1><link=help>guide</link></color> for more.",
            40, TextAnchor.UpperLeft);

        // A toggle that is on.
        var toggleBox = UiScene.Panel(p, "toggle", new Vector2(-340, 130), new Vector2(90, 90), Color.White);
        toggleBox.Sprite = panelSprite;
        toggleBox.Type = ImageType.Sliced;
        var toggle = toggleBox.GameObject.AddComponent<Toggle>();
        var check = UiScene.Panel(toggleBox.Transform, "check", Vector2.Zero, new Vector2(54, 54), Color.FromBytes(60, 180, 90));
        toggle.Graphic = check;
        toggle.IsOn = true;
        Label(p, "toggleLabel", new Vector2(60, 130), new Vector2(700, 90), "Sound effects on", 44, TextAnchor.MiddleLeft);

        BuildList(p, panelSprite);
    }

    private static void BuildList(Transform parent, Sprite sprite)
    {
        var view = UiScene.Panel(parent, "list", new Vector2(0, -390), new Vector2(820, 760), Color.FromBytes(210, 205, 195));
        view.Sprite = sprite;
        view.Type = ImageType.Sliced;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Twelve items of 120 and eleven gaps of 10 take 1550 of the 1580 units, leaving 30 for
        // padding and slack. A change to the item count or height has to be made here too.
        var content = UiScene.Rect(view.Transform, "content", Vector2.Zero, new Vector2(780, 12 * 130 + 20));
        var contentRect = (RectTransform)content.Transform;
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.AnchoredPosition = new Vector2(0, -20);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new Padding(0, 0, 10, 10);
        layout.ChildControlWidth = true;
        // Items keep their own 120 height instead of sharing out the spare room.
        layout.ChildForceExpandHeight = false;
        for (int i = 0; i < 12; i++)
        {
            var item = UiScene.Panel(content.Transform, $"item{i}", Vector2.Zero, new Vector2(780, 120),
                i % 2 == 0 ? Color.FromBytes(250, 248, 242) : Color.FromBytes(240, 236, 226));
            Label(item.Transform, "name", new Vector2(30, 0), new Vector2(700, 120), $"Ninja #{i + 1} • power {(i + 1) * 10}", 44, TextAnchor.MiddleLeft);
        }
        scroll.Content = contentRect;
        // The scroll position is worked out from the content and view heights, so the layout is
        // brought up to date first.
        Canvas.ForceUpdateCanvases();
        // Half of the 1580 - 760 = 820 scroll range, about 410 units down, so items are cut off at
        // both ends of the view. This replaces the starting offset set above.
        scroll.VerticalNormalizedPosition = 0.5f;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string content, int fontSize,
        TextAnchor anchor, Color? color = null)
    {
        var text = UiScene.Rect(parent, name, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = anchor;
        text.Color = color ?? Ink;
        // Text lets the pointer through, so a drag that starts on an item's name still reaches the
        // list.
        text.RaycastTarget = false;
        return text;
    }

    private static Texture2D Disc(int size)
    {
        var texture = new Texture2D(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance is taken from the pixel's centre, hence the 0.5. Alpha falls from 1 to
                // 0 over the last pixel of the radius, which smooths the edge: for size 64, pixel
                // (0, 32) is about 31.5 out and gets about 0.5.
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(r - d, 0f, 1f)));
            }
        return texture;
    }

    /// <summary>A white rounded square with a grey rim; nine-sliced with borders of <paramref name="radius"/>.</summary>
    public static Texture2D RoundedPanel(int size, int radius)
    {
        var texture = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // How far the pixel's centre lies outside the inner square, or 0 within it. With
                // size 48 and radius 16, x = 0 and x = 47 both give 15.5, and x = 24 gives 0.
                float dx = Math.Max(Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0f);
                float dy = Math.Max(Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0f);
                // Along a side one of the two is 0 and the distance runs straight to the edge; in
                // a corner both count, which makes the curve. Pixel (0, 0) is about 21.9 away and
                // fully clear.
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp(radius - d, 0f, 1f);
                // The rim is the outer 4 pixels: at mid-height x = 3 gives 12.5 and is grey, x = 4
                // gives 11.5 and is white. It lies inside the sliced border, so stretching the
                // middle does not thicken it.
                var c = d > radius - 4f ? new Color(0.55f, 0.55f, 0.6f) : Color.White;
                texture.SetPixel(x, y, c.WithAlpha(alpha));
            }
        return texture;
    }
}
