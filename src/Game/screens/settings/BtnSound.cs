namespace SignStrike.Game;

/// <summary>The sound-effect switch: shows its close text and picture while the effects are muted.</summary>
public sealed class BtnSound : SettingSwitch
{
    protected override bool Flag
    {
        get => SoundManager.IsSoundEffectMute;
        set => SoundManager.IsSoundEffectMute = value;
    }

    protected override bool ShowsOpen(bool flag) => !flag;
}
