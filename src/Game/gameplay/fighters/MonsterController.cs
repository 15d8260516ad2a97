using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A fighter: the player's summoned ninja, a node's enemy or a ninja roaming the farm. Commands set flags and drive
/// the state machine; what lands is decided by the clip events the animations raise, and state changes come back
/// through <see cref="IAnimation"/> from the state behaviours.
/// </summary>
public partial class MonsterController : CommonInheritTool, IAnimation
{
    // Stored with the fighter's template.
    public int i_Hp;
    public int i_MaxHp;
    public int i_Damage;
    public int i_SkillDamage;
    public int i_SkillFill;
    public int i_SuperArmorFill;
    public int i_AttackTimes = 2;
    public float f_Speed = 2f;
    public Vector2 v_AttackSpeed = new(1f, 3f);
    public float Shake_Skill = 20f;
    public float Shake_AttackLeft = 3f;
    public float Shake_AttackRight = 5f;
    public float f_SkillFeature = 2f;
    public string str_AttackHurtSoundName = GameConst.BlankText;
    public string str_SkillHurtSoundName = GameConst.BlankText;
    public bool b_LittleMonster;
    public bool b_Move;
    public bool b_Farm;
    public bool b_DirectAttack;
    public SkillType skillType = SkillType.Shot;
    public RangeSensing? rangeSensing;
    public Animator? an_Animator;
    public Transform? tran_Head;
    public Transform? tran_SkillHurt;
    public Transform? tran_SkillStartPoint;
    public Transform? tran_SkillLookAt;
    public ParticleSystem? Effect_Skill;
    public ParticleSystem? Effect_Hit_R;
    public ParticleSystem? Effect_Hit_L;
    public ParticleSystem? Effect_Defense;
    public List<ParticleSystem> ps_Skills = new();
    public NinjaTemplate? ninjaTemplate;
    public List<Rigidbody> rigidbodies = new();
    public List<SpringBone> springBones = new();
    public List<DiePoint> diePoints = new();
    public List<SkinnedMeshRenderer> skinnedMeshes = new();

    // Run-time state.
    public ED_Void? ED_OnBornEnd;
    public ED_Void_I? ED_StartAttack;
    public ED_Void_I? ED_SkillProgress;
    public ED_1Param<MonsterController>? ED_OnDie;
    public ED_Void_I? ED_UpdateHp;
    public List<MonsterController> lis_Enemy = new();
    public bool b_die;
    public bool b_player;
    public bool b_InAttack;
    public bool b_CanCombo;
    public bool b_InDefense;
    public bool b_InSkill;
    public bool b_InHurt;
    public float f_AttackFreq = 1f;
    public float f_HpModifier = 1f;
    public float f_MaterialValue = 2f;
    public int i_SuperArmorHits;
    public bool b_InSuperArmor;
    public int i_SuperArmorGauge;
    public int i_SkillProgress;
    public bool b_Shielded;
    public Transform? tran_Target;

    /// <summary>The skill gauge; setting it tells the listeners (the gauge is handed from combat to combat).</summary>
    public int SkillProgress
    {
        get => i_SkillProgress;
        set
        {
            i_SkillProgress = value;
            ED_SkillProgress?.Invoke(value);
        }
    }

    /// <summary>The ninja table key of this fighter, blank when it has no row.</summary>
    public string NinjaKey => ninjaTemplate?.key ?? GameConst.BlankText;

    public override void LoadState()
    {
        base.LoadState();
        tran_SkillHurt = Transform;
        rangeSensing = GetComponentInChildren<RangeSensing>(true);
        an_Animator = GetComponentInChildren<Animator>(true);
        rigidbodies = GetComponentsInChildren<Rigidbody>(true).ToList();
        springBones = GetComponentsInChildren<SpringBone>(true).ToList();
        diePoints = GetComponentsInChildren<DiePoint>(true).ToList();
        skinnedMeshes = GetComponentsInChildren<SkinnedMeshRenderer>(true).ToList();
        Effect_Hit_R = ChildParticles(FighterConst.HitEffectRName);
        Effect_Hit_L = ChildParticles(FighterConst.HitEffectLName);
        Effect_Defense = ChildParticles(FighterConst.DefenseEffectName);
        tran_SkillStartPoint = Transform.FindDeep(FighterConst.SkillStartPointName);
        Effect_Skill = tran_SkillStartPoint?.GameObject.GetComponentInChildren<ParticleSystem>(true);
        tran_Head = Transform.FindDeep(FighterConst.HeadPointName);
        foreach (var body in rigidbodies) body.IsKinematic = true;
    }

    private ParticleSystem? ChildParticles(string childName) =>
        Transform.Find(childName)?.GameObject.GetComponent<ParticleSystem>();

    // IAnimation: the state behaviours report the ends of the fighter's states.

    public virtual void BronEnd()
    {
        if (b_Farm) WanderToRandomPoint();
        else ED_OnBornEnd?.Invoke();
    }

    public virtual void AttackEnd()
    {
        b_InAttack = false;
        b_CanCombo = false;
    }

    public virtual void SkillEnd() => b_InSkill = false;

    public virtual void DefenseStart()
    {
        if (LivenessExtensions.IsAlive(Effect_Defense)) Effect_Defense.Play();
    }

    public virtual void DefenseEnd()
    {
        if (LivenessExtensions.IsAlive(Effect_Defense)) Effect_Defense.Stop(true, true);
    }

    public virtual void HurtEnd() => b_InHurt = false;

    public virtual void EndDefense()
    {
        b_InDefense = false;
        an_Animator?.SetBool(FighterConst.DefenseFlag, false);
    }

    protected override void Awake()
    {
        // The blows' sounds are made when a fighter arrives, not on the frame of the first blow.
        SoundManager.Preload(SoundKeys.Hit);
        SoundManager.Preload(SoundKeys.HitGuarded);
        var relay = GetComponent<UGUIAnimationEvent>();
        if (relay is null)
        {
            Log.Warning($"Fighter '{Name}' has no animation-event relay; its clips cannot strike.");
            return;
        }
        relay.SetCallBackEvent(FighterConst.EventAttackR, AttackR);
        relay.SetCallBackEvent(FighterConst.EventAttackL, AttackL);
        relay.SetCallBackEvent(FighterConst.EventAttackEnd, AttackEnd);
        relay.SetCallBackEvent(FighterConst.EventAttackCombo, AttackCombo);
        relay.SetCallBackEvent(FighterConst.EventSkillStart, SkillStart);
        relay.SetCallBackEvent(FighterConst.EventSkillShot, SkillShot);
        relay.SetCallBackEvent(FighterConst.EventSkillFeature, SkillFeature);
    }

    /// <summary>Enters the defence state whatever runs; taken unless a skill or a hurt reaction is running.</summary>
    public virtual bool DoDefense()
    {
        b_InAttack = false;
        b_InDefense = true;
        an_Animator?.SetBool(FighterConst.DefenseFlag, true);
        return !b_InSkill && !b_InHurt;
    }

    /// <summary>Starts an attack, or the follow-up of a running one inside its combo window.</summary>
    public virtual bool DoAttack()
    {
        if (b_InSkill || b_InHurt || b_InDefense) return false;
        if (!b_InAttack)
        {
            b_InAttack = true;
            ED_StartAttack?.Invoke(0);
            an_Animator?.SetTrigger(FighterConst.AttackTrigger);
            return true;
        }
        if (!b_CanCombo) return false;
        AIDoCombo();
        return true;
    }

    /// <summary>The combo follow-up without any check (the enemy AI's).</summary>
    public void AIDoCombo()
    {
        b_InAttack = true;
        b_CanCombo = false;
        ED_StartAttack?.Invoke(0);
        an_Animator?.SetBool(FighterConst.ComboFlag, true);
    }

    protected override void Start() => i_MaxHp = i_Hp;

    /// <summary>The fighter's attack, skill damage and HP: the one place they are written, when it is spawned.</summary>
    public void SetStrength(int attack, int hp)
    {
        i_Damage = attack;
        i_SkillDamage = MathUtil.ClampToInt((double)FighterConst.SkillDamageFactor * attack);
        i_Hp = hp;
    }

    /// <summary>Fires the skill when the gauge is full, whatever else runs.</summary>
    public virtual bool DoSkill()
    {
        if (i_SkillProgress < FighterConst.FullGauge) return false;
        ED_StartAttack?.Invoke(1);
        SkillProgress = 0;
        b_InSkill = true;
        an_Animator?.SetTrigger(FighterConst.SkillTrigger);
        return true;
    }

    /// <summary>Drops pending attack and skill requests; the flags stay as they are.</summary>
    public void StopCombat()
    {
        if (an_Animator is null) return;
        an_Animator.ResetTrigger(FighterConst.SkillTrigger);
        an_Animator.ResetTrigger(FighterConst.AttackTrigger);
    }

    /// <summary>Sets a trigger of the state machine by name; for clips that call it.</summary>
    public void DoTrigger(string trigger) => an_Animator?.SetTrigger(trigger);

    private void AttackCombo() => b_CanCombo = true;

    public void SetAttackFreq(float value)
    {
        // Zero or less, not a number, infinite or absurd: a wait of none or of for ever before each attack.
        if (!FighterConst.IsUsableFactor(value))
        {
            Log.Warning($"Fighter '{Name}' ({NinjaKey}) was given attack frequency {value}, outside {FighterConst.MinFactor} to {FighterConst.MaxFactor}; using 1.");
            value = 1f;
        }
        f_AttackFreq = value;
    }

    public void SetHpModifier(float value)
    {
        // Without it the enemy would stand with no HP or less (or all the HP there is), shown as such.
        if (!FighterConst.IsUsableFactor(value))
        {
            Log.Warning($"Fighter '{Name}' ({NinjaKey}) was given HP modifier {value}, outside {FighterConst.MinFactor} to {FighterConst.MaxFactor}; using 1.");
            value = 1f;
        }
        f_HpModifier = value;
    }

    public float GetHpModifier() => f_HpModifier;
}
