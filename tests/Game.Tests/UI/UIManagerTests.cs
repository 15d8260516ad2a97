/*
 * Checks how the UI manager opens and closes panels: the order of the hooks, the end state and
 * callback of the transitions, the mask that keeps taps away and the blank cover. The tests
 * register TestPanel's templates first, open a panel and then mostly run the host to a moment just
 * before and just after something is due. The expected times come from the durations passed in and
 * from the clip lengths set in TestPanel, so a change there has to be carried over here.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class UIManagerTests
{
    /// <summary>
    /// Opens without an opener callback and, by default, without a transition. The result is taken
    /// as not null, so tests of a failing open call the manager directly.
    /// </summary>
    private static TestPanel Open(GameTestHost scene, UIManager.OpenType type = UIManager.OpenType.None, float duration = 0.3f,
        ED_1Param<TestPanel>? tweencallback = null, string path = TestPanel.Path) =>
        UIManager.Instance!.Open<TestPanel>(path, scene.PanelLayer, null, type, duration, Ease.Linear, tweencallback)!;

    [Fact]
    public void Open_runs_the_load_hook_creation_then_the_opener_then_the_start_step_under_the_given_parent()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        // The opener runs inside Open, after the awake hook, while the start step waits for a
        // frame. Data handed over in the opener is therefore in place when the panel starts.
        var panel = UIManager.Instance!.Open<TestPanel>(TestPanel.Path, scene.PanelLayer, p => p.Steps.Add("opener"))!;
        Assert.Equal(new[] { "load", "awake", "opener" }, panel.Steps);
        scene.Host.RunFrames(1);
        Assert.Equal(new[] { "load", "awake", "opener", "start" }, panel.Steps);
        Assert.Same(scene.PanelLayer.Transform, panel.Transform.Parent);
        // Build named the object "TestPanel"; opening renames it to its path.
        Assert.Equal(TestPanel.Path, panel.Name);
        // Build sets neither of these fields, so opening the panel has to fill them.
        Assert.NotNull(panel.mGroup);
        Assert.NotNull(panel.mCutScreen);
    }

    [Fact]
    public void A_template_that_cannot_be_made_gives_no_panel_and_one_error()
    {
        using var scene = GameTestHost.UI();
        Assert.Null(UIManager.Instance!.Open<TestPanel>("UI/Test/Nothing", scene.PanelLayer, null));
        // The failure is logged once with the path in it, so the cause can be found even though
        // the caller just gets null.
        Assert.Equal(1, scene.CountLog(LogLevel.Error, "UI/Test/Nothing"));
    }

    [Fact]
    public void The_mask_hides_about_the_longest_asked_time_after_the_last_open()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        Open(scene, UIManager.OpenType.FadeIn);
        Assert.True(scene.Mask.ActiveSelf);
        scene.Host.RunFor(0.1f);
        // The first open has 0.2 s of mask left and the second asks for 0.3 s, so the longer one
        // counts. The mask is still up at 0.35 s, when the first alone would have ended, and gone
        // at 0.45 s.
        Open(scene, UIManager.OpenType.FadeIn);
        scene.Host.RunFor(0.25f);
        Assert.True(scene.Mask.ActiveSelf, "the second open raised the time left back to 0.3 s");
        scene.Host.RunFor(0.1f);
        Assert.False(scene.Mask.ActiveSelf);
    }

    [Fact]
    public void A_close_without_transition_still_masks_for_its_duration_and_calls_back_at_once()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        var panel = Open(scene);
        bool called = false;
        UIManager.Instance!.Close(panel, UIManager.CloseType.None, () => called = true, 0.3f);
        // No frame has run yet, so the callback must come from within Close. The mask stays for
        // the 0.3 s passed in even though nothing moves.
        Assert.True(called);
        Assert.True(scene.Mask.ActiveSelf);
        scene.Host.RunFor(0.35f);
        Assert.False(panel.IsAlive());
        Assert.False(scene.Mask.ActiveSelf);
    }

    [Fact]
    public void At_time_scale_zero_the_mask_still_lifts_and_a_fade_still_finishes()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        Time.TimeScale = 0f;
        int opened = 0;
        var panel = Open(scene, UIManager.OpenType.FadeIn, tweencallback: _ => opened++);
        // Mask and fade must run on unscaled time, unlike the handle of the toggle switch, which
        // stands still at scale zero.
        scene.Host.RunFor(0.4f);
        Assert.False(scene.Mask.ActiveSelf, "a paused game must not lock the screen");
        Assert.Equal(1, opened);
        Assert.Equal(1f, panel.mGroup!.Alpha);
        Assert.True(scene.Host.ClickObject(TestPanel.ButtonName));
        scene.Host.RunFrames(1);
        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void While_the_mask_is_up_taps_do_not_reach_the_panel()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        var panel = Open(scene, UIManager.OpenType.FadeIn, duration: 1f);
        scene.Host.RunFor(0.5f);
        // Halfway through the 1 s mask the click does not reach the button. The count of 1 at the
        // end also shows that this tap was not kept and delivered later.
        Assert.False(scene.Host.ClickObject(TestPanel.ButtonName));
        scene.Host.RunFor(0.6f);
        Assert.True(scene.Host.ClickObject(TestPanel.ButtonName));
        scene.Host.RunFrames(1);
        Assert.Equal(1, panel.Clicks);
    }

    /// <summary>
    /// Pairs a transition with the moment its callback is due when the duration is 0.3 s.
    /// </summary>
    public static TheoryData<UIManager.OpenType, float> OpenTimes => new()
    {
        { UIManager.OpenType.MoveInForUp, 0.3f },
        { UIManager.OpenType.MoveInForDown, 0.3f },
        { UIManager.OpenType.FadeIn, 0.3f },
        // The pop-up takes 0.07 + 0.1 s whatever the duration.
        { UIManager.OpenType.Popup, 0.17f },
        // The cover holds for the duration, then fades for as long again.
        { UIManager.OpenType.CutScreen, 0.6f },
    };

    [Theory]
    [MemberData(nameof(OpenTimes))]
    public void Each_open_transition_ends_at_rest_and_calls_back_once_when_its_time_is_up(UIManager.OpenType type, float seconds)
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        int called = 0;
        var panel = Open(scene, type, duration: 0.3f, tweencallback: _ => called++);
        // Looks 0.05 s before and 0.05 s after the due time. For the pop-up that is no call at
        // 0.12 s and one call at 0.22 s.
        scene.Host.RunFor(seconds - 0.05f);
        Assert.Equal(0, called);
        scene.Host.RunFor(0.1f);
        Assert.Equal(1, called);
        // Position, scale and alpha are checked for all types, so a transition that leaves any of
        // them off its rest value fails.
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(1f, panel.mGroup!.Alpha);
    }

    [Fact]
    public void A_slide_starts_one_root_height_away()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        // No frame runs before the positions are read. Open has to move the panel away at once, or
        // it would show at its resting place first. MoveInForUp starts above and MoveInForDown
        // below.
        var up = Open(scene, UIManager.OpenType.MoveInForUp);
        var down = Open(scene, UIManager.OpenType.MoveInForDown);
        float height = ((RectTransform)scene.Root.Transform).Rect.Height;
        Assert.Equal(1920f, height, 1f);
        Assert.Equal(height, up.Transform.LocalPosition.Y, 1f);
        Assert.Equal(-height, down.Transform.LocalPosition.Y, 1f);
    }

    [Fact]
    public void A_blank_close_leaves_the_cover_opaque_and_the_next_blank_open_fades_and_hides_it()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        var first = Open(scene);
        bool closed = false;
        UIManager.Instance!.Close(first, UIManager.CloseType.BlankCutScreenDestroy, () => closed = true);
        scene.Host.RunFor(0.35f);
        Assert.True(closed);
        Assert.False(first.IsAlive());
        // The cover outlives the panel it hid, so the screen stays blank until another open takes
        // over.
        Assert.True(scene.Cover.GameObject.ActiveSelf);
        Assert.Equal(1f, scene.Cover.Alpha);

        Open(scene, UIManager.OpenType.CutScreen);
        // The cover holds for 0.3 s and fades for another 0.3 s. At 0.25 s it is still opaque, and
        // at 0.65 s it is hidden.
        scene.Host.RunFor(0.25f);
        Assert.Equal(1f, scene.Cover.Alpha);
        scene.Host.RunFor(0.4f);
        Assert.False(scene.Cover.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The flag says whether the panel's group still blocks raycasts right after Close has been
    /// called.
    /// </summary>
    public static TheoryData<UIManager.CloseType, bool> Closes => new()
    {
        { UIManager.CloseType.BlankCutScreenDestroy, false },
        { UIManager.CloseType.FadeOutAndDestroy, false },
        { UIManager.CloseType.MoveOutToDownAndDestroy, false },
        { UIManager.CloseType.MoveOutToUpAndDestroy, false },
        { UIManager.CloseType.PopupOutAndDestroy, true },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void Each_close_calls_back_then_destroys_and_only_the_popup_keeps_catching_touches(UIManager.CloseType type, bool touchesStay)
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        var panel = Open(scene);
        int called = 0;
        UIManager.Instance!.Close(panel, type, () => called++);
        // Read before any time passes, so the close has to change the flag straight away and not
        // at the end of its transition.
        Assert.Equal(touchesStay, panel.mGroup!.BlocksRaycasts);
        scene.Host.RunFor(0.4f);
        Assert.Equal(1, called);
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void A_close_during_an_open_fade_cuts_the_open_short_so_its_callback_never_runs()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        int opened = 0, closed = 0;
        var panel = Open(scene, UIManager.OpenType.FadeIn, tweencallback: _ => opened++);
        scene.Host.RunFor(0.1f);
        UIManager.Instance!.Close(panel, UIManager.CloseType.FadeOutAndDestroy, () => closed++);
        // Runs to 0.6 s in total. The open fade would have called back at 0.3 s if the close had
        // not stopped it.
        scene.Host.RunFor(0.5f);
        Assert.Equal((0, 1), (opened, closed));
    }

    [Fact]
    public void A_fading_close_lets_taps_through_to_what_lies_behind()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        var behind = Open(scene);
        behind.Name = "Behind";
        var front = Open(scene);
        // Outlasts the 0.3 s passed to both opens, so no mask from them can take the tap below.
        scene.Host.RunFor(0.35f);
        // Called directly, as the battle controller does, so no mask is raised.
        front.CloseByFadeOutAndDestroy(null, 0.3f, Ease.Linear);
        scene.Host.RunFor(0.1f);
        // Both panels have their button in the same place. A third of the way into the fade the
        // front one is still there, yet the tap has to land on the one behind.
        scene.Host.Click(((RectTransform)front.Transform.Find(TestPanel.ButtonName)!).ScreenCenter);
        scene.Host.RunFrames(1);
        Assert.Equal((1, 0), (behind.Clicks, front.Clicks));
    }

    [Fact]
    public void The_animator_open_calls_back_at_its_share_of_the_clip_and_masks_for_the_whole_clip()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        TestPanel? opened = null;
        // With a callback the duration is a share of the clip: 0.5 of the 1 s open clip gives 0.5
        // s. Nothing has been called at 0.4 s, and by 0.6 s it has.
        var panel = Open(scene, UIManager.OpenType.Animator, duration: 0.5f, tweencallback: p => opened = p, path: TestPanel.AnimatedPath);
        Assert.NotNull(panel.mAnEvent);
        scene.Host.RunFor(0.4f);
        Assert.Null(opened);
        scene.Host.RunFor(0.2f);
        Assert.Same(panel, opened);
        Assert.True(scene.Mask.ActiveSelf, "the mask lasts the clip's 1 s");
        scene.Host.RunFor(0.5f);
        Assert.False(scene.Mask.ActiveSelf);
    }

    [Fact]
    public void The_animator_open_without_callback_registers_nothing_and_masks_for_the_duration()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        // Without a callback the 0.3 counts as seconds for the mask, so it is gone at 0.35 s
        // although the clip lasts 1 s.
        Open(scene, UIManager.OpenType.Animator, duration: 0.3f, path: TestPanel.AnimatedPath);
        scene.Host.RunFor(0.35f);
        Assert.False(scene.Mask.ActiveSelf);
    }

    [Fact]
    public void The_animator_close_sets_the_trigger_and_closes_at_its_share_of_the_close_clip()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        var panel = Open(scene, path: TestPanel.AnimatedPath);
        // After two frames the 1 s open clip is still playing, so the close has to interrupt it.
        scene.Host.RunFrames(2);
        bool closed = false;
        // The share is 0.5 of the 0.5 s close clip, so the panel closes at 0.25 s, between the
        // checks at 0.2 s and 0.35 s.
        UIManager.Instance!.Close(panel, UIManager.CloseType.Animator, () => closed = true, 0.5f);
        scene.Host.RunFor(0.2f);
        Assert.False(closed);
        scene.Host.RunFor(0.15f);
        Assert.True(closed);
        scene.Host.RunFrames(1);
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void The_animator_close_of_a_panel_without_a_state_machine_closes_at_once_and_calls_back()
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        var panel = Open(scene);
        bool closed = false;
        // The plain template has no animator and so no clip to wait for. The callback is checked
        // before a frame runs, the destruction after one.
        UIManager.Instance!.Close(panel, UIManager.CloseType.Animator, () => closed = true);
        Assert.True(closed);
        scene.Host.RunFrames(1);
        Assert.False(panel.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_made_without_a_UI_root_or_blank_cover_says_so_and_its_blank_transitions_end_at_once(bool rootMissing)
    {
        using var scene = GameTestHost.UI();
        TestPanel.Register();
        // Removed at once, so that the object is already missing when Open runs in the same step.
        EngineObject.DestroyImmediate(rootMissing ? scene.Root : scene.Cover.GameObject);
        int opened = 0;
        // The panel layer is a child of the root and goes with it, so that case opens without a
        // parent.
        var parent = rootMissing ? null : scene.PanelLayer;
        var panel = UIManager.Instance!.Open<TestPanel>(TestPanel.Path, parent, null, UIManager.OpenType.CutScreen, 0.3f, Ease.Linear, _ => opened++)!;
        Assert.Equal(1, scene.CountLog(LogLevel.Error, rootMissing ? UIConst.RootCanvasName : UIConst.BlankCoverName));
        // A cut-screen open would otherwise call back after 0.6 s. With nothing to fade it must do
        // so inside Open, or the caller would wait for good.
        Assert.Equal(1, opened);
        // The slide normally starts one root height away. With the root missing it must still end
        // at rest, as it does when just the cover is gone.
        panel.OpenByUp<TestPanel>(0.3f, Ease.Linear, null, 0f);
        scene.Host.RunFor(0.4f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        bool closed = false;
        UIManager.Instance.Close(panel, UIManager.CloseType.BlankCutScreenDestroy, () => closed = true);
        Assert.True(closed);
        scene.Host.RunFrames(1);
        Assert.False(panel.IsAlive());
    }
}
