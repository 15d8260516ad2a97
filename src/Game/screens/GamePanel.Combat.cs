using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The combat buttons of the battle HUD: their slide, attack, held defense, and the skill with its gauge.</summary>
public sealed partial class GamePanel
{
    public const string AttackButtonName = "btn_Attack";
    public const string DefenseButtonName = "btn_Defense";
    public const string SkillButtonName = "btn_Skill";

    public CanvasGroup? combatGroup;
    public GameObject? go_skillEffect;
    public Button? btn_Defense;
    public Button? btn_Attack;
    public Button? btn_Skill;
    public TimingProgressBar? timing_Defense;
    public TimingProgressBar? timing_Attack;
    public SliderProgressBars? slider_Skill;
    /// <summary>The Skill button's own holder: the ready pulse runs on it wherever a lesson has the button.</summary>
    public RectTransform? tran_SkillHolder;
    public MonsterController? monsterPlayer;
    public bool isDefenseCooling;
    public bool isAttackCooling;
    public bool isSkillReady;

    private bool combatShown;
    // The combat buttons stand in place: a lesson may point at them.
    private bool combatInPlace;

    public bool CombatShown => combatShown;

    /// <summary>The combat buttons have ended their entrance and stand where a finger finds them.</summary>
    public bool CombatInPlace => combatInPlace;

    public void UpdateSkillProgress(int value)
    {
        slider_Skill?.LerpAdd(value, null);
        if (value < FighterConst.FullGauge)
        {
            if (btn_Skill.IsAlive()) btn_Skill.Interactable = false;
            isSkillReady = false;
            if (go_skillEffect.IsAlive()) go_skillEffect.SetActive(false);
            return;
        }
        if (isSkillReady) return;
        DoGuideSkill();
        if (go_skillEffect.IsAlive()) go_skillEffect.SetActive(true);
        if (btn_Skill.IsAlive()) btn_Skill.Interactable = true;
        var holder = tran_SkillHolder;
        if (holder.IsAlive() && !Tweens.IsTweening(holder))
        {
            holder.LocalScale = Vector3.One;
            PrepareSkillTweens();
            _skillPulse!.Restart();
        }
        isSkillReady = true;
    }

    public void ShowCombatBtn()
    {
        if (!combatGroup.IsAlive()) return;
        combatShown = true;
        SetTouches(combatGroup, true);
        var rect = (RectTransform)combatGroup.Transform;
        Tweens.Kill(rect);
        Tweens.Kill(combatGroup);
        rect.AnchorPosTo(GroupShown, 0.3f).SetEase(Ease.OutBack).SetTarget(rect).OnComplete(OnCombatBtnShown);
        combatGroup.Alpha = 0f;
        combatGroup.FadeTo(1f, 0.3f).SetEase(Ease.Linear).SetTarget(combatGroup);
    }

    /// <summary>The buttons also stop taking touches at once: a skill fired at a fallen enemy would hit nothing.</summary>
    public void HideCombatBtn()
    {
        if (!combatGroup.IsAlive()) return;
        combatShown = false;
        combatInPlace = false;
        SetTouches(combatGroup, false);
        var rect = (RectTransform)combatGroup.Transform;
        Tweens.Kill(rect);
        Tweens.Kill(combatGroup);
        rect.AnchorPosTo(GroupHidden, 0.3f).SetEase(Ease.OutBack).SetTarget(rect);
        combatGroup.FadeTo(0f, 0.3f).SetEase(Ease.Linear).SetTarget(combatGroup);
    }

    public void Attack()
    {
        if (isAttackCooling || !monsterPlayer.IsAlive() || !monsterPlayer.DoAttack()) return;
        isAttackCooling = true;
        if (btn_Attack.IsAlive()) btn_Attack.Interactable = false;
        // No reload of our own: the fighter refusing while busy is the limit.
        timing_Attack?.ReloadTime(0f, _attackReloaded ??= AttackReloaded);
    }

    // The buttons' reload callbacks, made before the fight: it presses them every second.
    private ED_Void? _attackReloaded, _defenseReloaded;

    private void AttackReloaded()
    {
        isAttackCooling = false;
        if (btn_Attack.IsAlive()) btn_Attack.Interactable = true;
    }

    private void DefenseReloaded()
    {
        isDefenseCooling = false;
        if (btn_Defense.IsAlive()) btn_Defense.Interactable = true;
    }

    public void OnDefenseDown()
    {
        if (monsterPlayer.IsAlive()) monsterPlayer.DoDefense();
    }

    public void OnDefenseUp()
    {
        if (monsterPlayer.IsAlive()) monsterPlayer.EndDefense();
    }

    public void Defense()
    {
        if (isDefenseCooling || !monsterPlayer.IsAlive() || !monsterPlayer.DoDefense()) return;
        isDefenseCooling = true;
        if (btn_Defense.IsAlive()) btn_Defense.Interactable = false;
        timing_Defense?.ReloadTime(0f, _defenseReloaded ??= DefenseReloaded);
    }

    public void Skill()
    {
        if (!isSkillReady || !monsterPlayer.IsAlive() || !monsterPlayer.DoSkill()) return;
        if (slider_Skill.IsAlive()) slider_Skill.Value = 0f;
        if (go_skillEffect.IsAlive()) go_skillEffect.SetActive(false);
        isSkillReady = false;
        if (btn_Skill.IsAlive()) btn_Skill.Interactable = false;
        if (tran_SkillHolder.IsAlive())
        {
            Tweens.Kill(tran_SkillHolder);
            PrepareSkillTweens();
            _skillSettle!.Restart();
        }
    }

    // The skill button pulses while the skill is ready and settles back once cast, cast after cast: the two
    // tweens are made once, before the first, and restarted.
    private ValueTween<Vector3>? _skillPulse, _skillSettle;

    /// <summary>
    /// Makes what the buttons use on their first press of the fight: the reload callbacks (a copied panel's call
    /// back its original, so they are made again) and the skill button's tweens.
    /// </summary>
    public void PrepareCombatBtn()
    {
        if (_attackReloaded?.Target != this) _attackReloaded = AttackReloaded;
        if (_defenseReloaded?.Target != this) _defenseReloaded = DefenseReloaded;
        PrepareSkillTweens();
    }

    private void PrepareSkillTweens()
    {
        var holder = tran_SkillHolder;
        if (!holder.IsAlive()) return;
        if (_skillPulse is null || _skillPulse.Target != holder)
        {
            _skillPulse = holder.ScaleTo(1.05f, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(btn_Skill).SetTarget(holder);
            _skillPulse.Kill();
        }
        if (_skillSettle is null || _skillSettle.Target != holder)
        {
            _skillSettle = holder.ScaleTo(1f, 0.3f).SetEase(Ease.Linear).SetTarget(holder);
            _skillSettle.Kill();
        }
    }
}
