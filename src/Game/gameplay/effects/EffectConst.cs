namespace SignStrike.Game;

/// <summary>Fixed texts of the effects: pooled effect names, the damage number's animation, the coin flight's parts, sounds.</summary>
public static class EffectConst
{
    /// <summary>Particle effects, pooled from the effect folder by these names.</summary>
    public const string SummonEffect = "fx_summon";
    public const string HitEffect = "fx_hit";
    public const string DefenseEffect = "fx_defense";
    public const string ArrivalEffect = "fx_arrival";
    public const string AppearanceEffect = "fx_appearance";
    public const string LevelUpEffect = "fx_level_up";

    /// <summary>The floating damage number, pooled from the pool's base folder.</summary>
    public const string HpDeductName = "HUDHpDeduct";
    public const string HpDeductNumberName = "Number";
    public const string HpDeductLabelName = "Label";
    public const string HpDeductSizeParameter = "HurtSize";
    public const string HpDeductIdleState = "Idle";
    public const string HpDeductSmallState = "Small";
    public const string HpDeductBigState = "Big";
    public const string ShankEvent = "Shank";
    public const string CloseEvent = "Close";

    /// <summary>The coin flight panel and its two named children.</summary>
    public const string ParticleFlyPath = "UI/ParticleFly";
    public const string ParticleTargetName = "ParticleTarget";
    public const string FlyTargetName = "FlyTarget";
    public const string CoinSprite = UIConst.CoinSprite;

    public const string CoinStartSound = SoundKeys.Coin;
    public const string CoinFinishSound = SoundKeys.CoinFinish;
    public const string CoinFinishClickKey = "particle_finish";
}
