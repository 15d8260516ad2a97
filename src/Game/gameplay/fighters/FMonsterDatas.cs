namespace SignStrike.Game;

/// <summary>A ninja's attack and HP at one level.</summary>
public sealed class FMonsterDatas
{
    public float m_Attack;
    public float m_Hp;
    public bool m_IsEvolve;

    public FMonsterDatas(float attack, float hp, bool isEvolve = false)
    {
        m_Attack = attack;
        m_Hp = hp;
        m_IsEvolve = isEvolve;
    }

    public FMonsterDatas Copy() => new(m_Attack, m_Hp, m_IsEvolve);
}
