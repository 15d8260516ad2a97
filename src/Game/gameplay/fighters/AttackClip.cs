/*
 * Matches the state being entered or left by name and turns it into calls on the IAnimation found
 * on the animator's object, which is looked up once and then reused. Defence reports both its
 * start and its end, while AttackStateA to C, the skill and the hurt states report only their end,
 * on exit.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Sits on a fighter's attack, defence, skill and hurt states and reports their start and end to the fighter.</summary>
public sealed class AttackClip : StateBehaviour
{
    public IAnimation? Ianimation;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Ianimation ??= animator.GetComponent<IAnimation>();
        if (Ianimation is null) return;
        // Entering A or D drops a combo flag still set from before.
        if (stateInfo.IsName(FighterConst.DefenseState)) Ianimation.DefenseStart();
        else if (stateInfo.IsName(FighterConst.AttackStateA) || stateInfo.IsName(FighterConst.AttackStateD))
            animator.SetBool(FighterConst.ComboFlag, false);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Drawn before the null check, so the value changes even when no IAnimation is found.
        animator.SetFloat(FighterConst.VariationFloat, GameRandom.Range(0, 2));
        Ianimation ??= animator.GetComponent<IAnimation>();
        if (Ianimation is null) return;
        if (stateInfo.IsName(FighterConst.AttackStateB)) Ianimation.AttackEnd();
        if (stateInfo.IsName(FighterConst.AttackStateC)) Ianimation.AttackEnd();
        if (stateInfo.IsName(FighterConst.AttackStateA)) Ianimation.AttackEnd();
        else if (stateInfo.IsName(FighterConst.SkillState)) Ianimation.SkillEnd();
        else if (stateInfo.IsName(FighterConst.DefenseState)) Ianimation.DefenseEnd();
        else if (stateInfo.IsName(FighterConst.HurtStateL) || stateInfo.IsName(FighterConst.HurtStateR)
                 || stateInfo.IsName(FighterConst.HurtStateSkill)) Ianimation.HurtEnd();
    }
}
