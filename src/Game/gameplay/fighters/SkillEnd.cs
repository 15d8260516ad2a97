using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Sits on a fighter's appearance state: leaving it means the fighter has arrived.</summary>
public sealed class SkillEnd : StateBehaviour
{
    public IAnimation? Ianimation;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Ianimation ??= animator.GetComponent<IAnimation>();
        Ianimation?.BronEnd();
    }
}
