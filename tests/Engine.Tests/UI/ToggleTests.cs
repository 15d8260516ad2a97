/*
 * Drives Toggle and ToggleGroup through property writes and simulated clicks on a headless screen.
 * MakeToggle attaches a listener that writes each change as "name=value" into a list, and the
 * tests compare that list to see which events fired and in what order.
 */
using System.Numerics;

namespace SignStrike.Engine.Tests.UI;

public class ToggleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public ToggleTests()
    {
        Screen.SetHeadlessSize(540, 960);
        _canvas = UiScene.Canvas();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The listener is added after the group is set, so the list holds only changes made once the
    /// toggle has joined.
    /// </summary>
    private Toggle MakeToggle(string name, float x, ToggleGroup? group, List<string> changes)
    {
        var toggle = UiScene.Panel(_canvas.Transform, name, new Vector2(x, 0), new Vector2(150, 150)).GameObject.AddComponent<Toggle>();
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
        return toggle;
    }

    [Fact]
    public void Value_changed_fires_only_on_a_real_change()
    {
        var changes = new List<string>();
        var toggle = MakeToggle("t", 0, null, changes);

        // The toggle starts off, so this first write is no change. Of the rest only the first true
        // and the first click raise events: the silent reset leaves the click to turn it on again,
        // and the last click is ignored.
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        _host.Click(UiScene.Centre(toggle));
        toggle.Interactable = false;
        _host.Click(UiScene.Centre(toggle));

        Assert.Equal(new[] { "t=True", "t=True" }, changes);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_group_without_switch_off_keeps_one_on_and_a_click_moves_it()
    {
        var group = UiScene.Rect(_canvas.Transform, "group", Vector2.Zero, new Vector2(600, 200)).AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var a = MakeToggle("a", -200, group, changes);
        var b = MakeToggle("b", 0, group, changes);
        var c = MakeToggle("c", 200, group, changes);
        // The group picks its first toggle during this frame and raises the event for it.
        _host.RunFrames(1);
        Assert.Equal(new[] { "a=True" }, changes);

        a.IsOn = false;
        Assert.True(a.IsOn);

        _host.Click(UiScene.Centre(c));
        // The old toggle reports off before the new one reports on.
        Assert.Equal(new[] { "a=True", "a=False", "c=True" }, changes);
        Assert.Same(c, group.GetFirstActiveToggle());

        // Turning every toggle off one by one leaves the last one on, without an event for it.
        changes.Clear();
        // Toggles a and b are already off, and the group refuses to let c go.
        foreach (var t in new[] { a, b, c }) t.IsOn = false;
        Assert.True(c.IsOn);
        Assert.Empty(changes);

        group.AllowSwitchOff = true;
        c.IsOn = false;
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "c=False" }, changes);
    }
}
