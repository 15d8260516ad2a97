using SignStrike.Engine;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.UI;

public class WidgetScreenshotTests
{
    [SkippableFact]
    public void A_panel_of_widgets_opened_through_the_manager_draws_a_readable_screen()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);

        var dataDir = Directory.CreateTempSubdirectory("signstrike-widgets-").FullName;
        var previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, dataDir);
        try
        {
            var image = WindowShot.Take(display, "ui-widgets", () =>
            {
                UIContent.Register();
                ShowcasePanel.Register();
                var root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
                var layer = root.Transform.Find(UIConst.PanelLayerName)!.GameObject;
                var panel = UIManager.Instance!.Open<ShowcasePanel>(ShowcasePanel.Path, layer, null, UIManager.OpenType.FadeIn);
                Assert.NotNull(panel);
                UGUITipsPanel.PopupUI("Three signs summon a ninja");
                UGUITipsPanel.PopupTips("gold", "+120 gold");
            }, frames: 45);
            Assert.True(image.DistinctColours() > 20, "the screenshot is (nearly) blank");
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, previous);
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
