/*
 * Tests how table texts become typed rows and how they are looked up, with small texts passed to
 * SetSerializeCsv in place of the shipped ones. Tem finds one row by its key parts, Lis gives rows
 * in table order, optionally by key prefix, and Dic gives the whole table. Bad rows and cells are
 * reported to the host's Problems instead of being thrown. The last tests cover ConfigManager,
 * which tells a language hook the system language before it hands the texts to the tables.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class ConfigTemplateTests : IDisposable
{
    private readonly GameTestHost _t = new();

    /// <summary>
    /// The host's field initialiser runs before this body, so the tables are initialised inside a
    /// running test host.
    /// </summary>
    public ConfigTemplateTests() => ConfigManager.Initialize();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Keys_join_with_the_separator_and_prefix_lookups_stop_at_a_whole_key()
    {
        HandGroupTemplate.SetSerializeCsv("a:b:c|n1\nb:a:c|n2\na:b:d|n3");
        // Key 31 is the trap: a plain text prefix of 3 would match it, but Lis(3) must give just
        // \"3\" and \"3:x\", where the key ends or a separator follows.
        MapTemplate.SetSerializeCsv("3|m|e|forest|1|0|1\n31|m|e|snow|1|0|1\n3:x|m|e|river|1|0|1");

        Assert.Equal("n1", HandGroupTemplate.Tem("a", "b", "c")!.NinjaKey);
        Assert.Null(HandGroupTemplate.Tem("c", "b", "a"));
        Assert.Equal(["n1", "n3"], HandGroupTemplate.Lis("a", "b").Select(r => r.NinjaKey));
        Assert.Equal(["n1", "n2", "n3"], HandGroupTemplate.Lis().Select(r => r.NinjaKey));
        Assert.Equal("forest", MapTemplate.Tem(3)!.EnvType);
        Assert.Equal(["3", "3:x"], MapTemplate.Lis(3).Select(r => r.key));
        Assert.Equal(3, MapTemplate.Dic().Count);
    }

    [Fact]
    public void Cells_parse_with_the_invariant_culture_and_a_bad_number_reads_zero_with_a_warning()
    {
        SoundTemplate.SetSerializeCsv("hit|Audio/hit|0.5| 0.75 | TRUE \nbad|Audio/x|abc|1|maybe");

        var hit = SoundTemplate.Tem("hit")!;
        var bad = SoundTemplate.Tem("bad")!;

        Assert.Equal((0.5f, 0.75f, true), (hit.Delay, hit.volume, hit.IsLoop));
        Assert.Equal((0f, false), (bad.Delay, bad.IsLoop));
        // Row 2 holds two unreadable cells, \"abc\" and \"maybe\", and each gets its own warning.
        // The row itself is kept, with 0 and false in their places.
        Assert.Equal(2, _t.Problems.Count(p => p.Contains("SoundTemplate row 2")));
    }

    /// <summary>
    /// The carriage return must not end up in the last cell, and a final line break must not count
    /// as an empty third row, which would be reported.
    /// </summary>
    [Theory]
    [InlineData("k1|one\r\nk2|two\r\n")]
    [InlineData("k1|one\nk2|two\n")]
    [InlineData("k1|one\nk2|two")]
    public void Crlf_and_a_final_line_break_are_accepted(string text)
    {
        StringTemplate.SetSerializeCsv(text);

        Assert.Equal(["one", "two"], StringTemplate.Lis().Select(r => r.text));
        Assert.Empty(_t.Problems);
    }

    [Fact]
    public void Short_rows_duplicate_keys_and_empty_rows_are_reported_with_table_and_row_and_skipped()
    {
        // Rows are numbered from 1 and the empty line counts: row 2 is too short, row 3 is empty
        // and row 4 repeats h1. The first h1 wins, so IsDefault stays true.
        HandTemplate.SetSerializeCsv("h1|true|t|c|1\nh2|true|t\n\nh1|false|t|c|2\nh3|false|t|c|3");

        Assert.Equal(["h1", "h3"], HandTemplate.Lis().Select(r => r.key));
        Assert.True(HandTemplate.Tem("h1")!.IsDefault);
        Assert.Contains(_t.Problems, p => p.Contains("HandTemplate row 2"));
        Assert.Contains(_t.Problems, p => p.Contains("HandTemplate row 3"));
        Assert.Contains(_t.Problems, p => p.Contains("HandTemplate row 4") && p.Contains("duplicate"));
    }

    [Fact]
    public void Messages_keep_only_the_string_rows_that_exist()
    {
        StringTemplate.SetSerializeCsv("s1|Hello\ns2|World");
        // Of the four listed keys, \"missing\" and the empty one are dropped and the order of the
        // others is kept. The text property is the first row left, or null when none is.
        MessageTemplate.SetSerializeCsv("m|s1,missing,,s2\nempty|missing");

        Assert.Equal(["Hello", "World"], MessageTemplate.Tem("m")!.textList.Select(s => s.text));
        Assert.Equal("Hello", MessageTemplate.Tem("m")!.text!.text);
        Assert.Null(MessageTemplate.Tem("empty")!.text);
    }

    [Fact]
    public void A_new_text_is_parsed_into_new_rows_only_for_its_own_table()
    {
        // The row objects are kept to compare identity: a replaced text must give new objects,
        // while a table whose text was not touched keeps its old ones.
        var oldHand = HandTemplate.Tem("hand_tiger");
        var ninja = NinjaTemplate.Tem("ninja_kaze");

        HandTemplate.SetSerializeCsv("hand_tiger|false|t|c|9");

        Assert.NotSame(oldHand, HandTemplate.Tem("hand_tiger"));
        Assert.Equal(9, HandTemplate.Tem("hand_tiger")!.AnimationIndex);
        Assert.Same(ninja, NinjaTemplate.Tem("ninja_kaze"));
    }

    [Fact]
    public void The_language_hook_is_told_the_system_language_before_the_tables_load()
    {
        DeviceInfo.SystemLanguage = SystemLanguage.ChineseSimplified;
        string? told = null;
        ConfigManager.onLanguageConvert = language => told = language;
        try
        {
            ConfigManager.Reset();
            Assert.Equal(ZephUtils.ChineseLanguage, told);
        }
        finally
        {
            // The hook and the language override are static, so they would leak into later tests
            // if not cleared here.
            ConfigManager.onLanguageConvert = null;
            DeviceInfo.ResetOverrides();
        }
    }

    [Fact]
    public void A_failed_hand_over_leaves_no_table_marked_parsed_and_the_next_lookup_loads_them()
    {
        ConfigManager.onLanguageConvert = _ => throw new InvalidOperationException("no language");
        Assert.Throws<InvalidOperationException>(ConfigManager.Reset);
        // This text alone does not make the table usable: the lookup still attempts the failed
        // load and throws again. Once the hook is gone, the next lookup loads the shipped tables
        // over it, so the first row names the starting ninja and not \"y\".
        HandGroupTemplate.SetSerializeCsv("x|y");
        Assert.Throws<InvalidOperationException>(() => HandGroupTemplate.Lis());

        ConfigManager.onLanguageConvert = null;

        Assert.Equal(GameManager.StartingNinjaKey, HandGroupTemplate.Lis()[0].NinjaKey);
    }

    [Fact]
    public void Tem_needs_a_key_and_an_unknown_key_gives_none()
    {
        // Tem without key parts is an error, whereas Lis without any means the whole table.
        Assert.Throws<ArgumentException>(() => StringTemplate.Tem());
        Assert.Null(StringTemplate.Tem("no_such_text"));
    }
}
