/*
 * Checks how anchors, pivot, size and anchored position turn into rectangles and world positions,
 * how they hold when a parent resizes or is swapped, how screen points map back, and how a root
 * canvas scales to its window. Most tests start from Parent, whose fixed size and corner make the
 * expected numbers easy to work out, and StretchedWithCorner adds a two-level tree below it.
 * Results are read straight after the setters with no frame run, so they have to be up to date at
 * once.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static RectTransform Parent()
    {
        // A 400 x 200 parent whose pivot sits at its lower-left corner, at world (1000, 500).
        var rt = new RectTransform();
        // The transform is passed in when the object is made, which ties the two together; the
        // object itself is not needed afterwards.
        _ = new GameObject("parent", rt);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(400, 200);
        rt.LocalPosition = new Vector3(1000, 500, 0);
        return rt;
    }

    // A child stretched over the parent, with a widget of the given size anchored 10 in from its top-right corner.
    private static (RectTransform Stretched, RectTransform Corner) StretchedWithCorner(RectTransform parent, Vector2 cornerSize)
    {
        var stretched = new RectTransform();
        _ = new GameObject("stretched", stretched);
        stretched.SetParent(parent, worldPositionStays: false);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SizeDelta = Vector2.Zero;
        stretched.AnchoredPosition = Vector2.Zero;
        var corner = new RectTransform();
        _ = new GameObject("corner", corner);
        corner.SetParent(stretched, worldPositionStays: false);
        // With both anchors on one point the size is just SizeDelta, and the anchored position
        // runs from that point to the pivot.
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.SizeDelta = cornerSize;
        corner.AnchoredPosition = new Vector2(-10, -10);
        return (stretched, corner);
    }

    /// <summary>
    /// Size is the anchor span times the parent's size plus sizeDelta, and the local rect starts at
    /// minus pivot times size. In the fifth row 400 - 40 by 200 - 20 gives 360 x 180 starting at
    /// (-180, -90). In the third the anchor is at world (1000, 700), the offset moves the top-left
    /// pivot to (1010, 680), and a height of 50 puts the lower corner at y 630.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> local rect, world lower-left corner
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new Rect(-50, -25, 100, 50), new(1150, 575) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new Rect(0, 0, 100, 50), new(1010, 520) },
        { new(0, 1), new(0, 1), new(0, 1), new(100, 50), new(10, -20), new Rect(0, -50, 100, 50), new(1010, 630) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(-200, -100, 400, 200), new(1000, 500) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40, -20), Vector2.Zero, new Rect(-180, -90, 360, 180), new(1020, 510) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(0, 5), new Rect(-200, 0, 400, 30), new(1000, 505) },
        { new(1, 1), new(1, 1), Vector2.One, new(80, 80), Vector2.Zero, new Rect(-80, -80, 80, 80), new(1320, 620) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_give_the_rect_and_world_corners(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored, Rect expectedRect, Vector2 expectedLowerLeft)
    {
        var parent = Parent();
        var rt = new RectTransform();
        _ = new GameObject("child", rt);
        rt.SetParent(parent, worldPositionStays: false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchored;

        Assert.Equal(expectedRect, rt.Rect);
        var corners = rt.GetWorldCorners();
        Assert.Equal(expectedLowerLeft, new Vector2(corners[0].X, corners[0].Y));
        // Corner 0 is the lower left and corner 2 the upper right. Adding the local size to a
        // world point works because nothing here is scaled or turned.
        Assert.Equal(expectedLowerLeft + expectedRect.Size, new Vector2(corners[2].X, corners[2].Y));
        Assert.Equal(anchored, rt.AnchoredPosition);
    }

    [Fact]
    public void Children_keep_their_anchored_place_when_the_parent_resizes()
    {
        var parent = Parent();
        var (stretched, corner) = StretchedWithCorner(parent, Vector2.Zero);

        parent.SizeDelta = new Vector2(800, 600);

        Assert.Equal(new Vector2(800, 600), stretched.Rect.Size);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        // The parent grows up and to the right from its pivot at (1000, 500), so its top-right
        // corner moves to (1800, 1100) and the widget stays 10 in from it.
        Assert.Equal(new Vector3(1790, 1090, 0), corner.Position);
    }

    [Fact]
    public void A_widget_moved_under_a_parent_of_another_size_keeps_its_anchored_place()
    {
        // Built in a 400 x 200 stand, a stretched panel with a corner badge goes under a 400 x 100 parent, as a
        // panel built at the reference size opens in a screen that keeps a strip for a banner.
        var (panel, badge) = StretchedWithCorner(Parent(), new Vector2(20, 20));
        var shorter = Parent();
        shorter.SizeDelta = new Vector2(400, 100);

        // Keeping the world position would rewrite the anchored values that the test expects to
        // survive.
        panel.SetParent(shorter, worldPositionStays: false);

        Assert.Equal(new Vector2(400, 100), panel.Rect.Size);
        Assert.Equal(new Vector2(-10, -10), badge.AnchoredPosition);
        // Position is the pivot, so the badge's size plays no part: 1000 + 400 - 10 and 500 + 100
        // - 10.
        Assert.Equal(new Vector3(1390, 590, 0), badge.Position);
    }

    [Fact]
    public void Screen_points_convert_through_scale_and_rotation()
    {
        var rt = Parent();
        // The rectangle is now centred on (1000, 500), which the limits below count from.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.LocalScale = new Vector3(2, 2, 1);
        rt.LocalEulerAngles = new Vector3(0, 0, 90);

        // Turned a quarter: local +x points up the screen, and every local unit is two pixels.
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(1000, 560), out var local));
        // The point is 60 pixels above the pivot, which is 30 local units along x.
        Assert.Equal(30f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        // The 400 width now runs up the screen at double scale, reaching 400 pixels either way,
        // and the 200 height runs across, reaching 200. Points one pixel inside and outside pin
        // each edge.
        Assert.True(rt.ContainsScreenPoint(new Vector2(1000, 500 + 399)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(1000, 500 + 401)));
        Assert.True(rt.ContainsScreenPoint(new Vector2(1000 - 199, 500)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(1000 - 201, 500)));
    }

    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    public void A_root_canvas_scales_the_reference_resolution_to_the_window(int width, int height, float match, float scale)
    {
        Screen.SetHeadlessSize(width, height);
        var canvas = UiScene.Canvas();
        canvas.MatchWidthOrHeight = match;
        // No frame runs here, so the scale has to be brought up to date by hand after the match
        // value changes.
        Canvas.ForceUpdateCanvases();

        // At 1080 x 960 the width ratio to the 1080 x 1920 reference is 1 and the height ratio
        // 0.5, so match 0 picks 1 and match 1 picks 0.5. At 540 x 960 both ratios are 0.5 and
        // match makes no difference.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(0, 0, width, height), canvas.RectTransform.WorldRect);
    }
}
