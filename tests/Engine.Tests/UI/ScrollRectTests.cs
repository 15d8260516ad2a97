/*
 * Checks vertical scrolling by drag, fling, wheel and normalised position. The constructor puts a
 * 600 x 800 view in the middle of the screen with content 2000 high inside it, and runs one frame
 * before any input. The content hangs from its top edge, so its anchored y is 0 at the top and
 * 2000 - 800 = 1200 at the bottom, and grows as the content moves up.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        Screen.SetHeadlessSize(1080, 1920);
        var canvas = UiScene.Canvas();
        var view = UiScene.Panel(canvas.Transform, "view", Vector2.Zero, new Vector2(600, 800));
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _content = (RectTransform)UiScene.Rect(view.Transform, "content", Vector2.Zero, new Vector2(600, 2000)).Transform;
        // Anchors and pivot share the top centre, so anchored y reads directly as the distance
        // scrolled.
        _content.AnchorMin = _content.AnchorMax = _content.Pivot = new Vector2(0.5f, 1f);
        _content.AnchoredPosition = new Vector2(0, 0);
        _scroll.Content = _content;
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Pulls the content 300 units down past its top end and lets go.</summary>
    [Theory]
    [InlineData(MovementType.Clamped, 0f, 0f)]
    [InlineData(MovementType.Elastic, -300f, 0f)]
    [InlineData(MovementType.Unrestricted, -300f, -300f)]
    public void Pulling_past_the_end_stops_springs_back_or_stays_by_movement_type(MovementType type, float whilePulledBelow, float settled)
    {
        _scroll.MovementType = type;
        // Without inertia, movement after the release can come only from the spring.
        _scroll.Inertia = false;
        var centre = new Vector2(540, 960);

        _host.PointerDown(centre);
        _host.PointerMove(centre - new Vector2(0, 150));
        _host.PointerMove(centre - new Vector2(0, 300));
        float pulled = _content.AnchoredPosition.Y;
        _host.PointerUp();
        _host.RunFor(1f);

        // Elastic content follows the pointer but lags behind it, so it must lie between -299 and
        // -1; the other types have exact answers.
        if (type == MovementType.Elastic) Assert.InRange(pulled, whilePulledBelow + 1f, -1f);
        else Assert.Equal(whilePulledBelow, pulled, 0.5f);
        Assert.Equal(settled, _content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_fling_carries_on_and_slows_down_and_reports_the_position()
    {
        _scroll.MovementType = MovementType.Clamped;
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);
        var start = new Vector2(540, 700);

        _host.PointerDown(start);
        // Several small moves, 160 units in all, give the scroll view a drag speed to carry on
        // with after the release.
        for (int i = 1; i <= 4; i++) _host.PointerMove(start + new Vector2(0, 40 * i));
        _host.PointerUp();
        float released = _content.AnchoredPosition.Y;
        // Position and speed are taken before more frames run, as the baseline for the checks
        // below.
        float speed = _scroll.Velocity.Y;
        _host.RunFrames(10);

        Assert.True(speed > 0f, "the release leaves an upward velocity");
        Assert.True(_content.AnchoredPosition.Y > released, "inertia carries the content on");
        Assert.True(_scroll.Velocity.Y < speed, "and slows it");
        Assert.NotEmpty(reported);
        Assert.Equal(_scroll.VerticalNormalizedPosition, reported[^1].Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.25f, 900f)]
    public void Normalised_position_maps_top_to_one_and_bottom_to_zero(float normalised, float anchoredY)
    {
        _scroll.VerticalNormalizedPosition = normalised;

        // Anchored y is (1 - normalised) x 1200, so 0.25 gives 900.
        Assert.Equal(anchoredY, _content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(normalised, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        _scroll.MovementType = MovementType.Clamped;
        _host.Scroll(new Vector2(540, 960), new Vector2(0, -2));

        // A negative wheel step moves the content up, towards its end.
        Assert.Equal(2 * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 0.5f);
    }
}
