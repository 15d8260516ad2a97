/*
 * Answers what attack, HP and evolve flag a ninja has at a given level, from stat tables written
 * out in code. Awake builds the tables once into lis_Monsters, and GetMonsterDatasByName searches
 * that list by exact, case-sensitive name. A level inside the table returns a copy of its row;
 * otherwise a new row is computed from the table's first and last rows.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The attack and HP of the player's ninjas per level, one table per ninja; levels past a table's end grow from
/// its last row.
/// </summary>
public sealed class LevelController : LynSingleton<LevelController>
{
    /// <summary>
    /// Share of the first row's attack, not the last row's, that each level adds once the table has
    /// run out.
    /// </summary>
    private const float AttackGrowthPerLevel = 0.15f;
    private const float HpGrowthPerLevel = 0.25f;

    /// <summary>
    /// Empty until Awake fills it, so an earlier lookup logs the warning and returns null.
    /// </summary>
    public List<FMonster> lis_Monsters = new();

    protected override void Awake() => lis_Monsters = BuildTables();

    /// <summary>
    /// The row of the ninja at the level, or one grown from the last row past the table's end; none for a name
    /// without a table. The row is the caller's own copy.
    /// </summary>
    public FMonsterDatas? GetMonsterDatasByName(string name, int level)
    {
        var table = lis_Monsters.FirstOrDefault(m => string.Equals(m.m_MonsterName, name, StringComparison.Ordinal));
        // An empty table counts as missing, because the growth below reads its first and last
        // rows.
        if (table is null || table.m_MonsterDatasList.Count == 0)
        {
            Log.Warning($"LevelController: no stat table for ninja '{name}'.");
            return null;
        }
        var rows = table.m_MonsterDatasList;
        // The level is the zero-based row index. The copy keeps a caller's changes out of the
        // table that later lookups read.
        if (level >= 0 && level < rows.Count) return rows[level].Copy();

        var first = rows[0];
        var last = rows[^1];
        // The whole level is multiplied, not just the levels past the end. ninja_kaze has rows 0
        // to 16, so level 17 adds 15 * 17 * 0.15 = 38.25 to 150, giving 188.25 attack.
        float addAttack = first.m_Attack * level * AttackGrowthPerLevel;
        float addHp = first.m_Hp * level * HpGrowthPerLevel;
        var grown = new FMonsterDatas(last.m_Attack + addAttack, last.m_Hp + addHp, last.m_IsEvolve);
        Log.Debug($"LevelController: '{name}' level {level} grown to attack {grown.m_Attack} (+{addAttack}).");
        return grown;
    }

    private static FMonsterDatas R(float attack, float hp, bool evolve = false) => new(attack, hp, evolve);

    private static FMonster Table(string name, params FMonsterDatas[] rows) => new(name, rows.ToList());

    /// <summary>
    /// Row position is the level, so inserting or removing a row shifts every later one.
    /// </summary>
    private static List<FMonster> BuildTables() =>
    [
        Table("ninja_kaze",
            R(15, 170), R(20, 215), R(27, 270), R(34, 330), R(42, 410), R(65, 570, true), R(73, 635), R(78, 695),
            R(84, 780), R(91, 845), R(98, 888), R(115, 990, true), R(123, 1020), R(130, 1063), R(138, 1115),
            R(144, 1160), R(150, 1230)),
        Table("ninja_hotaru",
            R(32, 300), R(38, 360), R(45, 430), R(51, 510), R(57, 595), R(65, 680), R(73, 750), R(95, 890, true),
            R(105, 923), R(112, 960), R(119, 1012), R(126, 1058), R(135, 1100), R(162, 1230, true), R(170, 1287),
            R(179, 1310), R(186, 1348), R(193, 1395), R(200, 1450)),
        Table("ninja_raiko",
            R(53, 490), R(58, 552), R(64, 610), R(70, 700), R(78, 775), R(85, 835), R(93, 876), R(100, 932),
            R(125, 1055, true), R(133, 1098), R(140, 1149), R(148, 1195), R(155, 1240), R(163, 1294),
            R(195, 1350, true), R(203, 1410), R(210, 1484), R(217, 1545), R(224, 1602), R(230, 1660)),
        Table("ninja_yuki",
            R(85, 750), R(92, 798), R(100, 842), R(106, 900), R(113, 970, true), R(120, 1064), R(126, 1115),
            R(134, 1164), R(140, 1220), R(147, 1280)),
        Table("ninja_tetsu",
            R(125, 1080), R(133, 1124), R(140, 1196), R(146, 1253), R(154, 1297), R(163, 1350, true), R(170, 1394),
            R(178, 1442), R(185, 1498), R(199, 1540)),
        Table("ninja_ryu",
            R(180, 1380), R(187, 1435), R(193, 1492), R(200, 1537), R(206, 1596), R(213, 1628), R(219, 1684),
            R(228, 1721), R(237, 1782), R(250, 1850)),
    ];
}
