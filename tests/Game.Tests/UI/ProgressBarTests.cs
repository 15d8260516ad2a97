/*
 * Covers three kinds of progress display: a slider bar with tweened and per-frame movement, a row
 * of segments, and a cool-down. Slider tests start from MakeBar, set a value, then start a tween
 * with LerpAdd or an ease with LinerAdd and b_UpdateValue, and run the host to see the movement.
 * The tween timings rest on one speed: a range of 100 is crossed in about 3 seconds.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class ProgressBarTests
{
    private static SliderProgressBars MakeBar(GameTestHost scene, float max)
    {
        var rect = UIBuild.Rect("Bar", scene.PanelLayer.Transform, new Vector2(400f, 40f));
        var bar = rect.GameObject.AddComponent<SliderProgressBars>();
        bar.FillRect = UIBuild.Image(rect, Color.Red);
        bar.tx_Progress = UIBuild.Text(UIBuild.Rect("tx_Progress", rect, new Vector2(200f, 40f)), "", 30, Color.White);
        bar.MaxValue = max;
        // One frame runs so that the component's start-up work is over before a test writes
        // values.
        scene.Host.RunFrames(1);
        return bar;
    }

    /// <summary>
    /// Value is clamped to 0..max and the fill is value / max. The text drops the fraction, so
    /// 0.456 reads 45% and not 46%. A max of 0 must give an empty bar with no division by zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 150f, 100f, 1f, "100%")]
    [InlineData(100f, -20f, 0f, 0f, "0%")]
    [InlineData(1f, 0.456f, 0.456f, 0.456f, "45%")]
    [InlineData(0f, 5f, 0f, 0f, "0%")]
    public void Values_are_kept_within_the_range_and_shown(float max, float value, float stored, float fill, string text)
    {
        using var scene = GameTestHost.UI();
        var bar = MakeBar(scene, max);
        bar.Value = value;
        Assert.Equal(stored, bar.Value, 4);
        Assert.Equal(fill, bar.FillRect!.FillAmount, 4);
        Assert.Equal(text, bar.tx_Progress!.Content);
        Assert.Equal(ImageType.Filled, bar.FillRect.Type);
    }

    [Fact]
    public void A_tweened_change_runs_on_real_time_at_its_speed_and_calls_back()
    {
        using var scene = GameTestHost.UI();
        var bar = MakeBar(scene, 100f);
        bar.Value = 80f;
        // Slowed game time would cover under 0.2 seconds in this whole test, so reaching the end
        // shows that the tween ignores the time scale.
        Time.TimeScale = 0.1f;
        bool done = false;
        bar.LerpAdd(20f, () => done = true);
        scene.Host.RunFor(0.9f);
        // Going from 80 to 20 at about 33.3 a second takes 1.8 seconds; at 0.9 seconds the bar is
        // half way, at 50.
        Assert.InRange(bar.Value, 48f, 52f);
        scene.Host.RunFor(0.95f);
        Assert.True(done);
        Assert.Equal(20f, bar.Value);
    }

    [Fact]
    public void A_new_tween_or_a_direct_write_drops_the_running_tween_and_its_callback()
    {
        using var scene = GameTestHost.UI();
        var bar = MakeBar(scene, 100f);
        bar.Value = 100f;
        int first = 0;
        bar.LerpAdd(0f, () => first++);
        scene.Host.RunFor(0.3f);
        bar.LerpAdd(90f, null);
        // Four seconds outlasts the 3 that the first tween needed, so its callback would have
        // fired by now had it survived.
        scene.Host.RunFor(4f);
        Assert.Equal((0, 90f), (first, bar.Value));

        bar.LerpAdd(10f, () => first++);
        scene.Host.RunFor(0.3f);
        // A direct write cancels as well: the move from 90 to 10 would have ended within the next
        // 3 seconds and left 10 instead of 60.
        bar.Value = 60f;
        scene.Host.RunFor(3f);
        Assert.Equal((0, 60f), (first, bar.Value));
    }

    [Fact]
    public void A_tween_never_moves_the_bar_back_against_its_direction()
    {
        using var scene = GameTestHost.UI();
        var bar = MakeBar(scene, 100f);
        bar.Value = 0f;
        var seen = new List<float>();
        bar.LerpAdd(100f, null);
        scene.Host.RunFor(1f);
        // The per-frame ease pushes ahead of the tween; once it stops, the bar holds until the tween catches up.
        bar.b_UpdateValue = true;
        bar.LinerAdd(100f);
        // After 1.5 seconds the tween itself stands near 50 while the ease has carried the bar
        // past 60. Writing the tween's own value now would pull the bar back.
        scene.Host.RunFor(0.5f);
        bar.b_UpdateValue = false;
        float ahead = bar.Value;
        Assert.True(ahead > 60f, $"the ease reached {ahead}");
        for (int i = 0; i < 60; i++) { scene.Host.RunFrames(1); seen.Add(bar.Value); }
        Assert.All(seen, v => Assert.True(v >= ahead));
    }

    [Fact]
    public void A_tween_past_the_top_stops_full_and_calls_back_at_its_computed_end()
    {
        using var scene = GameTestHost.UI();
        var bar = MakeBar(scene, 100f);
        bar.Value = 50f;
        bool done = false;
        bar.LerpAdd(150f, () => done = true);
        // From 50 to 150 is 100 units, or 3 seconds. The bar is full after 1.5, but the callback
        // waits for the computed end, so it is still pending at 2 seconds and has come by 3.1.
        scene.Host.RunFor(2f);
        Assert.Equal(100f, bar.Value);
        Assert.False(done);
        scene.Host.RunFor(1.1f);
        Assert.True(done);
    }

    [Fact]
    public void With_no_range_a_tween_shows_an_empty_bar_at_once()
    {
        using var scene = GameTestHost.UI();
        var bar = MakeBar(scene, 0f);
        bool done = false;
        bar.LerpAdd(10f, () => done = true);
        // No frame has run since LerpAdd, so the callback must come from inside that call.
        Assert.True(done);
        Assert.Equal((0f, 0f), (bar.Value, bar.FillRect!.FillAmount));
    }

    [Fact]
    public void The_per_frame_ease_approaches_its_target_on_game_time()
    {
        using var scene = GameTestHost.UI();
        var bar = MakeBar(scene, 100f);
        bar.Value = 0f;
        bar.b_UpdateValue = true;
        // The target lies above the maximum, and the bar must still settle at no more than 100.
        bar.LinerAdd(150f);
        scene.Host.RunFor(3f);
        Assert.InRange(bar.Value, 99f, 100f);
    }

    [Fact]
    public void A_segment_row_shows_at_most_its_length()
    {
        using var scene = GameTestHost.UI();
        var rect = UIBuild.Rect("Row", scene.PanelLayer.Transform, new Vector2(500f, 40f));
        var row = rect.GameObject.AddComponent<SliderItem>();
        // The template builds a segment with no parent, holding a stretched child under the name
        // in SegmentFillName; the row makes its segments from it.
        row.go_Model = new Template("UI/Test/Segment", () =>
        {
            var segment = UIBuild.Rect("Segment", null, new Vector2(80f, 40f));
            UIBuild.Image(UIBuild.Stretched(UIConst.SegmentFillName, segment), Color.Green);
            return segment.GameObject;
        });
        row.MaxValue = 5;
        // Clamped to the row's length: 7 of 5 is stored as 5.
        row.Value = 7;
        scene.Host.RunFrames(2);
        Assert.Equal(5, row.lis_FillRect.Count);
        Assert.Equal(5, row.Value);
        Assert.All(rect.Children, c => Assert.True(c.GameObject.ActiveSelf));
        row.Value = 2;
        scene.Host.RunFrames(1);
        Assert.Equal(2, rect.Children.Count(c => c.GameObject.ActiveSelf));
        // FillRect follows the last lit segment, which for a value of 2 is index 1.
        Assert.Same(row.lis_FillRect[1], row.FillRect);
    }

    [Fact]
    public void A_cool_down_fills_over_game_time_and_one_of_zero_calls_back_at_once()
    {
        using var scene = GameTestHost.UI();
        var rect = UIBuild.Rect("Cooldown", scene.PanelLayer.Transform, new Vector2(100f, 100f));
        var timing = rect.GameObject.AddComponent<TimingProgressBar>();
        timing.sp_fill = UIBuild.Image(rect, Color.White);
        timing.go_mask = UIBuild.Rect("Mask", rect, new Vector2(100f, 100f)).GameObject;
        scene.Host.RunFrames(1);
        bool ready = false;
        timing.ReloadTime(0f, () => ready = true);
        Assert.True(ready);
        // Cleared because the zero-length call has already set it; otherwise the next check would
        // pass without the timer.
        ready = false;
        timing.ReloadTime(1f, () => ready = true);
        scene.Host.RunFor(0.5f);
        Assert.InRange(timing.sp_fill.FillAmount, 0.4f, 0.6f);
        // The mask covers the item only while the cool-down runs, and goes off when it ends.
        Assert.True(timing.go_mask.ActiveSelf);
        scene.Host.RunFor(0.6f);
        Assert.True(ready);
        Assert.False(timing.go_mask.ActiveSelf);
    }
}
