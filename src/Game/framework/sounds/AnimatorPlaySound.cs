using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Lets animation events of the object play sounds by key: flat, or positional on the object itself.</summary>
public sealed class AnimatorPlaySound : Behaviour
{
    public const string PlaySoundEvent = "PlaySound";
    public const string PlaySound3DEvent = "PlaySound3D";
    public const float SoundMinDistance = 20f;

    protected override void Awake()
    {
        DeclareReceiver(PlaySoundEvent, arg => PlaySound(arg as string ?? GameConst.BlankText));
        DeclareReceiver(PlaySound3DEvent, arg => PlaySound3D(arg as string ?? GameConst.BlankText));
        PreloadClipSounds();
    }

    // The clips' sounds are made when the object arrives, not on the frame a blow or a skill first plays them.
    private void PreloadClipSounds()
    {
        var controller = GetComponent<Animator>()?.Controller;
        if (controller is null) return;
        foreach (var clip in controller.Clips)
            foreach (var e in clip.Events)
                if (e.FunctionName is PlaySoundEvent or PlaySound3DEvent) SoundManager.Preload(e.StringParameter);
    }

    public void PlaySound(string soundName) => SoundManager.Instance?.PlayEffect(soundName);

    public void PlaySound3D(string soundName) => SoundManager.Instance?.PlayEffect(Transform, soundName, SoundMinDistance);
}
