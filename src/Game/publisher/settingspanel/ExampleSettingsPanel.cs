using SignStrike.Engine;

namespace Brisk;

/// <summary>Sample use of the settings panel: green, white rounded switches, both off, every change logged.</summary>
public sealed class ExampleSettingsPanel : Behaviour
{
    protected override void Start() =>
        BriskSettingsPanel.ShowSettingsPanel(BackgroundStyle.GREEN, ButtonStyle.WHITE_ROUNDED, 10)
            .DisplaySoundToggle(false, on => Log.Info($"Settings panel: sound {(on ? "on" : "off")}."))
            .DisplayVibrationToggle(false, on => Log.Info($"Settings panel: vibration {(on ? "on" : "off")}."))
            .ConnectGiftButton(() => Log.Info("Settings panel: gift button."));
}
