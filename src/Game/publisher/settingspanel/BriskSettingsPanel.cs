using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The publisher's settings panel: a canvas kept across scenes with a sound switch, a vibration switch and a gift
/// button, styled and filled through a <see cref="Builder"/>, reporting the player's changes to callbacks.
/// </summary>
public sealed class BriskSettingsPanel : Behaviour
{
    public Canvas? canvas;
    public Action<bool>? soundsCallback;
    public Action<bool>? vibrationCallback;
    public Action? connectGiftCallback;

    public static BriskSettingsPanel? instance => BriskRun.Current.settingsPanel.IsAlive() ? BriskRun.Current.settingsPanel : null;

    protected override void Awake()
    {
        if (instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        BriskRun.Current.settingsPanel = this;
        canvas ??= GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = false;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Styles the panel and shows it; fails when the scene has no panel.</summary>
    public static Builder ShowSettingsPanel(BackgroundStyle backgroundStyle, ButtonStyle buttonStyle, int sortOrder)
    {
        var panel = instance ?? throw new InvalidOperationException("No BriskSettingsPanel in the scene: instantiate the settings panel template first.");
        if (panel.canvas is not null) panel.canvas.SortOrder = sortOrder;
        return new Builder(panel, backgroundStyle, buttonStyle);
    }

    /// <summary>Flips the switch, then reports its new state.</summary>
    public void OnToggleAudio(SpriteSwitch toggle)
    {
        toggle.SwitchSprite();
        soundsCallback?.Invoke(toggle.IsEnabled);
    }

    public void OnToggleVibration(SpriteSwitch toggle)
    {
        toggle.SwitchSprite();
        vibrationCallback?.Invoke(toggle.IsEnabled);
    }

    public void OnClickConnectButton() => connectGiftCallback?.Invoke();

    public void Close()
    {
        if (canvas is not null) canvas.Enabled = false;
    }
}
