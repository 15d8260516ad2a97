using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The coin-flight overlay of the result screens: coins fly from a start point to the gold counter, the gold is
/// credited as they begin to arrive, and the overlay closes itself when the last one has landed.
/// </summary>
public class ParticleFly : UITool
{
    public Vector3 StartPoint = Vector3.Zero;
    public int GoldCount;
    public ED_Void? ED_OnEnd;
    public ED_Void? ED_OnAddGold;
    public ParticleSystemTarget? particleTarget;
    public GameObject? flyTarget;

    public override void SuperOnAwake()
    {
        particleTarget = ZephUtils.FindComponent<ParticleSystemTarget>(GameObject, EffectConst.ParticleTargetName);
        flyTarget = ZephUtils.FindGameObjectByNameInAllChildren(GameObject, EffectConst.FlyTargetName);
        if (particleTarget is not null) particleTarget.ED_OnPlayEnd += OnFlyEnd;
    }

    public override void SuperOnStart()
    {
        // The coins land on the balance widget on screen, when there is one; else on the overlay's own corner mark.
        var counter = CurrencyGold.Instance;
        var landing = counter is not null ? (counter.sp_Icon.IsAlive() ? counter.sp_Icon.Transform : counter.Transform)
            : flyTarget.IsAlive() ? flyTarget.Transform : null;
        if (landing is not null && particleTarget.IsAlive()) particleTarget.Play(StartPoint, landing, GoldCount);
        float arriveAfter = particleTarget?.f_Time ?? 0f;
        TimerManager.Instance?.DoTime(arriveAfter, new ED_Void(AddGold));
    }

    public void OnFlyEnd()
    {
        ED_OnEnd?.Invoke();
        UIManager.Instance?.Close(this, UIManager.CloseType.None, null, 0.3f, Ease.Linear);
    }

    private void AddGold()
    {
        var add = ED_OnAddGold;
        ED_OnAddGold = null;
        add?.Invoke();
    }
}
