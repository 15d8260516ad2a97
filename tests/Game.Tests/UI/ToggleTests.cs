/*
 * Checks the sliding switch and the row of toggles. The switch tests get an instance from
 * MakeSwitch, change its toggle and compare the handle's position with -30 for off and 30 for on.
 * The row tests get a group from MakeRow, pass Item as the factory for its toggles and read the
 * reported indexes from a list.
 */
using System.Numerics;
using SignStrike.Engine;

using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// Registers a template for the wanted start state, then returns parts looked up on the
    /// instantiated object, not the builder's own locals.
    /// </summary>
    private static (SwitchToggle Switch, Toggle Toggle, RectTransform Handle) MakeSwitch(GameTestHost scene, bool startOn)
    {
        const string path = "UI/Test/Switch";
        Resources.RegisterTemplate(path, () =>
        {
            var track = UIBuild.Rect("Switch", null, new Vector2(120f, 60f));
            var background = UIBuild.Image(track, Color.Gray);
            var handle = UIBuild.Rect("Handle", track, new Vector2(50f, 50f));
            handle.AnchoredPosition = new Vector2(-30f, 0f);
            var handleImage = UIBuild.Image(handle, Color.White);
            var toggle = track.GameObject.AddComponent<Toggle>();
            // Set without an event and before the switch exists, so a switch that starts on has to
            // slide because of its own start step.
            toggle.SetIsOnWithoutNotify(startOn);
            var sw = track.GameObject.AddComponent<SwitchToggle>();
            sw.uiHandleRectTransform = handle;
            sw.backgroundImage = background;
            sw.handleImage = handleImage;
            sw.backgroundActiveColor = Color.Green;
            sw.handleActiveColor = Color.Yellow;
            return track.GameObject;
        });
        var go = Resources.LoadTemplate(path)!.Instantiate(scene.PanelLayer.Transform);
        return (go.GetComponent<SwitchToggle>()!, go.GetComponent<Toggle>()!, (RectTransform)go.Transform.Find("Handle")!);
    }

    [Fact]
    public void A_switch_mirrors_its_handle_in_a_fifth_of_a_second_and_takes_the_state_colours()
    {
        using var scene = GameTestHost.UI();
        var (sw, toggle, handle) = MakeSwitch(scene, startOn: false);
        toggle.IsOn = true;
        // The slide takes 0.2 s, so 0.25 s brings it to its end with a little to spare.
        scene.Host.RunFor(0.25f);
        Assert.Equal(30f, handle.AnchoredPosition.X, 3);
        Assert.Equal(Color.Green, sw.backgroundImage!.Color);
        toggle.IsOn = false;
        scene.Host.RunFor(0.25f);
        Assert.Equal(-30f, handle.AnchoredPosition.X, 3);
        // No inactive colour is handed to the switch, so the gray has to come from the image as it
        // was built.
        Assert.Equal(Color.Gray, sw.backgroundImage.Color);
    }

    [Fact]
    public void A_switch_that_starts_on_slides_at_start_and_a_change_during_a_slide_is_dropped()
    {
        using var scene = GameTestHost.UI();
        var (_, toggle, handle) = MakeSwitch(scene, startOn: true);
        scene.Host.RunFor(0.05f);
        // At 0.05 s the start slide is still under way, so this change is ignored and the handle
        // ends on the on side. A slide back queued for 0.2 s would have moved it off 30 by the
        // check at 0.35 s.
        toggle.IsOn = false;
        scene.Host.RunFor(0.3f);
        Assert.Equal(30f, handle.AnchoredPosition.X, 3);
    }

    [Fact]
    public void At_time_scale_zero_a_slide_stands_still()
    {
        using var scene = GameTestHost.UI();
        var (_, toggle, handle) = MakeSwitch(scene, startOn: false);
        Time.TimeScale = 0f;
        // The slide begins while time stands still and waits at -30. Once the scale is 1 again it
        // finishes without another change of the toggle, so it was held and not lost.
        toggle.IsOn = true;
        scene.Host.RunFor(0.5f);
        Assert.Equal(-30f, handle.AnchoredPosition.X, 3);
        Time.TimeScale = 1f;
        scene.Host.RunFor(0.3f);
        Assert.Equal(30f, handle.AnchoredPosition.X, 3);
    }

    private static (UGUIToggleGroup Row, List<int> Reports) MakeRow(GameTestHost scene)
    {
        var rect = UIBuild.Rect("Row", scene.PanelLayer.Transform, new Vector2(600f, 100f));
        var group = rect.GameObject.AddComponent<ToggleGroup>();
        // Lets the row have no toggle on, which the tests that turn one or all off depend on.
        group.AllowSwitchOff = true;
        var row = rect.GameObject.AddComponent<UGUIToggleGroup>();
        row.sToggleGroup = group;
        var reports = new List<int>();
        row.ED_OnChangeToggle = reports.Add;
        return (row, reports);
    }

    private static GameObject Item(GameTestHost scene, ToggleGroup group, int i)
    {
        var rect = UIBuild.Rect("Item", null, new Vector2(100f, 100f));
        // Indexes 0, 1 and 2 land at -200, 0 and 200. With items 100 wide nothing overlaps, so a
        // click on one cannot hit another.
        rect.AnchoredPosition = new Vector2(-200f + 200f * i, 0f);
        UIBuild.Image(rect, Color.White);
        rect.GameObject.AddComponent<Toggle>().Group = group;
        return rect.GameObject;
    }

    [Fact]
    public void A_row_of_three_names_its_toggles_by_index_and_reports_the_one_turned_on()
    {
        using var scene = GameTestHost.UI();
        var (row, reports) = MakeRow(scene);
        // The factory returns items without a parent; the row puts them under itself and renames
        // them from "Item" to their index.
        row.SetToggleCount(3, 1, i => Item(scene, row.sToggleGroup!, i));
        Assert.Equal(new[] { "0", "1", "2" }, row.lis_Item.Select(t => t.Name));
        Assert.All(row.lis_Item, t => Assert.Same(row.Transform, t.Transform.Parent));
        // The toggle chosen at set-up is reported too, not just later clicks.
        Assert.Equal(new[] { 1 }, reports);

        scene.Host.RunFrames(1);
        Assert.True(scene.Host.ClickObject("2"));
        scene.Host.RunFrames(1);
        Assert.Equal(new[] { 1, 2 }, reports);
        // Turning the active toggle off adds no report, so listeners learn of a toggle turned on
        // and not of an empty row.
        row.lis_Item[2].IsOn = false;
        Assert.Equal(new[] { 1, 2 }, reports);
    }

    [Fact]
    public void Activating_an_index_past_the_row_turns_all_off_and_reports_nothing()
    {
        using var scene = GameTestHost.UI();
        var (row, reports) = MakeRow(scene);
        row.SetToggleCount(3, 0, i => Item(scene, row.sToggleGroup!, i));
        // Drops the report made during set-up, so the final check covers ActiveToggle alone.
        reports.Clear();
        // Valid indexes here are 0 to 2. Index 5 matches none of them, so toggle 0 is turned off
        // and nothing takes its place.
        row.ActiveToggle(5);
        Assert.All(row.lis_Item, t => Assert.False(t.IsOn));
        Assert.Empty(reports);
    }
}
