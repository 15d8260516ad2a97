/*
 * Walks one game scene through the home screen, settings, a tip, the hero shop, a fight and the
 * lose card with the banner up, collecting layout problems as it goes and asserting once at the
 * end. Offenders and TextOverText both work from Visible, which lists drawn graphics with their
 * mask-clipped rectangles. The first compares those rectangles with Screen.LayoutArea, the second
 * compares texts with each other. The steps share one scene and one problem list, so each screen
 * is closed or given time to leave before the next is measured.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Gameplay.Flow;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Screens;

/// <summary>
/// With the banner showing at 540x960, every control and text of each screen stands whole inside the layout area
/// above the banner's strip (or wholly off screen, slid away), and a text tip covers no other text.
/// </summary>
public sealed class LayoutAreaTests
{
    [Fact]
    public void Nothing_of_the_screens_is_under_the_banner_or_cut_by_an_edge()
    {
        using var s = new FlowScene(chapter: 3);
        BriskMediation.LoadKeys();
        BriskMediation.InitializeAds();
        s.Host.RunFor(0.2f);
        AdManager.Instance!.ShowBanner();
        s.Host.RunFor(1f);
        // These two checks guard the rest: with no banner and no reserved strip, a clean problem
        // list would prove nothing about the banner.
        Assert.True(GameLoop.Current.Service<SimulatedMediation>().Banner.IsVisible, "The banner did not show.");
        Assert.True(Screen.ReservedBottom > 0f);
        var c = s.Controller;
        var problems = new List<string>();
        // Offenders is lazy, but AddRange drains it at once, so the rectangles are those of the
        // moment Check is called.
        void Check(string screen) => problems.AddRange(Offenders().Select(o => $"{screen}: {o}"));

        Check("home");
        var setting = c.homePanel!.GetComponentInChildren<BtnSetting>()!;
        setting.ToggleList();
        s.Host.RunFor(0.6f);
        Check("settings");
        problems.AddRange(TextOverText(setting.listGroup!.Transform).Select(o => "settings: " + o));
        // The same toggle that opened the list closes it, and the wait gives it time to go before
        // the next tip is measured.
        setting.ToggleList();
        s.Host.RunFor(0.6f);

        UGUITipsPanel.PopupForTemp(ScreenConst.FillHandSlotsTip);
        s.Host.RunFor(0.4f);
        Check("home tip");
        problems.AddRange(TextOverText(UGUITipsPanel.textTips!.Transform).Select(o => "home tip: " + o));
        s.Host.RunFor(3f);

        c.homePanel.btn_Shop!.OnClick.Invoke();
        s.Host.RunFor(1.5f);
        Check("hero shop");
        EngineObject.FindObjectOfType<ShopPanel>()!.btn_close!.OnClick.Invoke();
        s.Host.RunFor(1.5f);

        s.ClickStart();
        s.Summon();
        s.Host.RunFor(0.5f);
        Check("fight");
        c.Dev_Lose();
        s.Until(() => c.losePanel.IsAlive(), 5f, "the lose card");
        s.Host.RunFor(1f);
        Check("lose card");
        UGUITipsPanel.PopupForTemp(AdManager.NoVideoTip);
        s.Host.RunFor(0.4f);
        // Just the overlap is checked here, because the card's own placement was checked before
        // the tip came up.
        problems.AddRange(TextOverText(UGUITipsPanel.textTips!.Transform).Select(o => "lose card tip: " + o));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Visible controls and texts of the game's canvases that are partly outside the layout area.</summary>
    private static IEnumerable<string> Offenders()
    {
        // Brings pending layout up to date first, otherwise the rectangles read below could be
        // those of an earlier frame.
        Canvas.ForceUpdateCanvases();
        var area = Screen.LayoutArea;
        foreach (var (graphic, rect) in Visible())
        {
            // Slid wholly out of the area is hidden (under the banner's strip or past the window's edge), unless it
            // still takes presses there.
            var shrunk = Rect.MinMax(area.XMin + 0.5f, area.YMin + 0.5f, area.XMax - 0.5f, area.YMax - 0.5f);
            // Measured against the whole window, not the layout area, so a graphic in the banner's
            // strip is not off screen by this test.
            bool offScreen = rect.XMax <= 0.5f || rect.XMin >= Screen.Width - 0.5f || rect.YMax <= 0.5f || rect.YMin >= Screen.Height - 0.5f;
            bool pressable = graphic.GetComponent<Selectable>() is { Interactable: true } && CanvasGroup.AllowsInteraction(graphic.Transform);
            // With an area starting at Y 100, a label from 20 to 90 counts as slid away, but an
            // enabled button with the same rectangle does not and is reported. Past the window's
            // edge even a button is excused.
            bool slidAway = offScreen || (!rect.Overlaps(shrunk) && !pressable);
            // One unit of slack absorbs rounding: with the area's left edge at 0, an XMin of -0.8
            // passes and -1.2 fails.
            bool inside = rect.XMin >= area.XMin - 1f && rect.XMax <= area.XMax + 1f && rect.YMin >= area.YMin - 1f && rect.YMax <= area.YMax + 1f;
            if (!slidAway && !inside) yield return $"{Path(graphic.Transform)} at {Fmt(rect)} is outside {Fmt(area)}";
        }
    }

    /// <summary>Visible texts elsewhere that overlap the texts under <paramref name="of"/>.</summary>
    private static IEnumerable<string> TextOverText(Transform of)
    {
        Canvas.ForceUpdateCanvases();
        // Made into a list because the nested loops below go through it repeatedly, and Visible
        // searches the scene on each call.
        var texts = Visible().Where(v => v.Graphic is Text).ToList();
        // Pairs a text under the given transform with one outside it, so overlaps between two
        // texts of the same group are not reported and no pair comes up twice.
        foreach (var (mine, mineRect) in texts.Where(v => v.Graphic.Transform.IsChildOf(of)))
            foreach (var (other, otherRect) in texts.Where(v => !v.Graphic.Transform.IsChildOf(of)))
                if (mineRect.Overlaps(otherRect)) yield return $"{Path(mine.Transform)} over {Path(other.Transform)}";
    }

    /// <summary>Drawn graphics that carry a text or a control, clipped by their masks, with their screen rectangles.</summary>
    private static List<(Graphic Graphic, Rect Rect)> Visible()
    {
        var found = new List<(Graphic, Rect)>();
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.Color.A <= 0.01f) continue;
            if (g is Text { Content.Length: 0 }) continue;
            var canvas = g.GameObject.GetComponentInParent<Canvas>();
            // A canvas that spans the reserved edges is meant to reach under the strip, so its
            // graphics are not measured. The root canvas decides, even for a graphic on a nested
            // one.
            if (canvas is null || RootCanvas(canvas).SpansReservedEdges || Alpha(g.Transform) <= 0.01f) continue;
            var rect = g.RectTransform.WorldRect;
            // Starts at the graphic itself, so a mask on its own object clips it too, and narrows
            // the rectangle at each mask up to the root.
            for (var at = g.Transform; at is not null; at = at.Parent)
            {
                if (at.GameObject.GetComponent<RectMask>() is null || at is not RectTransform maskRect) continue;
                var m = maskRect.WorldRect;
                // Intersects the two: X 0 to 200 under a mask of 50 to 150 leaves 50 to 150. With
                // no overlap, as for 0 to 40, the minimum passes the maximum and the size check
                // below drops the graphic.
                rect = Rect.MinMax(Math.Max(rect.XMin, m.XMin), Math.Max(rect.YMin, m.YMin), Math.Min(rect.XMax, m.XMax), Math.Min(rect.YMax, m.YMax));
            }
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            found.Add((g, rect));
        }
        return found;
    }

    /// <summary>
    /// Continues from the parent transform so that each turn reaches a higher canvas.
    /// </summary>
    private static Canvas RootCanvas(Canvas canvas)
    {
        while (!canvas.IsRootCanvas) canvas = canvas.Transform.Parent!.GameObject.GetComponentInParent<Canvas>()!;
        return canvas;
    }

    /// <summary>
    /// Multiplies the enabled groups from the transform up to the root: 0.1 inside 0.05 gives
    /// 0.005, which Visible treats as hidden. A disabled group does not count.
    /// </summary>
    private static float Alpha(Transform t)
    {
        float alpha = 1f;
        for (var at = t; at is not null; at = at.Parent)
        {
            var group = at.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.IsActiveAndEnabled) alpha *= group.Alpha;
        }
        return alpha;
    }

    private static string Path(Transform t) => t.Parent is null ? t.Name : Path(t.Parent) + "/" + t.Name;

    private static string Fmt(Rect r) => $"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})";
}
