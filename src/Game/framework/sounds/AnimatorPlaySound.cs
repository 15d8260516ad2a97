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
    }

    public void PlaySound(string soundName) => SoundManager.Instance?.PlayEffect(soundName);

    public void PlaySound3D(string soundName) => SoundManager.Instance?.PlayEffect(Transform, soundName, SoundMinDistance);
}
