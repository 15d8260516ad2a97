using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The effects and music mute switches, read from the preferences every time, so both sound layers and the
/// settings buttons always agree; a change is applied at once to the sources of both layers.
/// </summary>
public static class SoundMuteSwitches
{
    public const string EffectsMuteKey = "setting.effects-mute";
    public const string MusicMuteKey = "setting.music-mute";

    public static bool IsEffectsMute
    {
        get => PlayerPrefs.GetInt(EffectsMuteKey, 0) == 1;
        set
        {
            PlayerPrefs.SetInt(EffectsMuteKey, value ? 1 : 0);
            if (!GameLoop.HasCurrent) return;
            SoundManager.ApplyEffectsMute(value);
            Sound2D.ApplyEffectsMute(value);
        }
    }

    public static bool IsMusicMute
    {
        get => PlayerPrefs.GetInt(MusicMuteKey, 0) == 1;
        set
        {
            PlayerPrefs.SetInt(MusicMuteKey, value ? 1 : 0);
            if (!GameLoop.HasCurrent) return;
            SoundManager.ApplyMusicMute(value);
            Sound2D.ApplyMusicMute(value);
        }
    }
}
