namespace SignStrike.Game;

/// <summary>What a fighter's state behaviours report back when its animation states begin and end.</summary>
public interface IAnimation
{
    void BronEnd();
    void AttackEnd();
    void SkillEnd();
    void DefenseStart();
    void DefenseEnd();
    void HurtEnd();
}
