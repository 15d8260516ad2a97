/*
 * Checks that the consent panel can be confirmed only while all three boxes are ticked, by
 * clicking its objects through the test host. The constructor assigns the panel template before
 * ShowGDPR, and takes the manager afterwards to count its ValidateCallback.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Publisher;

public sealed class ConsentPanelTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly GPDRpanelManager _panel;
    private int _confirmed;

    public ConsentPanelTests()
    {
        var holder = new GameObject(BriskGdpr.ObjectName).AddComponent<BriskGdpr>();
        holder.GDPRpanel = GdprPanelTemplate.Build();
        BriskGdpr.ShowGDPR();
        _panel = BriskGdpr.GetGPDRpanelManager()!;
        _panel.ValidateCallback += () => _confirmed++;
        _t.Host.RunFrames(1);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Asserts that the click landed, so a missing box cannot pass for an unticked one.
    /// </summary>
    private void Tick(int box) => Assert.True(_t.Host.ClickObject(GdprPanelTemplate.TogglePrefix + box));

    /// <summary>
    /// Clicks toggle: in 1, 2, 3, 2 the last click unticks box 2, while in 3, 1, 1, 2, 1 box 1 is
    /// clicked three times and ends ticked.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 1, 2 }, false)]
    [InlineData(new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 1, 2, 3, 2 }, false)]
    [InlineData(new[] { 3, 1, 1, 2, 1 }, true)]
    public void Play_is_usable_only_with_all_three_boxes_ticked(int[] clicks, bool usable)
    {
        foreach (var box in clicks) Tick(box);

        Assert.Equal(usable, _panel.PlayButton!.Interactable);
        // The click result is ignored because the button may be disabled; the counter tells
        // whether it worked. A confirmed panel also hides itself.
        _t.Host.ClickObject(GdprPanelTemplate.PlayButtonName);
        Assert.Equal(usable ? 1 : 0, _confirmed);
        Assert.Equal(!usable, _panel.GameObject.ActiveSelf);
    }
}
