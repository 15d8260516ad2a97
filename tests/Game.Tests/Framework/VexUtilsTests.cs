/*
 * Pins down the results of a set of static helpers: random rolls, text and number formatting,
 * haptic pulses, click gating, JSON reading, colours and clock readings. The test host supplies
 * what those helpers depend on, so a test replaces the random source, moves the clock or runs
 * frames before it calls them. Haptic pulses are observed through a static event, which the
 * constructor joins and Dispose leaves. Problems logged along the way are read back from the host.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game.Tests.Framework;

public sealed class VexUtilsTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly List<ZephApplication.TapticImpactType> _pulses = new();

    public VexUtilsTests() => ZephApplication.onTapticImpact += _pulses.Add;

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance's list attached after the
        // test. Removal works although this is a new delegate, because delegates compare by target
        // and method.
        ZephApplication.onTapticImpact -= _pulses.Add;
        _t.Dispose();
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(50f, 50)]
    [InlineData(99f, 99)]
    [InlineData(100f, 100)]
    [InlineData(150f, 100)]
    [InlineData(-5f, 0)]
    public void A_percent_roll_is_true_exactly_that_many_times_in_a_hundred(float percent, int expected)
    {
        // A scripted source in place of chance makes the count exact: at 1 percent, one roll in
        // the hundred is true. Percentages outside 0 to 100 act like the nearer end.
        _t.Host.Loop.Random = new SequenceRandom();
        Assert.Equal(expected, Enumerable.Range(0, 100).Count(_ => VexUtils.Random(percent)));
    }

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Fractions are cut, not rounded (59.9 gives 59), hours run
    /// past 24 without turning into days, and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(59.9, "00:59")]
    [InlineData(125, "02:05")]
    [InlineData(90000, "25:00:00")]
    [InlineData(-3, "00:00")]
    public void Time_texts_show_hours_when_there_are_any(double seconds, string expected)
    {
        Assert.Equal(expected, VexUtils.GetTimeText(seconds));
        Assert.Equal("Ends in " + expected, VexUtils.GetTimeText("Ends in ", seconds));
    }

    /// <summary>
    /// Values under a thousand, which includes every negative one here, keep their plain form. A
    /// prefix with {0} is a format into which the shortened number goes: 1500 becomes 1.5K, then
    /// x1.5K.
    /// </summary>
    [Theory]
    [InlineData(999.9f, "", "999.9")]
    [InlineData(1500f, "", "1.5K")]
    [InlineData(2_000_000f, "", "2M")]
    [InlineData(2_000_000_000f, "", "2B")]
    [InlineData(-5000f, "", "-5000")]
    [InlineData(1500f, "x{0}", "x1.5K")]
    public void Number_texts_abbreviate_from_a_thousand(float number, string prefix, string expected) =>
        Assert.Equal(expected, VexUtils.GetNumberText(number, prefix));

    [Fact]
    public void Haptic_pulses_pass_at_most_one_per_window_of_wall_clock_time()
    {
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Heavy);
        _t.Clock.Advance(0.02);
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
        // Light came 0.02 s after Heavy and is dropped; Medium now comes 0.06 s after Heavy and
        // passes.
        _t.Clock.Advance(0.04);
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Medium);

        Assert.Equal([ZephApplication.TapticImpactType.Heavy, ZephApplication.TapticImpactType.Medium], _pulses);
    }

    [Fact]
    public void With_haptics_off_nothing_is_felt_but_the_throttle_still_runs()
    {
        ZephApplication.ChangeTapticImpact(false);
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
        ZephApplication.ChangeTapticImpact(true);
        // No clock time has passed since the muted pulse, so this one falls into the window that
        // pulse opened. The check that haptics are on again shows the throttle, not the switch,
        // kept it silent.
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);

        Assert.Empty(_pulses);
        Assert.True(ZephApplication.CanTapticImpact());
    }

    [Fact]
    public void A_clock_set_back_does_not_silence_haptics()
    {
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
        // The elapsed time is now negative; comparing it simply with the window would block pulses
        // until the clock had made up the hour.
        _t.Clock.Advance(-3600);
        VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);

        Assert.Equal(2, _pulses.Count);
    }

    [Fact]
    public void The_click_gate_needs_strictly_more_than_its_time()
    {
        _t.Host.FrameSeconds = 0.25f; // exact in binary, so "exactly one second later" is exact
        var results = new List<bool> { VexUtils.CanClick("k", 1f) };
        // Exactly 1.0 s is still refused and 1.25 s accepted. The refusals in between do not
        // restart the wait, or the last click would fail too.
        foreach (var frames in new[] { 2, 2, 1 }) // at 0.5, 1.0 and 1.25 s
        {
            _t.Host.RunFrames(frames);
            results.Add(VexUtils.CanClick("k", 1f));
        }

        Assert.Equal([true, false, false, true], results);
        Assert.True(VexUtils.CanClick("other", 1f));
    }

    [Fact]
    public void Table_texts_draw_variants_break_lines_and_fall_back_to_the_key()
    {
        // Scripted draws make the order of the variants predictable: two calls for the same key
        // give its two different cheers.
        _t.Host.Loop.Random = new SequenceRandom();
        Assert.Equal("a~b~c", VexUtils.RandomString("a~b~c", false));
        Assert.Equal("Flawless!", VexUtils.GetTextFromTemp("win_cheer", true));
        Assert.Equal("Well fought!", VexUtils.GetTextFromTemp("win_cheer", true));
        Assert.Equal("whole", VexUtils.RandomString("whole", true));
        Assert.Contains("\n", VexUtils.GetTextFromTemp("guide_defense", false));
        Assert.Null(VexUtils.GetTextFromTemp("missing_key", false));
        Assert.Equal("Chapter 7", VexUtils.GetTextTempFormat("home_chapter", 7));
        Assert.Equal("missing_key", VexUtils.GetTextTempFormat("missing_key", 7));

        StringTemplate.SetSerializeCsv("two_values|{0} of {1}");
        // One argument cannot fill {1}, so the unformatted text comes back and a problem naming
        // the key is logged.
        Assert.Equal("{0} of {1}", VexUtils.GetTextTempFormat("two_values", 7));
        Assert.Contains(_t.Problems, p => p.Contains("two_values"));
    }

    [Fact]
    public void Shuffles_give_every_order_and_draws_never_repeat_an_element()
    {
        var list = new List<int> { 1, 2, 3 };
        // Three elements have 3! = 6 orders. With a fair shuffle, the chance that 300 tries miss
        // one is about 1 in 10^23, so real randomness is no source of flaky failures.
        var orders = Enumerable.Range(0, 300).Select(_ => string.Join(",", VexUtils.RandomList(list))).ToHashSet();

        Assert.Equal(6, orders.Count);
        Assert.Equal([1, 2, 3], list);
        Assert.Empty(VexUtils.RandomList(new List<int>()));
        Assert.Equal(3, VexUtils.RandomList(list, 3).Distinct().Count());
        Assert.Empty(VexUtils.RandomList(list, 0));
        Assert.InRange(VexUtils.Random(new Vector2(2f, 4f)), 2f, 4f);
    }

    /// <summary>
    /// The type of the default decides the conversion: the string "1.5" becomes a float, while
    /// "text" cannot become an int. A null value counts the same as a missing key.
    /// </summary>
    [Fact]
    public void Json_fields_convert_or_fall_back_to_the_default()
    {
        var json = JsonNode.Parse("""{"n": 12, "f": "1.5", "s": "text", "nil": null}""")!.AsObject();

        Assert.Equal(12, VexUtils.JsonTryGetData(json, "n", -1));
        Assert.Equal(1.5f, VexUtils.JsonTryGetData(json, "f", 0f));
        Assert.Equal(-1, VexUtils.JsonTryGetData(json, "s", -1));
        Assert.Equal(-1, VexUtils.JsonTryGetData(json, "nil", -1));
        Assert.Equal(-1, VexUtils.JsonTryGetData(json, "missing", -1));
    }

    /// <summary>
    /// Short forms double each digit, so the 8 in #F80 is 0x88 = 136, and a fourth pair is alpha
    /// (0x80 = 128). The fallback is opaque blue.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#F80", 1f, 136 / 255f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("white", 1f, 1f, 1f, 1f)]
    [InlineData("not a colour", 0f, 0f, 1f, 1f)]
    public void Html_colours_parse_and_anything_else_is_blue(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), VexUtils.ColorHx16toRGB(text));

    /// <summary>
    /// The sign stays on the mantissa. Below one, the mantissa stays below one as well: 0.05 is 0.5
    /// × 10^-1, not 5 × 10^-2.
    /// </summary>
    [Theory]
    [InlineData(12345f, 1.2345f, 4)]
    [InlineData(0.05f, 0.5f, -1)]
    [InlineData(-300f, -3f, 2)]
    public void Scientific_counts_split_mantissa_and_power(float num, float mantissa, int power)
    {
        VexUtils.ToScientificCount(num, out var newNum, out var newPower);
        Assert.Equal(power, newPower);
        Assert.Equal(mantissa, newNum, 4);
    }

    [Fact]
    public void Wall_clock_readings_use_the_local_time_as_it_is()
    {
        // One day and one second after the start of 1970 is 86,400 + 1 seconds. No zone offset is
        // applied, so the result does not depend on the machine's time zone.
        _t.Clock.Now = new DateTime(1970, 1, 2, 0, 0, 1, DateTimeKind.Local);

        Assert.Equal(86401.0, VexUtils.CurrentTime());
        Assert.Equal(86401000.0, VexUtils.CurrentTimeInMills());
        Assert.Equal(86401.0 / 86400.0, VexUtils.CurrentTimeInDays(), 9);
    }
}
