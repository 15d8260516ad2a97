/*
 * Turns two style choices into active and inactive children of the panel's object tree, then
 * connects the game's callbacks. The constructor does all the styling, hides both rows and enables
 * the canvas; the Display calls chained after it reveal a row, bring its switch to the current
 * state and store the callback on the panel. A path that finds nothing is skipped, so an
 * incomplete tree gives null rows or switches.
 */
using SignStrike.Engine;

namespace Brisk;

/// <summary>Styles the settings panel and shows the rows asked for; calls chain.</summary>
public sealed class Builder
{
    private readonly BriskSettingsPanel _panel;

    public Builder(BriskSettingsPanel panel, BackgroundStyle backgroundStyle, ButtonStyle buttonStyle)
    {
        _panel = panel;
        var root = panel.Transform;
        // The index is a position in the container, not the enum's number: GREEN is 1 but shows
        // child 2. BLUE and unlisted values show child 0.
        ShowOnly(root.Find(BriskSettingsPanelPaths.BackgroundsPath), backgroundStyle switch
        {
            BackgroundStyle.WHITE => 3,
            BackgroundStyle.GREEN => 2,
            _ => 0,
        });
        int switchChild = buttonStyle switch
        {
            ButtonStyle.WHITE_SQUARED => 3,
            ButtonStyle.BLUE_SQUARED => 2,
            _ => 1,
        };
        SoundRow = root.Find(BriskSettingsPanelPaths.SoundRowPath)?.GameObject;
        VibrationRow = root.Find(BriskSettingsPanelPaths.VibrationRowPath)?.GameObject;
        SoundSwitch = StyleRow(SoundRow, switchChild);
        VibrationSwitch = StyleRow(VibrationRow, switchChild);
        // These containers order their children differently from the switch rows: WHITE_SQUARED is
        // child 2 here and child 3 there.
        int styleChild = buttonStyle switch
        {
            ButtonStyle.WHITE_SQUARED => 2,
            ButtonStyle.BLUE_SQUARED => 0,
            _ => 1,
        };
        foreach (var path in BriskSettingsPanelPaths.StyleContainerPaths) ShowOnly(root.Find(path), styleChild);
        if (panel.canvas is not null) panel.canvas.Enabled = true;
    }

    public GameObject? SoundRow { get; }
    public GameObject? VibrationRow { get; }
    public SpriteSwitch? SoundSwitch { get; }
    public SpriteSwitch? VibrationSwitch { get; }

    public Builder DisplaySoundToggle(bool currentState, Action<bool> soundsCallback)
    {
        Display(SoundRow, SoundSwitch, currentState);
        _panel.soundsCallback = soundsCallback;
        return this;
    }

    public Builder DisplayVibrationToggle(bool currentState, Action<bool> vibrationCallback)
    {
        Display(VibrationRow, VibrationSwitch, currentState);
        _panel.vibrationCallback = vibrationCallback;
        return this;
    }

    public Builder ConnectGiftButton(Action connectGiftCallback)
    {
        _panel.connectGiftCallback = connectGiftCallback;
        return this;
    }

    private static void Display(GameObject? row, SpriteSwitch? toggle, bool currentState)
    {
        row?.SetActive(true);
        // SwitchSprite inverts the state, so it runs only on a mismatch; setting IsEnabled alone
        // would leave the old sprite showing. The player's callback is not invoked by this.
        if (toggle is not null && toggle.IsEnabled != currentState) toggle.SwitchSprite();
    }

    /// <summary>Hides the row and shows only the style's switch in it, which it returns.</summary>
    private static SpriteSwitch? StyleRow(GameObject? row, int child)
    {
        if (row is null) return null;
        row.SetActive(false);
        var styles = row.Transform.Find(BriskSettingsPanelPaths.RowStylesName);
        ShowOnly(styles, child);
        // An index past the last child gives null, and ShowOnly has then hidden every child.
        return styles is not null && child < styles.ChildCount ? styles.GetChild(child).GameObject.GetComponent<SpriteSwitch>() : null;
    }

    private static void ShowOnly(Transform? container, int child)
    {
        if (container is null) return;
        for (int i = 0; i < container.ChildCount; i++) container.GetChild(i).GameObject.SetActive(i == child);
    }
}
