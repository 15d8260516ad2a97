namespace SignStrike.Game;

/// <summary>Kind of a hit; the value names are also the hurt triggers of a fighter's state machine.</summary>
public enum HurtType
{
    t_hurt_l = 0,
    t_hurt_r = 1,
    t_hurt_skill = 2,
}
