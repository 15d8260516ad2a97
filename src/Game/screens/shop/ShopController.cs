using System.Collections;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The hero shop's stage in the game scene: a lit platform with its own shop camera, on which the ninja chosen in
/// the shop stands; it plays the level-up effect and runs the evolve animation under a close-up camera.
/// </summary>
public sealed class ShopController : CommonInheritTool
{
    public const float AppearSeconds = 0.1f;
    public const float SwapSeconds = 0.2f;
    public const float EffectRecycleSeconds = 5f;
    public const float EvolveShrinkSeconds = 3.65f;
    public const float EvolveHoldSeconds = 1.65f;

    // The stage of one run.
    private sealed class RunState
    {
        public ShopController? instance;
    }

    public static ShopController? Instance
    {
        get
        {
            var stage = GameLoop.Current.Service<RunState>().instance;
            return stage.IsAlive() ? stage : null;
        }
        private set => GameLoop.Current.Service<RunState>().instance = value;
    }

    public Transform? bronPoint;
    public ParticleSystem? ps_Evolve;
    public ParticleSystem? ps_LevelUp;
    public GameObject? EvolveCamera;
    public GameObject? curModel;
    public NinjaTemplate? curNinja;

    /// <summary>True while an evolve animation runs.</summary>
    public bool Evolving { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    public void SetActive(bool active)
    {
        GameObject.SetActive(active);
        if (!active)
        {
            RemoveModel();
            Evolving = false;
            if (EvolveCamera.IsAlive()) EvolveCamera.SetActive(false);
        }
        curNinja = null;
    }

    /// <summary>Shows the ninja; asking for the one already shown changes nothing.</summary>
    public void BronNinja(NinjaTemplate temp)
    {
        if (curNinja is not null && curNinja.key == temp.key) return;
        curNinja = temp;
        StartRoutine(LoadMonster(temp));
    }

    public void DoLevelUp()
    {
        if (ps_LevelUp.IsAlive()) ps_LevelUp.Play();
        SoundManager.Instance?.PlayEffect(SoundKeys.LevelUp);
    }

    /// <summary>Raises the evolve count and plays the evolution; a ninja that cannot evolve gets a tip and nothing stored.</summary>
    public void DoEvolve(NinjaTemplate temp, ED_Void? callback)
    {
        if (!temp.IsEvolve)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.CannotEvolveTip);
            return;
        }
        Archives.AddArchiveCount(ArchivesType.NinjaEvolve, temp.key, 1, ScreenConst.CommonSource);
        StartRoutine(StartEvolve(temp, callback));
    }

    public IEnumerator LoadMonster(NinjaTemplate temp)
    {
        var effect = PoolManager.Instance?.CreatePool(EffectConst.AppearanceEffect, PoolType.Effect, null);
        SoundManager.Instance?.PlayEffect(SoundKeys.SummonAppear);
        if (effect is not null)
        {
            if (bronPoint.IsAlive()) effect.Transform.Position = bronPoint.Position;
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>()) ps.Play();
            PoolManager.Instance?.TimingRecycleObj(EffectRecycleSeconds, effect, false);
        }
        yield return new WaitForSeconds(AppearSeconds);
        RemoveModel();
        yield return new WaitForSeconds(SwapSeconds);
        SpawnModel(temp);
    }

    public IEnumerator StartEvolve(NinjaTemplate temp, ED_Void? callback)
    {
        Evolving = true;
        if (EvolveCamera.IsAlive()) EvolveCamera.SetActive(true);
        if (curModel.IsAlive()) curModel.Transform.ScaleTo(Vector3.Zero, EvolveShrinkSeconds).SetTarget(curModel.Transform);
        if (ps_Evolve.IsAlive()) ps_Evolve.Play();
        SoundManager.Instance?.PlayEffect(SoundKeys.Evolve);
        yield return new WaitForSeconds(EvolveShrinkSeconds);
        RemoveModel();
        SpawnModel(temp);
        yield return new WaitForSeconds(EvolveHoldSeconds);
        if (EvolveCamera.IsAlive()) EvolveCamera.SetActive(false);
        Evolving = false;
        callback?.Invoke();
    }

    // A preview is destroyed, not pooled: the battle takes fighters of the same name from the pool, and one that
    // has stood here has spent its arrival and its start, and sits under this hidden stage.
    private void RemoveModel()
    {
        if (!curModel.IsAlive()) return;
        Tweens.Kill(curModel.Transform);
        Destroy(curModel);
        curModel = null;
    }

    private void SpawnModel(NinjaTemplate temp)
    {
        curModel = PoolManager.Instance?.CreatePool(GameManager.ModelName(temp), PoolType.Monster, bronPoint);
        if (curModel is null) return;
        // A pooled model may come back from an evolution, shrunk to nothing.
        var t = curModel.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }
}
