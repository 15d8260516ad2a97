/*
 * Tests the touch panel, which turns a drag into a virtual point kept within a set reach of the
 * screen centre. Stick builds and configures the panel and records its down, move and up events in
 * the lists the tests check. Tests send pointer input through the scene's host, then compare those
 * records with the controller's own state.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Gameplay.Hands;

public sealed class TouchControllerTests : IDisposable
{
    /// <summary>
    /// Half of the 540 by 960 screen that HandsScene sets.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly HandsScene _scene = new();
    private readonly List<(Vector2 Screen, Vector2 Ui)> _downs = new(), _ups = new();
    private readonly List<Vector2> _moves = new();

    private TouchController Stick(float reach, bool followFinger = false, bool updateDrag = false)
    {
        var rect = UIBuild.Stretched("TouchPanel", _scene.PanelLayer);
        // Kept inactive until the reach, flags and handlers are set, so the controller starts with
        // its final settings. The invisible image gives the pointer something to hit.
        rect.GameObject.SetActive(false);
        UIBuild.Image(rect, Color.Clear);
        var stick = rect.GameObject.AddComponent<TouchController>();
        (stick.Max_Top, stick.Max_Down, stick.Max_Left, stick.Max_Right) = (reach, reach, reach, reach);
        stick.b_CanDrag = true;
        stick.IsFollowFinger = followFinger;
        stick.IsUpdateDrag = updateDrag;
        stick.ED_OnTouchDown += (s, u) => _downs.Add((s, u));
        stick.ED_OnTouchUp += (s, u) => _ups.Add((s, u));
        stick.ED_OnTouchMove += (a, s, u) => _moves.Add(a);
        rect.GameObject.SetActive(true);
        _scene.Host.RunFrames(1);
        return stick;
    }

    [Fact]
    public void A_drag_moves_the_point_within_its_reach_and_reports_the_offset()
    {
        var stick = Stick(0.5f);

        _scene.Host.PointerDown(Centre);
        _scene.Host.PointerMove(Centre + new Vector2(50f, 0f));
        // A move of 50 pixels is within the reach of 135, so the point follows the finger exactly.
        Assert.Equal(Centre + new Vector2(50f, 0f), stick.StartScreenPoint);
        _scene.Host.PointerMove(Centre + new Vector2(1000f, -1000f));

        // Half the half-screen either way: 135 pixels across, 240 up and down.
        Assert.Equal(new Vector2(405f, 240f), stick.StartScreenPoint);
        // Both parts come to 0.5, the reach as a share of half the screen. The vertical part is
        // positive although the point moved towards a smaller y.
        Assert.Equal(new Vector2(2f * 135f / 540f, 2f * 240f / 960f), _moves[^1]);
        Assert.Single(_downs);
    }

    [Fact]
    public void Without_reach_the_point_stays_at_the_centre()
    {
        var stick = Stick(0f);

        _scene.Host.Drag(Centre, Centre + new Vector2(120f, 80f));

        Assert.Equal(Centre, stick.StartScreenPoint);
        // Moves are still reported when the reach is zero, but each one carries a zero offset.
        Assert.NotEmpty(_moves);
        Assert.All(_moves, a => Assert.Equal(Vector2.Zero, a));
    }

    [Fact]
    public void A_release_reports_the_virtual_point_not_the_finger()
    {
        var stick = Stick(0.1f, followFinger: true);

        _scene.Host.Drag(Centre, Centre + new Vector2(300f, 0f));

        var reported = Assert.Single(_ups).Screen;
        // The finger ends at x = 570, far past the reach, so the point stops at its right limit
        // and that limit is what gets reported.
        Assert.Equal(stick.offect_right, reported.X);
        Assert.NotEqual(Centre.X + 300f, reported.X);
        Assert.False(stick.b_Down);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void A_held_motionless_finger_moves_only_when_every_frame_counts(bool updateDrag, int moves)
    {
        Stick(0.5f, updateDrag: updateDrag);
        _scene.Host.PointerDown(Centre);
        // Counted after the press, so that only the five idle frames are measured.
        int before = _moves.Count;

        _scene.Host.RunFrames(5);

        Assert.Equal(moves, _moves.Count - before);
    }

    [Fact]
    public void A_touch_on_a_widget_above_the_panel_starts_nothing()
    {
        var stick = Stick(0.5f);
        // Added to the layer after the panel, the button lies above it, and its 400 by 400 area
        // covers the touched centre.
        var button = UIBuild.Rect("Button", _scene.PanelLayer, new Vector2(400f, 400f));
        UIBuild.Image(button, Color.White);
        _scene.Host.RunFrames(1);

        _scene.Host.PointerDown(Centre);

        Assert.False(stick.b_Down);
        Assert.Empty(_downs);
    }

    public void Dispose() => _scene.Dispose();
}
