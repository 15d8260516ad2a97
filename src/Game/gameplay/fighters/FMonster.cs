namespace SignStrike.Game;

/// <summary>One ninja's stat table: row i is its attack and HP at level i.</summary>
public sealed class FMonster
{
    public string m_MonsterName;
    public List<FMonsterDatas> m_MonsterDatasList;

    public FMonster(string name, List<FMonsterDatas> rows)
    {
        m_MonsterName = name;
        m_MonsterDatasList = rows;
    }
}
