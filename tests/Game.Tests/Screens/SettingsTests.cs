/*
 * Presses the switches and links of the home screen's settings list and compares their labels with
 * the static sound, music and vibration flags. Each test builds its own HomeScene, and all but the
 * first label checks need OpenList before a press. The static UrlOpener.Launcher is replaced for
 * the length of a test, so a link ends up in _opened instead of starting a process.
 */
using System.Diagnostics;
using SignStrike.Engine;
using SignStrike.Platform;

namespace SignStrike.Game.Tests.Screens;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the launcher that was set
    /// before the swap, and Dispose can put it back.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _previousLauncher = UrlOpener.Launcher;
    private readonly List<string> _opened = new();

    /// <summary>
    /// Keeps the last argument of the start request, which the link test expects to be the page
    /// address, and reports success.
    /// </summary>
    public SettingsTests() => UrlOpener.Launcher = start =>
    {
        _opened.Add(start.ArgumentList.Last());
        return true;
    };

    public void Dispose() => UrlOpener.Launcher = _previousLauncher;

    private static string Label(string button) => GameObject.Find(button)!.Transform.FindDeep("tx_Text")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// The same button opens and closes the list; the 0.4 seconds let it finish moving before
    /// anything in it is pressed.
    /// </summary>
    private static void OpenList(HomeScene scene)
    {
        scene.Press(ScreenConst.SettingButtonName);
        scene.Host.RunFor(0.4f);
    }

    [Fact]
    public void Music_off_stays_off_after_a_restart_and_its_label_says_so()
    {
        using var scene = new HomeScene(chapter: 2);
        Assert.Equal(HomeScene.Text("set_music_on"), Label(SettingsLayout.MusicName));
        OpenList(scene);
        scene.Press(SettingsLayout.MusicName);

        Assert.True(SampleSound2D.IsBackgroundMute);
        Assert.Equal(HomeScene.Text("set_music_off"), Label(SettingsLayout.MusicName));

        scene.Restart();
        Assert.True(SampleSound2D.IsBackgroundMute);
        Assert.Equal(HomeScene.Text("set_music_off"), Label(SettingsLayout.MusicName));
    }

    [Theory]
    [InlineData(SettingsLayout.SoundName, "set_sound_on", "set_sound_off")]
    [InlineData(SettingsLayout.VibrateName, "set_vibrate_on", "set_vibrate_off")]
    public void Each_switch_names_the_state_it_leaves(string button, string before, string after)
    {
        using var scene = new HomeScene(chapter: 2);
        Assert.Equal(HomeScene.Text(before), Label(button));
        OpenList(scene);
        scene.Press(button);
        Assert.Equal(HomeScene.Text(after), Label(button));
        // The two flags run in opposite senses: mute is true when sound is off, the vibration flag
        // is true when vibration is on. Each row therefore also proves that the other switch was
        // left alone.
        Assert.Equal(button == SettingsLayout.SoundName, SoundManager.IsSoundEffectMute);
        Assert.Equal(button != SettingsLayout.VibrateName, ZephUtils.IsOpenVibrateEffect);
        scene.Press(button);
        Assert.Equal(HomeScene.Text(before), Label(button));
    }

    [Fact]
    public void A_closed_list_takes_no_clicks()
    {
        using var scene = new HomeScene(chapter: 2);
        // Tried twice: before the list was ever opened, and again below after it was opened and
        // closed.
        Assert.False(scene.Host.ClickObject(SettingsLayout.MusicName));
        Assert.False(SampleSound2D.IsBackgroundMute);

        OpenList(scene);
        scene.Press(ScreenConst.SettingButtonName);
        scene.Host.RunFor(0.4f);
        Assert.False(scene.Host.ClickObject(SettingsLayout.MusicName));
        Assert.False(SampleSound2D.IsBackgroundMute);
    }

    [Fact]
    public void Without_addresses_the_links_are_hidden()
    {
        using var scene = new HomeScene(chapter: 2);
        OpenList(scene);
        foreach (var name in new[] { SettingsLayout.PrivacyName, SettingsLayout.TermsName, SettingsLayout.FeedbackName, SettingsLayout.MoreGamesName })
            Assert.Null(GameObject.Find(name));
        Assert.NotNull(GameObject.Find(SettingsLayout.MusicName));
    }

    [Fact]
    public void With_one_address_two_quick_clicks_open_one_page()
    {
        const string page = "https://example.com/privacy";
        // The address is set before the scene loads, so it is already there when the list decides
        // which links to show.
        using var scene = new HomeScene(chapter: 2, beforeLoad: () => GameLoop.Current.Service<SimulatedDeviceLibrary>().PrivacyUrl = page);
        OpenList(scene);
        Assert.NotNull(GameObject.Find(SettingsLayout.PrivacyName));
        Assert.Null(GameObject.Find(SettingsLayout.FeedbackName));

        scene.Press(SettingsLayout.PrivacyName);
        scene.Press(SettingsLayout.PrivacyName);
        scene.Host.RunFor(0.1f);
        Assert.Equal([page], _opened);

        // The half second counts for every link, not per button.
        scene.Host.RunFor(0.6f);
        scene.Press(SettingsLayout.PrivacyName);
        scene.Press(SettingsLayout.TermsName);
        scene.Host.RunFor(0.1f);
        // One page comes from the first pair of presses and one from this pair, which starts 0.7
        // seconds later and so past the half second.
        Assert.Equal(2, _opened.Count);
    }
}
