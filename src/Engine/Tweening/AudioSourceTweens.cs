namespace SignStrike.Engine;

/// <summary>Tween helpers for audio sources; the source is the target.</summary>
public static class AudioSourceTweens
{
    public static ValueTween<float> VolumeTo(this AudioSource source, float volume, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, volume, duration).SetTarget(source);
}
