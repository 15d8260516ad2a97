using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>Lets animation events of the object send a haptic pulse (the int is the pulse strength).</summary>
public sealed class AnimatorPlayTaptic : Behaviour
{
    public const string PlayTapticEvent = "PlayTaptic";

    protected override void Awake() => DeclareReceiver(PlayTapticEvent, arg => PlayTaptic(arg is int i ? i : 0));

    public void PlayTaptic(int taptic) => VexUtils.TapticImpact((ZephApplication.TapticImpactType)taptic);
}
