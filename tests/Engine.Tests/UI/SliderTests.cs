/*
 * Checks that a slider follows the pointer, rounds to whole numbers and moves its fill and handle
 * to match. The track itself carries the Slider, with fill and handle as its children, and the
 * simulated pointer drives it while a listener collects the reported values.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class SliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pressing_and_dragging_sets_the_value_from_the_first_pixel_and_moves_fill_and_handle()
    {
        Screen.SetHeadlessSize(1080, 1920);
        var canvas = UiScene.Canvas();
        var track = UiScene.Panel(canvas.Transform, "track", Vector2.Zero, new Vector2(1000, 60));
        var fill = UiScene.Stretch(UiScene.Panel(track.Transform, "fill", Vector2.Zero, Vector2.Zero).GameObject);
        var handle = (RectTransform)UiScene.Panel(track.Transform, "handle", Vector2.Zero, new Vector2(40, 80)).Transform;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        // Added after the range and rounding are set, so the list holds just what the pointer
        // causes.
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from x 40 to 1040 on screen: 290 is a quarter of the way, rounded to a whole 3.
        _host.PointerDown(new Vector2(290, 960));
        _host.PointerMove(new Vector2(295, 960));
        _host.PointerMove(new Vector2(840, 960));
        _host.PointerUp();

        // The press gives 2.5, which must go up to 3 and not to the even 2. The move to 295 gives
        // 2.55, still 3, so nothing new is reported; 840 gives 8.
        Assert.Equal(new[] { 3f, 8f }, values);
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);
        Assert.Equal(0.8f, handle.AnchorMin.X, 4);
        // 40 + 0.8 x 1000, so the handle's centre lands under the pointer.
        Assert.Equal(840f, handle.ScreenCenter.X, 0.5f);
    }
}
