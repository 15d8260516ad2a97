using System.Buffers;
using System.Numerics;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

// Combat rules: hits, damage under defence and shield, the two gauges, the skills, death and the nearest opponent.
public partial class MonsterController
{
    public const float HitBonus = 0.3f;
    public const float ShieldFactor = 0.1f;
    public const float DefenseFactor = 0.5f;
    public const int SuperArmorUnits = 2;
    public const int SkillAttackTimes = 10;
    public const float ShieldSeconds = 6f;
    public const float KnockBackDistance = 0.3f;
    public const float RemoteAttackFreqFactor = 1.2f;

    private const float KnockBackOutSeconds = 0.01f;
    private const float KnockBackReturnSeconds = 0.1f;

    private bool _knockBackRunning;
    private Vector3 _knockBackHome;
    private Vector3 _knockBackFrom;
    private Vector3 _knockBackOut;
    // Made once and restarted: a fight guards and casts again and again. A copied fighter gets its own.
    private ValueTween<float>? _knockBackTween;
    private ValueTween<float>? _materialTween;
    // Worked out once per arrival: the evolve count that names it does not change in a fight.
    private string? _projectileName;
    private ED_Void_T? _skillAreaDamage;

    private void AttackR() => AttackHit(HurtType.t_hurt_l, Shake_AttackRight);

    private void AttackL() => AttackHit(HurtType.t_hurt_r, Shake_AttackLeft);

    // A right-hand blow lands on the facing opponent's left side, and the other way round.
    private void AttackHit(HurtType hurtType, float shake)
    {
        bool landed = false;
        int count = lis_Enemy.Count;
        var enemies = RentOpponents();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var enemy = enemies[i];
                if (!enemy.IsAlive() || rangeSensing is null || !rangeSensing.AttactRangeSensing(enemy.Transform)) continue;
                enemy.Hurt(i_Damage, hurtType, i_AttackTimes);
                landed = true;
            }
        }
        finally { ReturnOpponents(enemies, count); }
        if (!landed) return;
        SkillProgress = i_SkillProgress + i_SkillFill;
        CameraShake(shake);
    }

    // A copy: a killing blow takes the opponent out of the list while we walk it. Rented, as blows come often.
    private MonsterController[] RentOpponents()
    {
        var copy = ArrayPool<MonsterController>.Shared.Rent(lis_Enemy.Count);
        lis_Enemy.CopyTo(copy);
        return copy;
    }

    private static void ReturnOpponents(MonsterController[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        ArrayPool<MonsterController>.Shared.Return(copy);
    }

    private static string HurtTrigger(HurtType hurtType) => hurtType switch
    {
        HurtType.t_hurt_l => nameof(HurtType.t_hurt_l),
        HurtType.t_hurt_r => nameof(HurtType.t_hurt_r),
        _ => nameof(HurtType.t_hurt_skill),
    };

    /// <summary>One hit on this fighter: damage after bonus, shield and defence, feedback, death, gauges, stagger.</summary>
    public virtual void Hurt(int damage, HurtType hurtType, int attackTimes)
    {
        if (b_die) return;
        bool skillHit = hurtType == HurtType.t_hurt_skill;
        damage += (int)(damage * HitBonus);
        if (b_Shielded) damage = (int)(damage * ShieldFactor);
        if (b_InDefense)
        {
            if (!skillHit) VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
            SoundManager.Instance?.PlayEffect(SoundKeys.HitGuarded);
            damage = (int)(damage * DefenseFactor);
        }
        else
        {
            if (!skillHit) VexUtils.TapticImpact(ZephApplication.TapticImpactType.Medium);
            SoundManager.Instance?.PlayEffect(SoundKeys.Hit);
        }
        i_Hp -= Math.Min(i_Hp, damage);
        ShowDamageNumber(damage);
        ED_UpdateHp?.Invoke(i_Hp);
        switch (hurtType)
        {
            case HurtType.t_hurt_skill:
                if (!string.IsNullOrEmpty(str_SkillHurtSoundName)) SoundManager.Instance?.PlayEffect(str_SkillHurtSoundName);
                VexUtils.TapticImpact(ZephApplication.TapticImpactType.Heavy);
                break;
            case HurtType.t_hurt_r:
                Effect_Hit_R?.Play();
                break;
            case HurtType.t_hurt_l:
                Effect_Hit_L?.Play();
                break;
        }
        if (i_Hp <= 0)
        {
            Die(hurtType);
            return;
        }
        SkillProgress = i_SkillProgress + i_SkillFill / 2;

        if (i_SuperArmorGauge >= FighterConst.FullGauge)
        {
            b_InSuperArmor = true;
            i_SuperArmorHits = SuperArmorUnits;
            i_SuperArmorGauge = 0;
        }
        else if (!b_InSuperArmor)
        {
            if (b_InDefense) KnockBack();
            i_SuperArmorGauge += i_SuperArmorFill;
            if (!b_InSkill && !b_InDefense)
            {
                b_InAttack = false;
                b_InHurt = true;
                an_Animator?.SetTrigger(HurtTrigger(hurtType));
            }
            return;
        }
        i_SuperArmorHits -= attackTimes;
        if (i_SuperArmorHits <= 0) b_InSuperArmor = false;
    }

    // A guarded hit slides the fighter a little away from its opponent and back, in its parent's space.
    private void KnockBack()
    {
        var away = tran_Target.IsAlive() ? Transform.Position - tran_Target.Position : -Transform.Forward;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : -Transform.Forward with { Y = 0f };
        var parent = Transform.Parent;
        var localAway = parent is null ? away : parent.InverseTransformDirection(away);
        if (!_knockBackRunning) _knockBackHome = Transform.LocalPosition;
        _knockBackRunning = true;
        _knockBackOut = _knockBackHome + localAway * KnockBackDistance;
        _knockBackTween?.Kill();
        // Out fast, then back: one tween over both legs, read as the time into the slide.
        if (_knockBackTween is null || _knockBackTween.Target != Transform)
        {
            _knockBackTween = Tweens.To(() => 0f, KnockBackStep, KnockBackOutSeconds + KnockBackReturnSeconds, KnockBackOutSeconds + KnockBackReturnSeconds)
                .SetEase(Ease.Linear).SetTarget(Transform).OnStart(KnockBackStarted).OnComplete(KnockBackEnded);
        }
        else _knockBackTween.Restart();
    }

    private void KnockBackStarted() => _knockBackFrom = Transform.LocalPosition;

    private void KnockBackStep(float time)
    {
        if (time < KnockBackOutSeconds)
        {
            Transform.LocalPosition = Vector3.Lerp(_knockBackFrom, _knockBackOut, Easing.Evaluate(Ease.OutExpo, time / KnockBackOutSeconds));
            return;
        }
        float back = Math.Min(1f, (time - KnockBackOutSeconds) / KnockBackReturnSeconds);
        Transform.LocalPosition = Vector3.Lerp(_knockBackOut, _knockBackHome, Easing.Evaluate(Ease.InOutQuart, back));
    }

    private void KnockBackEnded() => _knockBackRunning = false;

    /// <summary>Ends this fighter for good: only the first call acts; listeners hear of it before the body falls.</summary>
    public virtual void Die(HurtType hurtType)
    {
        if (b_die) return;
        b_die = true;
        DefenseEnd();
        ED_OnDie?.Invoke(this);
        DeathPresentation(hurtType);
    }

    private void SkillStart()
    {
        foreach (var ps in ps_Skills) ps.Play();
        if (skillType != SkillType.Mesh) return;
        TweenMaterial(2f, 0.2f, 0f);
    }

    private void SkillShot()
    {
        switch (skillType)
        {
            case SkillType.Shot:
                foreach (var ps in ps_Skills) ps.Stop(true, true);
                ShootProjectile();
                break;
            case SkillType.Effect:
                SkillAreaDamage(null);
                break;
            case SkillType.Animator:
                foreach (var ps in ps_Skills) ps.Stop(true, false);
                SkillAreaDamage(null);
                break;
            case SkillType.Time:
                b_Shielded = true;
                TimerManager.Instance?.DoTime(ShieldSeconds, EndShield);
                break;
            case SkillType.Mesh:
                SkillAreaDamage(null);
                Effect_Skill?.Play();
                TweenMaterial(0f, 1.5f, 1f);
                break;
        }
    }

    private void EndShield() => b_Shielded = false;

    // The skill glow of the body, linear, replacing the one that runs.
    private void TweenMaterial(float to, float seconds, float delay)
    {
        _materialTween?.Kill();
        if (_materialTween is null || _materialTween.Target != this)
        {
            _materialTween = Tweens.To(() => f_MaterialValue, v => f_MaterialValue = v, to, seconds)
                .SetEase(Ease.Linear).SetTarget(this).OnUpdate(SetShader);
        }
        else _materialTween.Restart(to, seconds);
        _materialTween.SetDelay(delay);
    }

    /// <summary>The quickest a fighter casts again: the skill clip, then a gauge filled by blows.</summary>
    private const float QuickestRecastSeconds = 2f;

    /// <summary>Shots of one fighter that can be out at once, each lingering for its hit effect.</summary>
    public const int ShotsReady = (int)(Skill.LingerSeconds / QuickestRecastSeconds) + 1;

    /// <summary>Damage numbers showing at once, both fighters' blows together.</summary>
    public const int DamageNumbersReady = 6;

    /// <summary>The projectile this fighter's skill shoots, pooled under this name; none for other skills.</summary>
    public string? ProjectileName => _projectileName;

    /// <summary>
    /// Makes this fighter's skill sounds, projectiles and damage numbers as it arrives, so its fight takes them
    /// ready instead of building them mid-fight; an opponent shooting the same projectile draws on the same pool.
    /// </summary>
    public void PreloadSkill(MonsterController? opponent = null)
    {
        SoundManager.Preload(str_SkillHurtSoundName);
        var pool = PoolManager.Instance;
        var numbers = GameObject.Find(FighterConst.DamageNumberParentName)?.Transform;
        pool?.Fill(EffectConst.HpDeductName, PoolType.None, numbers, DamageNumbersReady);
        _projectileName = null;
        if (skillType != SkillType.Shot || ninjaTemplate is null) return;
        _projectileName = GameManager.EvolvedName(ninjaTemplate.SkillPrefab, ninjaTemplate);
        if (pool is null) return;
        bool shared = opponent.IsAlive() && opponent != this && opponent.ProjectileName == _projectileName;
        pool.Fill(_projectileName, PoolType.Bullet, null, shared ? 2 * ShotsReady : ShotsReady);
        _skillAreaDamage ??= SkillAreaDamage;
        var projectile = pool.CreatePool(_projectileName, PoolType.Bullet, null);
        if (projectile?.GetComponent<Skill>() is { } skill) SoundManager.Preload(skill.str_SoundName);
        pool.RecycleObj(projectile, true);
    }

    private void ShootProjectile()
    {
        if (ninjaTemplate is null) return;
        var name = _projectileName ??= GameManager.EvolvedName(ninjaTemplate.SkillPrefab, ninjaTemplate);
        var go = PoolManager.Instance?.CreatePool(name, PoolType.Bullet, null);
        if (go is null) return;
        if (tran_SkillStartPoint.IsAlive())
        {
            go.Transform.Position = tran_SkillStartPoint.Position;
            go.Transform.Rotation = tran_SkillStartPoint.Rotation;
        }
        var skill = go.GetComponent<Skill>();
        if (skill is null) return;
        // A pooled shot carries its last owner's callback: this shot strikes for this fighter only.
        skill.ED_OnHit = _skillAreaDamage ??= SkillAreaDamage;
        skill.Sell(tran_Target);
    }

    private void SkillFeature()
    {
        if (f_SkillFeature <= 0f || !b_player) return;
        var lookAt = tran_SkillLookAt.IsAlive() ? tran_SkillLookAt : tran_SkillStartPoint;
        if (lookAt is null) return;
        StartSkillFeature(lookAt, f_SkillFeature);
    }

    /// <summary>Strikes every opponent inside the skill area; a Shot skill centres a circular area on its landing point.</summary>
    public void SkillAreaDamage(Transform? point)
    {
        bool landed = false;
        int count = lis_Enemy.Count;
        var enemies = RentOpponents();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var enemy = enemies[i];
                if (!enemy.IsAlive() || rangeSensing is null || !rangeSensing.SkillRangeSensing(enemy.Transform, point)) continue;
                enemy.Hurt(i_SkillDamage, HurtType.t_hurt_skill, SkillAttackTimes);
                landed = true;
            }
        }
        finally { ReturnOpponents(enemies, count); }
        if (!landed) return;
        if (UsesLongSkillShake()) SkillCameraShakeLong();
        else CameraShake(Shake_Skill);
    }

    /// <summary>Subscribes to the opponents' deaths and aims at the nearest.</summary>
    public void InitEnemyData()
    {
        foreach (var enemy in lis_Enemy) enemy.ED_OnDie += OnEnemyDie;
        SelectNearestEnemy();
    }

    public void SelectNearestEnemy()
    {
        float best = 9999f;
        foreach (var enemy in lis_Enemy)
        {
            if (!enemy.IsAlive()) continue;
            float d = Vector3.Distance(enemy.Transform.Position, Transform.Position);
            if (d >= best) continue;
            best = d;
            tran_Target = enemy.Transform;
        }
    }

    public void OnEnemyDie(MonsterController enemy)
    {
        lis_Enemy.Remove(enemy);
        SelectNearestEnemy();
    }

    /// <summary>Enemies hit more often while the remote session-length switch is on.</summary>
    public float GetAttackFreq() =>
        GameApplication.Instance.bIncreaseSessionLenght ? f_AttackFreq * RemoteAttackFreqFactor : f_AttackFreq;

    /// <summary>Writes the skill value into the second material of every body mesh.</summary>
    public void SetShader()
    {
        foreach (var mesh in skinnedMeshes)
        {
            if (!mesh.IsAlive()) continue;
            var materials = mesh.SharedMaterials;
            if (materials.Length > 1) materials[1].SetFloat(FighterConst.SkillMaterialProperty, f_MaterialValue);
        }
    }
}
