using SignStrike.Engine;

namespace SignStrike.Game;

// Farm life: wandering between random points of the farm, and the hand-sign marker over the head.
public partial class MonsterController
{
    public const float WanderDelayMin = 1.1f;
    public const float WanderDelayMax = 3.3f;
    public const float TurnSeconds = 0.1f;

    /// <summary>Shows or hides the fighter, with its marker.</summary>
    public void SetActive(bool on)
    {
        GameObject.SetActive(on);
    }

    public void ShowHandTips()
    {
    }

    public void HideHandTips()
    {
    }

    private void WanderToRandomPoint()
    {
    }

    private void StartWalking()
    {
        b_Move = true;
        an_Animator?.SetBool(FighterConst.WalkFlag, true);
    }

    private void OnWalkEnd()
    {
        b_Move = false;
        an_Animator?.SetBool(FighterConst.WalkFlag, false);
        WanderToRandomPoint();
    }
}
