using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>On entering a pose state, turns the hand rig's pose index into its blend value.</summary>
public sealed class ChangeHandIndex : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat(HandConst.PoseBlendParameter, animator.GetInteger(HandConst.PoseIndexParameter));
}
