using SignStrike.Engine;

namespace SignStrike.Game;

// Farm life: wandering between random points of the farm, and the hand-sign bubble over the head.
public partial class MonsterController
{
    public const float WanderDelayMin = 1.1f;
    public const float WanderDelayMax = 3.3f;
    public const float TurnSeconds = 0.1f;

    public HUDHandTips? hudHandTips;

    /// <summary>Shows or hides the fighter, with its bubble.</summary>
    public void SetActive(bool on)
    {
        GameObject.SetActive(on);
        if (hudHandTips.IsAlive()) hudHandTips.GameObject.SetActive(on);
    }

    /// <summary>Shows the bubble with the signs that summon this ninja, made once and shown again after.</summary>
    public void ShowHandTips()
    {
        if (hudHandTips.IsAlive())
        {
            hudHandTips.GameObject.SetActive(true);
            return;
        }
        var parent = GameObject.Find(FighterConst.HandTipsParentName)?.Transform;
        hudHandTips = PoolManager.Instance?.CreatePool(HandConst.HandTipsName, parent)?.GetComponent<HUDHandTips>();
        if (hudHandTips is null) return;
        hudHandTips.Tager = tran_Head;
        var group = HandGroupTemplate.Lis().FirstOrDefault(g => g.NinjaKey == NinjaKey);
        if (group is not null) hudHandTips.LoadHandIcon(group);
    }

    public void HideHandTips() => hudHandTips?.Hide();

    // Pick a point of the farm, wait a moment, turn to it and walk there; on arrival start over.
    private void WanderToRandomPoint()
    {
        var farm = FarmController.Instance;
        if (!farm.IsAlive()) return;
        var target = farm.GetRandomPoint();
        float delay = GameRandom.Range(WanderDelayMin, WanderDelayMax);
        if (f_Speed <= 0f)
        {
            Log.Warning($"Farm fighter '{Name}' ({NinjaKey}) has walking speed {f_Speed}; using 1.");
            f_Speed = 1f;
        }
        Transform.LookTo(target, TurnSeconds).SetDelay(delay);
        TimerManager.Instance?.DoTime(delay, StartWalking);
        float seconds = System.Numerics.Vector3.Distance(Transform.Position, target) / f_Speed;
        Transform.MoveTo(target, seconds).SetDelay(delay).SetEase(Ease.Linear).OnComplete(OnWalkEnd);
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
