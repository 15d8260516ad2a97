namespace SignStrike.Game;

/// <summary>The music switch: shows its open text and picture while the music is muted.</summary>
public sealed class BtnMusic : SettingSwitch
{
    protected override bool Flag
    {
        get => SampleSound2D.IsBackgroundMute;
        set => SampleSound2D.IsBackgroundMute = value;
    }

    protected override bool ShowsOpen(bool flag) => flag;
}
