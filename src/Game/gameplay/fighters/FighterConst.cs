namespace SignStrike.Game;

/// <summary>
/// The names the fighters' code and their animation assets share: state machine parameters and states, clip
/// event keys, the children the code looks up, and the other fixed texts of combat.
/// </summary>
public static class FighterConst
{
    /// <summary>A full gauge, skill or super armour: the skill fires and the armour holds from here.</summary>
    public const int FullGauge = 100;
    /// <summary>A skill strikes this many times as hard as the fighter's attack.</summary>
    public const int SkillDamageFactor = 3;

    // State machine parameters.
    public const string AttackTrigger = "t_attack";
    public const string SkillTrigger = "t_skill";
    public const string ComboFlag = "b_combo";
    public const string DefenseFlag = "b_defense";
    public const string WalkFlag = "b_walk";
    public const string VictoryTrigger = "t_victory";
    /// <summary>0 or 1, drawn on leaving a state, so the next clip can vary.</summary>
    public const string VariationFloat = "f_random";

    // States.
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AppearState = "Appear";
    public const string AttackStateA = "AttackA";
    public const string AttackStateB = "AttackB";
    public const string AttackStateC = "AttackC";
    public const string AttackStateD = "AttackD";
    /// <summary>Also the name of the skill start point child.</summary>
    public const string SkillState = "Skill";
    public const string DefenseState = "Defense";
    public const string HurtStateL = "HurtL";
    public const string HurtStateR = "HurtR";
    public const string HurtStateSkill = "HurtSkill";
    public const string VictoryState = "Victory";

    // Clip event keys, relayed by the object's animation-event relay.
    public const string EventAttackR = "AttackR";
    public const string EventAttackL = "AttackL";
    public const string EventAttackEnd = "AttackEnd";
    public const string EventAttackCombo = "AttackCombo";
    public const string EventSkillStart = "SkillStart";
    public const string EventSkillShot = "SkillShot";
    public const string EventSkillFeature = "SkillFeature";

    // Children of a fighter's model.
    public const string HitEffectRName = "Effect_Hit_R";
    public const string HitEffectLName = "Effect_Hit_L";
    public const string DefenseEffectName = "Effect_Defense";
    public const string SkillStartPointName = SkillState;
    /// <summary>A hidden point above the head that markers follow.</summary>
    public const string HeadPointName = "HeadPoint";

    /// <summary>The float of a body's second material that skills drive; the lit shader reads it as emission.</summary>
    public const string SkillMaterialProperty = Engine.Material.EmissionProperty;
    /// <summary>Tween id of the skill material value, per fighter.</summary>
    public const string MaterialTweenId = "fighter.material";

    // The scene objects that a fighter's damage numbers and hand-sign bubble go under.
    public const string DamageNumberParentName = "HUD3DLayer";
    public const string HandTipsParentName = "WorldHUD";
}
