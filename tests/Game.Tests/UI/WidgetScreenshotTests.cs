using System.Runtime.InteropServices;
using SignStrike.Engine;

namespace SignStrike.Game.Tests.UI;

public class WidgetScreenshotTests
{
    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [SkippableFact]
    public void A_panel_of_widgets_opened_through_the_manager_draws_a_readable_screen()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);
        // The window library reads the process environment, not .NET's copy of it.
        setenv("DISPLAY", display.Display!, 1);
        setenv("LIBGL_ALWAYS_SOFTWARE", "1", 1);

        var shot = Environment.GetEnvironmentVariable("SIGNSTRIKE_UI_SHOT")
            ?? Path.Combine(Path.GetTempPath(), $"signstrike-widgets-{Guid.NewGuid():N}.png");
        var dataDir = Directory.CreateTempSubdirectory("signstrike-widgets-").FullName;
        var previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, dataDir);
        try
        {
            using (var host = new WindowHost())
            {
                UIContent.Register();
                UGUIAtlas.atlasInfos.Clear();
                ShowcasePanel.Register();
                var root = Resources.LoadTemplate(UIConst.UIRootPath)!.Instantiate();
                var layer = root.Transform.Find(UIConst.PanelLayerName)!.GameObject;
                var panel = UIManager.Instance!.Open<ShowcasePanel>(ShowcasePanel.Path, layer, null, UIManager.OpenType.FadeIn);
                Assert.NotNull(panel);
                UGUITipsPanel.PopupUI("Three signs summon a ninja");
                UGUITipsPanel.PopupTips("gold", "+120 gold");
                host.Run(frames: 45, screenshotPath: shot);
            }
            var image = PngImage.Read(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 20, "the screenshot is (nearly) blank");
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, previous);
            if (Environment.GetEnvironmentVariable("SIGNSTRIKE_UI_SHOT") is null) File.Delete(shot);
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
