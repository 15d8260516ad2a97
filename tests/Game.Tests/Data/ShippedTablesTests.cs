/*
 * Checks the shipped tables against each other and against the keys the code uses, so that a
 * content edit which breaks the game fails here. The rows come from the real files through the
 * template classes, and the host collects the rows that were reported. The tests go from loading
 * to signs and ninjas, then to chapters, texts and sounds. Factors and MessageKeys split raw cells
 * where the templates give no ready list.
 */
using System.Globalization;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class ShippedTablesTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Every_table_loads_without_a_reported_row()
    {
        Assert.NotEmpty(HandTemplate.Dic());
        Assert.NotEmpty(HandGroupTemplate.Dic());
        Assert.NotEmpty(MapTemplate.Dic());
        Assert.NotEmpty(MessageTemplate.Dic());
        Assert.NotEmpty(NinjaTemplate.Dic());
        Assert.NotEmpty(SoundTemplate.Dic());
        Assert.NotEmpty(StringTemplate.Dic());

        // Checked last, because a table's faulty rows are reported when a lookup parses it.
        Assert.Empty(_t.Problems);
    }

    [Fact]
    public void Hand_signs_and_groups_summon_every_playable_ninja_from_existing_signs()
    {
        var signs = HandTemplate.Lis();
        Assert.True(signs.Count >= 9);
        Assert.Equal(3, signs.Count(s => s.IsDefault));
        // Each sign needs an animation index of its own; two signs sharing one would look the same
        // when played.
        Assert.Equal(signs.Count, signs.Select(s => s.AnimationIndex).Distinct().Count());
        Assert.DoesNotContain(signs, s => s.AnimationIndex == 0); // 0 is the rest pose

        foreach (var group in HandGroupTemplate.Lis())
        {
            // A group's key is the sequence of its signs, so it must split into exactly three
            // different ones that exist in HandTemplate.
            var parts = group.key.Split(GameConst.KeySeparator);
            Assert.Equal(3, parts.Length);
            Assert.Equal(3, parts.Distinct().Count());
            Assert.All(parts, p => Assert.NotNull(HandTemplate.Tem(p)));
            // A missing ninja gives null here, which fails the assertion just as a ninja that is
            // not playable does.
            Assert.True(NinjaTemplate.Tem(group.NinjaKey)?.IsPlayer, group.key);
        }

        // The table lists the roster's ninjas in the roster's order, weakest first, and each has a hand group.
        Assert.Equal(FighterRoster.NinjaKeys, GameManager.NinjaTemp.Select(n => n.key));
        Assert.All(FighterRoster.NinjaKeys, k => Assert.True(HandGroupTemplate.Lis().Any(g => g.NinjaKey == k), $"no hand group summons '{k}'"));
    }

    [Fact]
    public void The_first_run_signs_are_defaults_and_summon_the_starting_ninja_and_the_second_lesson_ninja()
    {
        var start = GameManager.StartingHandKeys;
        Assert.All(start, k => Assert.True(HandTemplate.Tem(k)!.IsDefault));
        Assert.Equal(GameManager.StartingNinjaKey, HandGroupTemplate.Tem(start[0], start[1], start[2])!.NinjaKey);

        // The second chapter's lesson plays the first, third and second sign: the ninja won in chapter 1.
        var lesson = HandGroupTemplate.Tem(start[0], start[2], start[1])!.NinjaKey;
        // EndsWith requires the lesson's ninja to be the last one in chapter 1's enemy list.
        Assert.EndsWith(lesson, MapTemplate.Tem(1)!.NinjaKey);
    }

    [Fact]
    public void The_six_orders_of_the_first_run_signs_summon_six_different_playable_ninjas()
    {
        // Nothing grants hand-sign fragments, so the ninjas a player can summon are those of the starting signs'
        // six orders: each order must summon a playable ninja of its own.
        var s = GameManager.StartingHandKeys;
        // All 3 x 2 x 1 = 6 orders of the positions. For example, [0, 2, 1] plays the first, third
        // and second sign.
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        var summoned = orders.Select(o => HandGroupTemplate.Tem(s[o[0]], s[o[1]], s[o[2]])?.NinjaKey).ToList();
        // An order without a group gives null, which is not in the roster, so it fails here before
        // the distinct count is taken.
        Assert.All(summoned, k => Assert.Contains(k, FighterRoster.NinjaKeys));
        Assert.Equal(6, summoned.Distinct().Count());
    }

    [Fact]
    public void Every_playable_ninja_but_the_starting_one_is_met_in_a_chapter()
    {
        // A ninja is won by beating it (its first fragment, then the unlock): one that no chapter lists is never had.
        var met = MapTemplate.Lis().SelectMany(c => c.NinjaKey.Split(MapTemplate.ListSeparator)).ToHashSet(StringComparer.Ordinal);
        Assert.All(FighterRoster.NinjaKeys.Where(k => k != GameManager.StartingNinjaKey),
            k => Assert.True(met.Contains(k), $"no chapter of MapTemplate lists '{k}', so it can never be won"));
    }

    [Fact]
    public void Thirty_chapters_of_three_to_five_existing_enemies_grow_stronger_across_four_or_more_places()
    {
        var chapters = MapTemplate.Lis();
        // The rows must also stand in order, because the comparison below relies on each chapter
        // following the one before it.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i.ToString(CultureInfo.InvariantCulture)), chapters.Select(c => c.key));
        Assert.True(chapters.Select(c => c.EnvType).Distinct().Count() >= 4);

        float previousHp = 0f, previousFreq = 0f;
        foreach (var c in chapters)
        {
            var enemies = c.NinjaKey.Split(MapTemplate.ListSeparator);
            var hp = Factors(c.HpModifier);
            var freq = Factors(c.AttackFreq);
            Assert.InRange(enemies.Length, 3, 5);
            Assert.Equal(enemies.Length, enemies.Distinct().Count()); // one factor per enemy key
            Assert.All(enemies, e => Assert.NotNull(NinjaTemplate.Tem(e)));
            // Health and attack factors are matched to the enemies by position, so all three lists
            // need the same length.
            Assert.Equal(enemies.Length, hp.Length);
            Assert.Equal(enemies.Length, freq.Length);
            // The map's name must end with the number of enemies: a chapter with four needs a
            // prefab ending in \"_4\".
            Assert.EndsWith("_" + enemies.Length, c.MapPrefab);
            // Strength is compared by each chapter's first factors, and equal values are allowed.
            // The zeros before the loop let any first chapter with non-negative factors pass.
            Assert.True(hp[0] >= previousHp && freq[0] >= previousFreq, $"chapter {c.key} is weaker than the one before");
            previousHp = hp[0];
            previousFreq = freq[0];
        }

        // Enemies recur across chapters, so kinds are counted once each, and playable ninjas met
        // as opponents are left out.
        var enemyKinds = chapters.SelectMany(c => c.NinjaKey.Split(MapTemplate.ListSeparator)).Distinct()
            .Select(k => NinjaTemplate.Tem(k)!).Where(n => !n.IsPlayer).ToList();
        Assert.True(enemyKinds.Count(n => n.key.StartsWith("enemy_")) >= 8);
        Assert.True(enemyKinds.Count(n => n.key.StartsWith("boss_")) >= 2);
    }

    [Fact]
    public void Every_text_key_named_by_the_tables_and_the_code_has_a_row()
    {
        foreach (var ninja in NinjaTemplate.Lis())
            foreach (var key in new[] { ninja.NinjaName, ninja.NinjaTips })
                Assert.True(StringTemplate.Tem(key) is not null, $"{ninja.key}: no StringTemplate row '{key}'");
        string[] guides = [Archives.Guid_Hand, Archives.Guid_Defense, Archives.Guid_Attack, Archives.Guid_Skill,
            Archives.Guid_Dunvar, Archives.Guid_Shop, Archives.Guid_LvUp, Archives.Guid_Select];
        Assert.All(guides, g => Assert.NotNull(StringTemplate.Tem(g)));
        // Loading silently drops text keys without a row, so the loaded list alone cannot show a
        // gap. Comparing it with the number of keys in the raw cell does: four keys written and
        // two rows loaded would fail.
        foreach (var message in MessageTemplate.Lis())
            Assert.Equal(MessageKeys(message).Length, message.textList.Count);
        Assert.DoesNotContain(StringTemplate.Lis(), s => s.text.Length == 0);
    }

    [Fact]
    public void Every_sound_key_the_game_asks_for_has_a_row_naming_a_made_clip()
    {
        // Clips are registered by this call, so it has to come before IsRegistered is asked.
        GameSounds.Register();
        foreach (var key in SoundKeys.All)
        {
            var row = SoundTemplate.Tem(key);
            Assert.NotNull(row);
            Assert.True(SignStrike.Engine.Resources.IsRegistered(row.ClipPath), $"{key}: no clip is made for {row.ClipPath}");
            // The lower bound also catches an unreadable volume cell, which the parser turns into
            // 0.
            Assert.InRange(row.volume, 0.1f, 1f);
        }
        Assert.True(SoundTemplate.Tem(SoundKeys.MusicBattle)!.IsLoop);
    }

    /// <summary>
    /// Parses strictly and with the invariant culture: a bad factor throws and fails the test
    /// instead of reading as zero.
    /// </summary>
    private static float[] Factors(string cell) =>
        cell.Split(MapTemplate.ListSeparator).Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Reads the keys from the file itself, because the loaded message has already lost those
    /// without a row. Single insists on exactly one line with the message's key, and the second
    /// cell holds its text keys.
    /// </summary>
    private static string[] MessageKeys(MessageTemplate message) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", ConfigManager.MessagePath + ".csv"))
            .Select(l => l.Split(ConfigTemplate<MessageTemplate>.CellSeparator))
            .Single(c => c[0] == message.key)[1].Split(MessageTemplate.TextKeySeparator);
}
