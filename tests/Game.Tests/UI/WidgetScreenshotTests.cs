using SignStrike.Engine;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.UI;

[Collection(WindowTests.Name)]
public class WidgetScreenshotTests
{
    [SkippableFact]
    public void A_panel_of_widgets_opened_through_the_manager_draws_a_readable_screen()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var image = WindowShot.Take(display, "ui-widgets", () =>
        {
            UIContent.Register();
            AtlasArt.Register();
            ShowcasePanel.Register();
            var root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
            var layer = root.Transform.Find(UIConst.PanelLayerName)!.GameObject;
            var panel = UIManager.Instance!.Open<ShowcasePanel>(ShowcasePanel.Path, layer, null, UIManager.OpenType.FadeIn);
            Assert.NotNull(panel);
            UGUITipsPanel.PopupUI("Three signs summon a ninja");
            UGUITipsPanel.PopupTips("gold", "+120 gold");
        }, frames: 45);
        Assert.True(image.DistinctColours() > 20, "the screenshot is (nearly) blank");
        // What the panel must show where it stands: the health bar's red fill on its left and dark track on its
        // right, the switch turned on in green, and the panel's own blue-grey around them.
        Assert.True(image.Share(90, 122, 340, 140, 217, 51, 64) > 0.8, "no red health fill at the bar");
        Assert.True(image.Share(390, 122, 455, 140, 217, 51, 64) < 0.1, "the bar is full where it should stand at 75 %");
        Assert.True(image.Share(222, 262, 272, 298, 51, 191, 89) > 0.6, "the switch is not green (on)");
        Assert.True(image.Share(5, 420, 40, 480, 33, 38, 56) > 0.9, "the panel's background is missing");
    }
}
