/*
 * Tests the settings panel from its template to the drawn window. Panel registers the template and
 * instantiates it; after a frame, ShowSettingsPanel finds that instance, applies the styles and
 * returns a builder that turns on the sound and vibration rows. The tests read the resulting
 * object tree and click its buttons directly, and the last one takes a screenshot.
 */
using Brisk;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Tests.Window;

namespace SignStrike.Game.Tests.Publisher;

/// <summary>
/// Tests in one xunit collection do not run side by side, which keeps this class apart from the
/// others in the window collection.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Registering comes first, since loading looks the template up by its path. Each call makes a
    /// new panel.
    /// </summary>
    private static BriskSettingsPanel Panel()
    {
        BriskSettingsPanelTemplate.Register();
        var go = Resources.LoadTemplate(BriskSettingsPanelTemplate.Path)!.Instantiate();
        return go.GetComponent<BriskSettingsPanel>()!;
    }

    /// <summary>
    /// Looks at direct children and their own active flag, so a style counts as shown even if a
    /// parent is hidden.
    /// </summary>
    private static IEnumerable<string> Shown(BriskSettingsPanel panel, string path) =>
        Enumerable.Range(0, panel.Transform.Find(path)!.ChildCount)
            .Select(i => panel.Transform.Find(path)!.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.Name);

    [Fact]
    public void The_builder_shows_the_chosen_styles_and_only_the_rows_asked_for()
    {
        using var host = new GameTestHost();
        var panel = Panel();
        host.Host.RunFrames(1);
        Assert.False(panel.canvas!.Enabled);

        var builder = BriskSettingsPanel.ShowSettingsPanel(BackgroundStyle.GREEN, ButtonStyle.WHITE_ROUNDED, 10);
        Assert.True(panel.canvas.Enabled);
        Assert.Equal(10, panel.canvas.SortOrder);
        Assert.Equal(["Green"], Shown(panel, BriskSettingsPanelPaths.BackgroundsPath));
        Assert.Equal(["WhiteRounded"], Shown(panel, BriskSettingsPanelPaths.SoundRowPath + "/Styles"));
        // The button style has to reach each listed container, not just the sound row.
        foreach (var path in BriskSettingsPanelPaths.StyleContainerPaths) Assert.Equal(["WhiteRounded"], Shown(panel, path));

        var states = new List<string>();
        // The first argument is the starting state, and setting it does not call the callback: the
        // first entry appears after the click.
        builder.DisplaySoundToggle(false, on => states.Add("sound " + on));
        host.Host.RunFrames(1);
        Assert.True(builder.SoundRow!.ActiveSelf);
        Assert.False(builder.VibrationRow!.ActiveSelf);
        var sound = builder.SoundSwitch!;
        Assert.False(sound.IsEnabled);
        Assert.Same(sound.offSprite, sound.GetComponent<Image>()!.Sprite);

        // A click flips the switch first, so the callback hears the new state.
        sound.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(["sound True"], states);
        Assert.Same(sound.onSprite, sound.GetComponent<Image>()!.Sprite);
        builder.DisplayVibrationToggle(true, on => states.Add("vibration " + on));
        Assert.True(builder.VibrationSwitch!.IsEnabled);
        // The switch started on, so the click reports False.
        builder.VibrationSwitch.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(["sound True", "vibration False"], states);

        panel.Close();
        Assert.False(panel.canvas.Enabled);
    }

    [Fact]
    public void One_panel_per_run_and_none_is_an_error_to_the_caller()
    {
        using var host = new GameTestHost();
        // Has to come before Panel is called, while no instance exists.
        Assert.Throws<InvalidOperationException>(() => BriskSettingsPanel.ShowSettingsPanel(BackgroundStyle.BLUE, ButtonStyle.BLUE_SQUARED, 0));
        var first = Panel();
        var second = Panel();
        host.Host.RunFrames(1);
        // The earlier panel stays the instance, and the later one is gone after a frame.
        Assert.Same(first, BriskSettingsPanel.instance);
        Assert.False(second.IsAlive());
    }

    [SkippableFact]
    public void The_panel_draws_a_readable_window()
    {
        using var display = VirtualDisplay.Open();
        // A machine without a virtual display skips the test instead of failing it.
        Skip.If(display.Display is null, display.Unavailable);
        var image = WindowShot.Take(display, "publisher-settings-panel", () =>
        {
            Panel();
            new GameObject("Camera").AddComponent<Camera>();
            new GameObject("Sample").AddComponent<ExampleSettingsPanel>();
        }, frames: 20);
        // A blank picture has very few colours, so more than 20 means that something was drawn.
        Assert.True(image.DistinctColours() > 20, "the screenshot is (nearly) blank");
    }
}
