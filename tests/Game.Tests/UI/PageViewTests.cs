/*
 * Exercises paging over a scroll view, and a list that centres on a requested cell. MakePages
 * builds a view 400 wide over content 2000 wide, which gives five pages, and records page reports
 * in the caller's list. Tests must call InitManager before asking for pages; moves then play out
 * while the host runs time. Page numbers start at zero, and the scroll position runs from 0 at the
 * first page to 1 at the last.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class PageViewTests
{
    private static PageView MakePages(GameTestHost scene, List<int> reports)
    {
        var view = UIBuild.Rect("Pages", scene.PanelLayer.Transform, new Vector2(400f, 200f));
        UIBuild.Image(view, Color.Gray);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // Without inertia the scroll view does not coast after a release, so later movement comes
        // from the page view.
        scroll.Inertia = false;
        var content = UIBuild.Rect("Content", view, new Vector2(2000f, 200f));
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        // Left anchor and left pivot put the content's left edge on the view's left edge, so the
        // first page shows at position zero.
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var pages = view.GameObject.AddComponent<PageView>();
        pages.scrollRect = scroll;
        pages.OnPageChange = reports.Add;
        return pages;
    }

    [Fact]
    public void Ten_items_two_by_two_a_page_make_three_pages_and_a_page_request_is_clamped_and_reported()
    {
        using var scene = GameTestHost.UI();
        var reports = new List<int>();
        var pages = MakePages(scene, reports);
        // Two by two is four items a page, so ten items need 10 / 4 rounded up, which is 3 pages.
        pages.InitManager(10, new Vector2(2f, 2f), false, 0, false);
        Assert.Equal(3, pages.PageCount);
        pages.InitManager(5, 0, false);
        pages.ChangePage(7, true);
        Assert.Equal(4, pages.GetPageNum);
        pages.ChangePage(-2, false);
        Assert.Equal(0, pages.GetPageNum);
        // The two InitManager calls each report page 0, then 7 is clamped to 4 and -2 to 0.
        Assert.Equal(new[] { 0, 0, 4, 0 }, reports);
    }

    [Fact]
    public void A_page_move_is_smoothed_onto_the_page_position()
    {
        using var scene = GameTestHost.UI();
        var pages = MakePages(scene, new List<int>());
        pages.InitManager(5, 0, false);
        pages.ChangePage(2, true);
        scene.Host.RunFor(0.05f);
        float midway = pages.scrollRect!.HorizontalNormalizedPosition;
        // Page 2 of 5 rests at 2 / (5 - 1) = 0.5. A value strictly between start and end shows a
        // glide in progress, not a jump.
        Assert.InRange(midway, 0.01f, 0.49f);
        scene.Host.RunFor(1f);
        Assert.Equal(0.5f, pages.scrollRect.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_short_quick_drag_turns_the_page_and_a_short_slow_one_snaps_back()
    {
        using var scene = GameTestHost.UI();
        var pages = MakePages(scene, new List<int>());
        pages.m_dragNum = 5;
        pages.InitManager(5, 0, false);
        var centre = ((RectTransform)pages.Transform).ScreenCenter;
        scene.Host.Drag(centre, centre - new Vector2(20f, 0f));
        Assert.Equal(1, pages.GetPageNum);
        // Lets the turn to page 1 settle, so the slow drag starts from rest.
        scene.Host.RunFor(1f);

        scene.Host.PointerDown(centre);
        scene.Host.RunFrames(1);
        scene.Host.PointerMove(centre - new Vector2(20f, 0f));
        // Same distance as before but held for 0.7 seconds, so only the duration can explain why
        // the page stays at 1.
        scene.Host.RunFor(0.7f);
        scene.Host.PointerUp();
        scene.Host.RunFrames(1);
        Assert.Equal(1, pages.GetPageNum);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void One_page_or_none_switches_the_scroll_view_off_without_NaN(int count)
    {
        using var scene = GameTestHost.UI();
        var pages = MakePages(scene, new List<int>());
        // The start page 3 is out of range for both counts, yet the page must read 0. With a
        // single page, dividing by count - 1 would divide by zero.
        pages.InitManager(count, 3, true);
        pages.OnBeginDrag(EventSystem.Current.Pointer);
        pages.OnEndDrag(EventSystem.Current.Pointer);
        scene.Host.RunFor(0.5f);
        Assert.False(pages.scrollRect!.Enabled);
        Assert.Equal(0, pages.GetPageNum);
        Assert.True(float.IsFinite(pages.scrollRect.HorizontalNormalizedPosition));
        // Zero columns means zero items a page; the page count must come out as 0 despite the zero
        // divisor.
        pages.InitManager(4, new Vector2(0f, 2f), false, 0, true);
        Assert.Equal(0, pages.PageCount);
    }

    [Fact]
    public void A_centring_list_glides_to_the_cell_asked_for()
    {
        using var scene = GameTestHost.UI();
        var view = UIBuild.Rect("Centre", scene.PanelLayer.Transform, new Vector2(400f, 200f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UIBuild.Rect("Content", view, new Vector2(2000f, 200f));
        scroll.Content = content;
        var list = content.GameObject.AddComponent<ListScrollRect>();
        list.CellSize = new Vector2(200f, 200f);
        var centring = view.GameObject.AddComponent<ListToCenter>();
        centring.sListScrollRect = list;
        centring.SetTargetPos(3);
        scene.Host.RunFor(2f);
        // Cell 3 at 200 a cell moves the content by -3 * 200 = -600.
        Assert.Equal(new Vector2(-600f, 0f), content.AnchoredPosition);
    }
}
