/*
 * Checks which widget receives pointer input and which events follow. Tests build canvases with
 * UiScene, send presses, moves and drags through the headless host, then read click counters,
 * toggle states or EventLog entries. Pointer positions are screen pixels and widget sizes are
 * canvas units, two to a pixel here, so (270, 480) is the centre of both screen and canvas. The
 * host is made anew for each test and disposed after it.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class EventRoutingTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EventRoutingTests()
    {
        _host = new HeadlessHost();
        // Half the reference resolution, so every case also goes through the canvas scale.
        Screen.SetHeadlessSize(540, 960);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cases differ in whether the upper button is skipped, outranked, or hit without reacting;
    /// the last puts a panel without a click handler over it.
    /// </summary>
    public enum Overlap { Plain, UpperGroupPassesThrough, UpperNotRaycastTarget, UpperHidden, LowerCanvasSortedAbove, UpperGroupNotInteractable, ChildOfUpper }

    /// <summary>Two buttons overlap, "upper" drawn after "lower"; which one the click reaches.</summary>
    [Theory]
    [InlineData(Overlap.Plain, "upper")]
    [InlineData(Overlap.UpperGroupPassesThrough, "lower")]
    [InlineData(Overlap.UpperNotRaycastTarget, "lower")]
    [InlineData(Overlap.UpperHidden, "lower")]
    [InlineData(Overlap.LowerCanvasSortedAbove, "lower")]
    [InlineData(Overlap.UpperGroupNotInteractable, "")]
    [InlineData(Overlap.ChildOfUpper, "upper")]
    public void A_click_reaches_the_topmost_graphic_that_takes_raycasts(Overlap setup, string clicked)
    {
        // The front canvas has order 1, so 5 lifts the back canvas above it and 0 leaves it
        // underneath.
        var back = UiScene.Canvas("Back", sortOrder: setup == Overlap.LowerCanvasSortedAbove ? 5 : 0);
        var front = UiScene.Canvas("Front", sortOrder: 1);
        // Both buttons are centred on the click point, so sorting and raycast settings decide the
        // outcome, not position.
        var lower = UiScene.Button(back.Transform, "lower", Vector2.Zero, new Vector2(400, 400));
        var upper = UiScene.Button(front.Transform, "upper", Vector2.Zero, new Vector2(300, 300));
        var clicks = new List<string>();
        lower.OnClick.AddListener(() => clicks.Add("lower"));
        upper.OnClick.AddListener(() => clicks.Add("upper"));

        switch (setup)
        {
            case Overlap.UpperGroupPassesThrough:
                // A group that does not block raycasts takes its graphics out of the hit test, and
                // the click falls through to the lower button.
                upper.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Overlap.UpperNotRaycastTarget:
                upper.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Overlap.UpperHidden:
                upper.GameObject.SetActive(false);
                break;
            case Overlap.UpperGroupNotInteractable:
                // A group that is not interactable still blocks raycasts. The upper button
                // swallows the click without reacting, and the lower one gets nothing.
                front.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Overlap.ChildOfUpper:
                // The panel is hit first but handles no clicks, so the click passes up to its
                // parent button.
                UiScene.Panel(upper.Transform, "label", Vector2.Zero, new Vector2(100, 50));
                break;
        }

        _host.Click(new Vector2(270, 480));

        // Comparing the whole list also catches a click delivered twice or to both buttons.
        Assert.Equal(clicked == "" ? Array.Empty<string>() : new[] { clicked }, clicks);
    }

    [Fact]
    public void Up_and_click_go_to_the_pressed_widget_and_a_release_elsewhere_is_no_click()
    {
        var canvas = UiScene.Canvas();
        var events = new List<string>();
        var a = UiScene.Panel(canvas.Transform, "a", new Vector2(-300, 0), new Vector2(200, 200)).GameObject.AddComponent<EventLog>();
        var b = UiScene.Panel(canvas.Transform, "b", new Vector2(300, 0), new Vector2(200, 200)).GameObject.AddComponent<EventLog>();
        // Sharing one list records the order of events across the two widgets.
        a.Events = b.Events = events;

        _host.PointerDown(UiScene.Centre(a));
        _host.PointerMove(UiScene.Centre(b));
        _host.PointerUp(UiScene.Centre(b));

        // The release happens over b, but the up goes to a, which took the press. There is no
        // click because press and release hit different widgets.
        Assert.Equal(new[] { "a.enter", "a.down", "a.exit", "b.enter", "a.up" }, events);

        events.Clear();
        // Moving first produces the exit and enter on their own, so the click that follows adds
        // just down, up and click.
        _host.PointerMove(UiScene.Centre(a));
        _host.Click(UiScene.Centre(a));
        Assert.Equal(new[] { "b.exit", "a.enter", "a.down", "a.up", "a.click" }, events);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_scroll_view_scrolls_the_view_instead_of_clicking()
    {
        var canvas = UiScene.Canvas();
        var view = UiScene.Panel(canvas.Transform, "view", Vector2.Zero, new Vector2(600, 800));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiScene.Rect(view.Transform, "content", Vector2.Zero, new Vector2(600, 2000));
        var contentRect = (RectTransform)content.Transform;
        // With anchors and pivot at the top edge, the anchored Y is the distance scrolled: 0 at
        // the top, growing as the content moves up.
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.AnchoredPosition = Vector2.Zero;
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        // Inertia would let the content glide on after the release and spoil the exact distance
        // checked below.
        scroll.Inertia = false;
        // 200 units below the top of the 2000-unit content.
        var button = UiScene.Button(content.Transform, "item", new Vector2(0, 800), new Vector2(500, 150));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The log sits on the button and handles no drags, so the drag is left for the scroll view
        // above it.
        var log = button.GameObject.AddComponent<EventLog>();

        var start = UiScene.Centre(button);
        // 60 screen pixels up is 120 canvas units at this window size.
        _host.Drag(start, start + new Vector2(0, 60), steps: 4);

        Assert.Equal(0, clicks);
        // The pressed button still gets its up, which keeps it from staying in the pressed state,
        // but the click is withheld.
        Assert.Equal(new[] { "item.enter", "item.down", "item.up" }, log.Events.Take(3));
        Assert.DoesNotContain("item.click", log.Events);
        Assert.Equal(120f, contentRect.AnchoredPosition.Y, 1f);
        Assert.False(button.IsPointerDown);

        // Without a drag the same press is a click.
        _host.Click(UiScene.Centre(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Raycast_all_lists_hits_topmost_first_and_respects_a_scroll_views_clipping()
    {
        var canvas = UiScene.Canvas();
        var view = UiScene.Panel(canvas.Transform, "view", Vector2.Zero, new Vector2(400, 400));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // The content is three times as high as the view and shares its centre, so parts of it lie
        // outside the visible area.
        var content = UiScene.Rect(view.Transform, "content", Vector2.Zero, new Vector2(400, 1200));
        scroll.Content = (RectTransform)content.Transform;
        UiScene.Panel(content.Transform, "inside", Vector2.Zero, new Vector2(100, 100));
        // 400 canvas units up is 200 screen pixels up, which is where the second raycast aims.
        UiScene.Panel(content.Transform, "outside", new Vector2(0, 400), new Vector2(100, 100));
        _host.RunFrames(1);

        var names = EventSystem.Current.RaycastAll(new Vector2(270, 480)).Select(h => h.GameObject.Name);
        // The child comes before the view behind it. The content is a bare rect without a graphic,
        // so it is not listed.
        Assert.Equal(new[] { "inside", "view" }, names);
        // "outside" lies 400 units above the centre, beyond the 200-unit half height of the view.
        Assert.Empty(EventSystem.Current.RaycastAll(new Vector2(270, 480 + 200)));
    }

    [Fact]
    public void Click_object_reports_whether_the_press_reached_the_named_widget()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Button(canvas.Transform, "btn_Start", Vector2.Zero, new Vector2(300, 120));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.True(_host.ClickObject("btn_Start"));
        // The mask covers the whole canvas and is added after the button, so it lies on top and
        // takes the press.
        UiScene.Panel(canvas.Transform, "mask", Vector2.Zero, new Vector2(1080, 1920));
        Assert.False(_host.ClickObject("btn_Start"));
        Assert.Equal(1, clicks);
        // A name that is not found throws, which keeps a misspelt name from passing as a blocked
        // press.
        Assert.Throws<InvalidOperationException>(() => _host.ClickObject("missing"));
    }

    /// <summary>
    /// The cases make the widgets unusable through their own flag, through the parent group, or by
    /// deactivating them.
    /// </summary>
    public enum UnusableAtPress { Nothing, NotInteractable, GroupNotInteractable, GroupTakesNoTouches, Hidden }

    /// <summary>A press held while the widget becomes usable under it, then released there.</summary>
    [Theory]
    [InlineData(UnusableAtPress.Nothing, true)]
    [InlineData(UnusableAtPress.NotInteractable, false)]
    [InlineData(UnusableAtPress.GroupNotInteractable, false)]
    [InlineData(UnusableAtPress.GroupTakesNoTouches, false)]
    [InlineData(UnusableAtPress.Hidden, false)]
    public void Only_a_press_that_began_on_a_usable_button_or_toggle_clicks_it(UnusableAtPress setup, bool clicks)
    {
        var canvas = UiScene.Canvas();
        var holder = UiScene.Rect(canvas.Transform, "holder", Vector2.Zero, new Vector2(1080, 1920));
        // The group sits on the common parent, so one setting reaches both the button and the
        // toggle.
        var group = holder.AddComponent<CanvasGroup>();
        var button = UiScene.Button(holder.Transform, "button", new Vector2(-250, 0), new Vector2(300, 300));
        var toggle = UiScene.Panel(holder.Transform, "toggle", new Vector2(250, 0), new Vector2(300, 300)).GameObject.AddComponent<Toggle>();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        // Passing false undoes the same setting, and the Nothing case matches no branch, which
        // makes it the control.
        void MakeUnusable(bool unusable)
        {
            switch (setup)
            {
                case UnusableAtPress.NotInteractable:
                    button.Interactable = toggle.Interactable = !unusable;
                    break;
                case UnusableAtPress.GroupNotInteractable:
                    group.Interactable = !unusable;
                    break;
                case UnusableAtPress.GroupTakesNoTouches:
                    // Clearing both flags also takes the widgets out of the hit test, so the press
                    // does not land on them at all.
                    group.Interactable = group.BlocksRaycasts = !unusable;
                    break;
                case UnusableAtPress.Hidden:
                    button.GameObject.SetActive(!unusable);
                    toggle.GameObject.SetActive(!unusable);
                    break;
            }
        }

        foreach (var target in new Component[] { button, toggle })
        {
            // The point is taken while the widget is still usable, before it may be hidden.
            var point = UiScene.Centre(target);
            MakeUnusable(true);
            _host.PointerDown(point);
            // The frames run with the pointer held down, so the widget becomes usable in the
            // middle of the press and not together with the release.
            _host.RunFrames(3);
            MakeUnusable(false);
            _host.RunFrames(3);
            _host.PointerUp(point);
        }

        // The toggle starts off, so being on afterwards means that its press counted as a click.
        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(clicks, toggle.IsOn);
        // The next press, begun while both are usable, clicks each.
        _host.Click(UiScene.Centre(button));
        _host.Click(UiScene.Centre(toggle));
        // One more click brings the button to 2 or 1. The toggle flips once more, so it ends off
        // if the held press had counted and on if it had not.
        Assert.Equal(clicks ? 2 : 1, clicked);
        Assert.Equal(!clicks, toggle.IsOn);
    }
}
