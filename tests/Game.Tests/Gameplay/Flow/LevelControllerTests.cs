/*
 * Checks the ninja stat tables that LevelController serves by name and level. Each test starts a
 * GameTestHost first, because the controller is reached through its static Instance.
 */
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Gameplay.Flow;

public sealed class LevelControllerTests
{
    /// <summary>
    /// The comparison is to three decimals, so fractional stats such as 188.25 at level 17 are
    /// checked too.
    /// </summary>
    [Theory]
    [InlineData("ninja_yuki", 10, 274.5f, 3155f)]
    [InlineData("ninja_kaze", 1, 20f, 215f)]
    [InlineData("ninja_kaze", 16, 150f, 1230f)]
    [InlineData("ninja_kaze", 17, 188.25f, 1952.5f)]
    [InlineData("ninja_ryu", 3, 200f, 1537f)]
    public void Rows_inside_the_table_and_grown_past_its_end(string name, int level, float attack, float hp)
    {
        using var test = new GameTestHost();
        var row = LevelController.Instance!.GetMonsterDatasByName(name, level)!;
        Assert.Equal(attack, row.m_Attack, 3);
        Assert.Equal(hp, row.m_Hp, 3);
    }

    [Fact]
    public void A_caller_changing_its_row_leaves_the_table_as_it_was()
    {
        using var test = new GameTestHost();
        var levels = LevelController.Instance!;
        var row = levels.GetMonsterDatasByName("ninja_hotaru", 2)!;
        row.m_Attack = 9999f;
        row.m_Hp = 1f;

        // The second read comes after the edits; a row shared with the table would give 9999 and 1
        // here.
        var again = levels.GetMonsterDatasByName("ninja_hotaru", 2)!;
        Assert.Equal(45f, again.m_Attack);
        Assert.Equal(430f, again.m_Hp);
    }

    /// <summary>
    /// 'Ninja_Kaze' differs from a real key by case alone, so the lookup must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("enemy_bandit")]
    [InlineData("Ninja_Kaze")]
    [InlineData("")]
    public void A_name_without_a_table_gives_none(string name)
    {
        using var test = new GameTestHost();
        Assert.Null(LevelController.Instance!.GetMonsterDatasByName(name, 1));
    }

    [Fact]
    public void Every_playable_ninja_has_a_table_in_the_ninja_table_order()
    {
        using var test = new GameTestHost();
        // The order carries meaning: the fifth table's skill shakes the camera longer.
        Assert.Equal(GameManager.NinjaTemp.Select(n => n.key), LevelController.Instance!.lis_Monsters.Select(m => m.m_MonsterName));
        // Matching names do not prove that a table has rows, so the level 1 row is fetched for
        // each ninja as well.
        foreach (var ninja in GameManager.NinjaTemp)
            Assert.True(LevelController.Instance!.GetMonsterDatasByName(ninja.key, 1) is not null, $"no stat table rows for '{ninja.key}'");
    }
}
