/*
 * Tests a scrolling list that shows many items with a small pool of views and moves those views
 * along as its content scrolls. MakeList builds the scroll view, its content and the list, and
 * records the calls that ask for a view to be filled; ListViewTranCount then makes the views and
 * lays them out. After that the tests move the content by hand or by a drag, run frames, and
 * compare the views' data indices, positions and scales. Options such as looping, centring and
 * magnifying must be set before the views are made, which is what the configure argument is for.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class ListScrollRectTests
{
    /// <summary>
    /// Updates holds one pair for each fill request, in order: the index of the view and the index
    /// of the data it should show.
    /// </summary>
    private sealed record ListRig(ScrollRect Scroll, ListScrollRect List, List<(int Model, int Data)> Updates);

    /// <summary>
    /// Movement is unrestricted and inertia is off, so the content stays where a test puts it and
    /// only the list itself moves it further.
    /// </summary>
    private static ListRig MakeList(GameTestHost scene, bool vertical, Vector2 viewSize, Vector2 cell, int columns = 1, Action<ListScrollRect>? configure = null)
    {
        var view = UIBuild.Rect("ScrollView", scene.PanelLayer.Transform, viewSize);
        UIBuild.Image(view, new Color(0.2f, 0.2f, 0.2f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        scroll.MovementType = MovementType.Unrestricted;
        scroll.Inertia = false;
        var content = UIBuild.Rect("Content", view, Vector2.Zero);
        // Anchored and pivoted at the top left, so position 0 shows the start of the list.
        // Scrolling down raises Y, and scrolling right lowers X.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var list = content.GameObject.AddComponent<ListScrollRect>();
        list.mScrollRect = scroll;
        list.CellSize = cell;
        list.columns = columns;
        configure?.Invoke(list);
        var updates = new List<(int, int)>();
        // Set before the tests call ListViewTranCount, so the first filling of the views is
        // recorded too.
        list.ED_UpdateItem = (m, d) => updates.Add((m, d));
        return new ListRig(scroll, list, updates);
    }

    /// <summary>
    /// The factory the list calls for each view. It leaves the cell without a parent, and the
    /// indices do not matter because the tests follow the updates instead.
    /// </summary>
    private static GameObject Cell(int model, int data)
    {
        var rect = UIBuild.Rect("Cell", null, new Vector2(90f, 90f));
        UIBuild.Image(rect, Color.White);
        return rect.GameObject;
    }

    [Fact]
    public void A_two_column_list_in_a_450_view_keeps_twelve_views_and_sizes_its_content()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: true, new Vector2(200f, 450f), new Vector2(100f, 100f), columns: 2);
        rig.List.ListViewTranCount(25, Cell);
        // A height of 450 with cells of 100 needs five rows, and one more is kept for scrolling:
        // six rows of two columns make twelve views.
        Assert.Equal(12, rig.List.ViewCount);
        var size = ((RectTransform)rig.List.Transform).SizeDelta;
        // 25 items in two columns fill 13 rows, the last one by half. That gives 1300, plus a
        // margin of 0 before and 70 after the cells.
        Assert.Equal(new Vector2(200f, 100f * 13 + 0f + 70f), size);
        // Index 3 is the second column of the second row, and a position is the middle of its
        // cell: 100 + 50 across and 100 + 50 down.
        var second = rig.List.Items[3].model.LocalPosition;
        Assert.Equal(new Vector3(150f, -150f, 0f), second);
    }

    [Fact]
    public void A_short_list_hides_the_views_past_its_end_yet_told_each_its_index()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: true, new Vector2(100f, 450f), new Vector2(100f, 100f));
        rig.List.ListViewTranCount(3, Cell);
        Assert.Equal(6, rig.List.ViewCount);
        // The views for indices 3 to 5 lie past the end and stay hidden, but the callback is still
        // called for them, so it has to cope with an index beyond the data.
        Assert.All(rig.List.Items, i => Assert.Contains(rig.Updates, u => u.Model == i.modelIndex && u.Data == i.dataIndex));
        Assert.Equal(new[] { true, true, true, false, false, false }, rig.List.Items.Select(i => i.model.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_empty_list_hides_every_view_and_is_only_its_margins_long()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: true, new Vector2(100f, 450f), new Vector2(100f, 100f), configure: l => l.offsetMaxUp = 10f);
        rig.List.ListViewTranCount(0, Cell);
        Assert.All(rig.List.Items, i => Assert.False(i.model.GameObject.ActiveSelf));
        // No rows, so what is left is the upper margin of 10 set above and the default 70 at the
        // other end.
        Assert.Equal(80f, ((RectTransform)rig.List.Transform).SizeDelta.Y);
    }

    [Fact]
    public void Scrolling_to_the_end_and_back_keeps_every_index_inside_the_list()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: true, new Vector2(100f, 450f), new Vector2(100f, 100f));
        rig.List.ListViewTranCount(40, Cell);
        var content = (RectTransform)rig.List.Transform;
        // Steps of 130 are longer than a cell, so some frames have to move views by two rows. The
        // last stop is 3900, where item 39 begins.
        for (float y = 0f; y <= 4000f; y += 130f) { content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y); scene.Host.RunFrames(1); }
        Assert.Contains(rig.List.Items, i => i.dataIndex == 39);
        // The way back ends at 90, still inside the first row, so the six views have to hold items
        // 0 to 5 again.
        for (float y = 4000f; y >= 0f; y -= 170f) { content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y); scene.Host.RunFrames(1); }
        Assert.All(rig.Updates, u => Assert.InRange(u.Data, 0, 39));
        Assert.Equal(Enumerable.Range(0, 6), rig.List.Items.Select(i => i.dataIndex).OrderBy(d => d));
    }

    [Fact]
    public void UpdateShow_far_down_walks_each_view_band_by_band_to_the_current_place()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: true, new Vector2(100f, 450f), new Vector2(100f, 100f));
        rig.List.ListViewTranCount(100, Cell);
        var content = (RectTransform)rig.List.Transform;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 5000f);
        scene.Host.RunFrames(1);
        // Cleared after the frame, so the count below comes from UpdateShow alone.
        rig.Updates.Clear();
        rig.List.UpdateShow();
        var shown = rig.List.Items.Select(i => i.dataIndex).OrderBy(d => d).ToList();
        Assert.Equal(Enumerable.Range(shown[0], 6), shown);
        // 5000 is 50 cells down. The first view may lie up to three rows above that, as long as
        // the six indices follow on without a gap.
        Assert.InRange(shown[0], 47, 50);
        // 50 rows are a little over eight times the six views, so a view that moves six rows at a
        // time is filled more than eight times on average. A direct jump would give about one
        // update for each view.
        Assert.True(rig.Updates.Count > 6 * 8, "every view stepped through the bands between");
    }

    [Fact]
    public void A_loop_list_reports_indices_before_the_start_as_the_end()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: false, new Vector2(400f, 100f), new Vector2(100f, 100f), configure: l => l.isLoop = true);
        rig.List.ListViewTranCount(10, Cell);
        scene.Host.RunFrames(1);
        var content = (RectTransform)rig.List.Transform;
        // Moving the content 250 to the right brings two and a half cells from before the start
        // into the view.
        content.AnchoredPosition = content.AnchoredPosition with { X = 250f };
        scene.Host.RunFrames(1);
        // The item keeps its raw index, here -1 and -2, while the callback gets the wrapped one:
        // with ten items -1 becomes 9 and -2 becomes 8.
        Assert.Contains(rig.List.Items, i => i.dataIndex == -1);
        Assert.Contains(rig.List.Items, i => i.dataIndex == -2);
        Assert.Contains(rig.Updates, u => u.Data == 9);
        Assert.Contains(rig.Updates, u => u.Data == 8);
        Assert.All(rig.Updates, u => Assert.InRange(u.Data, 0, 9));
    }

    [Fact]
    public void Magnified_views_grow_towards_the_centre_and_the_centred_index_is_reported_once()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: false, new Vector2(500f, 100f), new Vector2(100f, 100f), configure: l => l.isMagnify = true);
        var centred = new List<int>();
        // Set before the views are made, because the first centred item can be reported during
        // that first layout.
        rig.List.ED_CenterItem = (_, d) => centred.Add(d);
        rig.List.ListViewTranCount(10, Cell);
        // The view spans 0..500 in content units: item 2 (x 250) sits at the centre, items 1 and 3 a cell away.
        Assert.Equal(1.2f, rig.List.Items[2].model.LocalScale.X, 3);
        Assert.Equal(1f, rig.List.Items[1].model.LocalScale.X, 3);
        rig.List.UpdateShow();
        // The layout and this second pass both find item 2 in the centre, but only a change of the
        // centred item is reported.
        Assert.Equal(new[] { 2 }, centred);
        scene.Host.RunFrames(1);
        var content = (RectTransform)rig.List.Transform;
        content.AnchoredPosition = content.AnchoredPosition with { X = -50f };
        scene.Host.RunFrames(1);
        // After a shift of 50 the centre at 250 lies between item 2 at 200 and item 3 at 300. Each
        // is half a cell away and gets half of the extra 0.2. The tie does not count as a new
        // centred item.
        Assert.Equal(1.1f, rig.List.Items[2].model.LocalScale.X, 3);
        Assert.Equal(1.1f, rig.List.Items[3].model.LocalScale.X, 3);
        Assert.Equal(new[] { 2 }, centred);
    }

    [Fact]
    public void A_horizontal_centring_list_with_slider_count_one_moves_one_step_per_drag()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: false, new Vector2(300f, 100f), new Vector2(100f, 100f),
            configure: l => { l.isCenter = true; l.sliderCount = 1; });
        rig.List.ListViewTranCount(10, Cell);
        var content = (RectTransform)rig.List.Transform;
        var start = content.AnchoredPosition.X;
        var centre = ((RectTransform)rig.Scroll.Transform).ScreenCenter;
        // A drag of 250 covers two and a half cells, but with a slider count of 1 the list may
        // come to rest only one cell from where it started.
        scene.Host.Drag(centre, centre - new Vector2(250f, 0f));
        scene.Host.RunFor(1.5f);
        float afterFirst = content.AnchoredPosition.X;
        Assert.Equal(100f, MathF.Abs(afterFirst - rig.List.GetAnchoredPositionByDataIndex(0).X), 1);
        // Only 40, less than half a cell, yet this also moves a full step. The count limits long
        // drags and also turns short ones into a step.
        scene.Host.Drag(centre, centre - new Vector2(40f, 0f));
        scene.Host.RunFor(1.5f);
        Assert.Equal(100f, MathF.Abs(content.AnchoredPosition.X - afterFirst), 1);
        Assert.True(float.IsFinite(start));
    }

    /// <summary>
    /// Both axes are tried with a drag towards each end, because the first cell has neighbours on
    /// one side only.
    /// </summary>
    [Theory]
    [InlineData(false, -20f)]
    [InlineData(false, 20f)]
    [InlineData(true, -20f)]
    [InlineData(true, 20f)]
    public void A_centring_list_rests_on_its_first_cell_and_a_short_drag_settles_back_there(bool vertical, float drag)
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical, vertical ? new Vector2(100f, 300f) : new Vector2(300f, 100f), new Vector2(100f, 100f),
            configure: l => l.isCenter = true);
        rig.List.ListViewTranCount(10, Cell);
        var content = (RectTransform)rig.List.Transform;
        var first = rig.List.GetAnchoredPositionByDataIndex(0);
        // Checked before a frame has run: the layout itself puts the first cell in the centre,
        // with no movement towards it.
        Assert.Equal(first, content.AnchoredPosition);
        Assert.Contains(rig.List.Items, i => i.dataIndex == 0 && i.model.GameObject.ActiveSelf);
        var centre = ((RectTransform)rig.Scroll.Transform).ScreenCenter;
        scene.Host.Drag(centre, centre + (vertical ? new Vector2(0f, drag) : new Vector2(drag, 0f)));
        // The content has to have left its place, or coming back to it would prove nothing.
        Assert.NotEqual(first, content.AnchoredPosition);
        scene.Host.RunFor(1.5f);
        // A drag of 20 is a fifth of a cell, so the nearest cell is still the first, and the list
        // returns to exactly the same position.
        Assert.Equal(first, content.AnchoredPosition);
    }

    [Fact]
    public void Without_an_item_template_the_list_is_made_of_copies_of_its_first_child()
    {
        using var scene = GameTestHost.UI();
        var rig = MakeList(scene, vertical: true, new Vector2(100f, 250f), new Vector2(100f, 100f));
        var first = Cell(0, 0);
        // The template must be a child of the list before the call below, which looks for it
        // there.
        first.Transform.SetParent(rig.List.Transform, worldPositionStays: false);
        UIBuild.Text(UIBuild.Rect("tx_Name", first.Transform, new Vector2(80f, 30f)), "Kaze", 20, Color.Black);

        rig.List.SortBasedOnScrollMovement();

        // 250 with cells of 100 needs three rows, and one spare makes four. The child itself
        // becomes the first view, so three copies are made.
        Assert.Equal(4, rig.List.ViewCount);
        Assert.Same(first, rig.List.Items[0].model.GameObject);
        Assert.Equal(4, rig.List.Items.Select(i => i.model.GameObject).Distinct().Count());
        Assert.All(rig.List.Items, i =>
        {
            // The copies have to be complete: under the same parent and with the text child and
            // its content.
            Assert.Same(rig.List.Transform, i.model.Parent);
            Assert.Equal("Kaze", i.model.Find("tx_Name")!.GetComponent<Text>()!.Content);
        });
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// One case each for a cell of no size, a cell without height, no columns and no items. These
    /// numbers can end up as divisors or as the range of an index.
    /// </summary>
    public static TheoryData<Vector2, int, int> Degenerate => new()
    {
        { Vector2.Zero, 1, 10 },
        { new Vector2(100f, 0f), 1, 10 },
        { new Vector2(100f, 100f), 0, 10 },
        { new Vector2(100f, 100f), 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Zero_cells_columns_or_items_give_no_exception_and_no_NaN(Vector2 cell, int columns, int count)
    {
        using var scene = GameTestHost.UI();
        foreach (bool vertical in new[] { true, false })
        {
            // Centring and magnifying are both on, so their calculations meet the zero as well.
            // The adaptive option is added only for the case without columns.
            var rig = MakeList(scene, vertical, new Vector2(300f, 300f), cell, columns, l => { l.isAdaptive = columns == 0; l.isCenter = true; l.isMagnify = true; });
            rig.List.ListViewTranCount(count, Cell);
            // Index 3 is asked for in all the cases, so in the one without items it lies outside
            // the list.
            rig.List.SetTargetPos(3);
            // Ends a drag that never began, to run the settling step with whatever the pointer
            // holds.
            rig.List.OnEndDrag(EventSystem.Current.Pointer);
            scene.Host.RunFrames(5);
            var p = ((RectTransform)rig.List.Transform).AnchoredPosition;
            // A division by zero in floats does not throw but gives infinity or NaN, which would
            // then spread through the positions; so finite values are checked, not just the
            // absence of an exception.
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"content at {p}");
            Assert.True(float.IsFinite(rig.List.GetAnchoredPositionByPos(new Vector2(123f, 0f)).X));
            Assert.All(rig.List.Items, i => Assert.True(float.IsFinite(i.model.LocalPosition.X) && float.IsFinite(i.model.LocalScale.X)));
        }
    }
}
