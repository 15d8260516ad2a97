namespace SignStrike.Game;

/// <summary>How a fighter's skill delivers its effect.</summary>
public enum SkillType
{
    /// <summary>A projectile flies to the target and deals the damage where it lands.</summary>
    Shot = 0,
    /// <summary>The skill area is struck at once.</summary>
    Effect = 1,
    /// <summary>The skill's particles freeze and the area is struck.</summary>
    Animator = 2,
    /// <summary>A shield that cuts damage taken to a tenth for a while.</summary>
    Time = 3,
    /// <summary>The area is struck while the body glows.</summary>
    Mesh = 4,
}
