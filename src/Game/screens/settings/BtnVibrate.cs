namespace SignStrike.Game;

/// <summary>The vibration switch: shows its close text and picture while vibration is on.</summary>
public sealed class BtnVibrate : SettingSwitch
{
    protected override bool Flag
    {
        get => ZephUtils.IsOpenVibrateEffect;
        set => ZephUtils.IsOpenVibrateEffect = value;
    }

    protected override bool ShowsOpen(bool flag) => !flag;
}
