namespace SignStrike.Engine;

/// <summary>Code attached to a controller state; every animator gets its own instance, so fields may cache per animator.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
