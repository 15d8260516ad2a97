/*
 * Tests the arithmetic, comparison, parsing and printing of very large numbers. A number is a list
 * of groups of three decimal digits, lowest first, each with a unit symbol such as K or M. N
 * builds a twelve-group number from a few values and Groups reads the low groups back, so cases
 * can be written as plain int arrays. Addition, Subtraction and Multiplication return a new
 * number, while AddBalance and MultiplyBalance change their first argument. Most tests call static
 * methods alone; those that need random draws or a widget create a HeadlessHost.
 */
using System.Globalization;
using SignStrike.Engine;
using SignStrike.Game;

namespace SignStrike.Game.Tests.Gameplay;

public class LargeNumberTests
{
    /// <summary>A twelve-group number from its groups, lowest first.</summary>
    private static List<ScientificCount> N(params int[] groups)
    {
        // Groups that are not passed stay zero, and passing more than twelve would index past the
        // end of the list.
        var list = LargeNumberController.Create();
        for (int k = 0; k < groups.Length; k++) list[k].UnitNumber = groups[k];
        return list;
    }

    /// <summary>
    /// Only the lowest four groups are read unless a count is given, so a test of higher groups
    /// must index them itself.
    /// </summary>
    private static int[] Groups(List<ScientificCount> list, int count = 4) =>
        list.Take(count).Select(g => g.UnitNumber).ToArray();

    [Fact]
    public void Create_gives_twelve_zero_groups_each_with_the_symbol_of_its_position()
    {
        var list = LargeNumberController.Create();
        Assert.Equal(12, list.Count);
        // Three lookup tables must agree for each position: index to symbol, symbol to index, and
        // symbol to power of ten. K, for example, has index 1 and power 3.
        for (int k = 0; k < 12; k++)
        {
            Assert.Equal(0, list[k].UnitNumber);
            Assert.Equal(LargeNumberController.Dic_UnitKeySort[k], list[k].UnitSymbol);
            Assert.Equal(k, LargeNumberController.Dic_UnitValueSort[list[k].UnitSymbol]);
            Assert.Equal(3 * k, LargeNumberController.Dic_UnitPower[list[k].UnitSymbol]);
        }
    }

    /// <summary>
    /// In the last row 500 + 600 = 1100 leaves 100 and carries 1, then 2 + 997 + 1 = 1000 leaves 0
    /// and carries 1 into the third group.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Sums => new()
    {
        { new[] { 999 }, new[] { 1 }, new[] { 0, 1, 0, 0 } },
        { new[] { 999, 999 }, new[] { 1 }, new[] { 0, 0, 1, 0 } },
        { new[] { 500, 2 }, new[] { 600, 997 }, new[] { 100, 0, 1, 0 } },
    };

    [Theory, MemberData(nameof(Sums))]
    public void Addition_carries_into_the_next_group_and_leaves_its_arguments(int[] a, int[] b, int[] expected)
    {
        var x = N(a);
        var y = N(b);
        var sum = LargeNumberController.Addition(x, y);
        Assert.Equal(expected, Groups(sum));
        // The arguments are compared with freshly built copies, which shows that the sum was not
        // written into either of them.
        Assert.Equal(Groups(N(a)), Groups(x));
        Assert.Equal(Groups(N(b)), Groups(y));
    }

    /// <summary>
    /// The lower group goes 999 + 1 = 1000, leaves 0 and carries 1, and the top becomes 1000.
    /// Addition can therefore take the highest group above 999, while multiplication stops it
    /// there.
    /// </summary>
    [Fact]
    public void A_carry_out_of_the_highest_group_stays_in_it()
    {
        var a = N(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 999, 999);
        LargeNumberController.AddBalance(a, N(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1));
        Assert.Equal(1000, a[11].UnitNumber);
        Assert.Equal(0, a[10].UnitNumber);
    }

    /// <summary>
    /// In the third row 5 - 7 borrows and gives 998, then 3 - 1 - 4 borrows again and gives 998,
    /// and the top is left with 2 - 1 = 1. The second row borrows through a zero group.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Differences => new()
    {
        { new[] { 0, 1 }, new[] { 1 }, new[] { 999, 0, 0, 0 } },
        { new[] { 0, 0, 1 }, new[] { 1 }, new[] { 999, 999, 0, 0 } },
        { new[] { 5, 3, 2 }, new[] { 7, 4 }, new[] { 998, 998, 1, 0 } },
        { new[] { 250, 7 }, new[] { 250, 7 }, new[] { 0, 0, 0, 0 } },
    };

    [Theory, MemberData(nameof(Differences))]
    public void Subtraction_borrows_from_the_groups_above(int[] a, int[] b, int[] expected)
    {
        var x = N(a);
        Assert.Equal(expected, Groups(LargeNumberController.Subtraction(x, N(b))));
        Assert.Equal(Groups(N(a)), Groups(x));
    }

    /// <summary>
    /// Half of 7, 0, 1 is 3.5, 0 and 0.5: the upper half becomes 500 one group down, and the
    /// fraction of the lowest group is dropped. For 999, 999 times 3, 2997 leaves 997 and carries
    /// 2, then 2999 leaves 999 and carries 2.
    /// </summary>
    public static TheoryData<int[], float, int[]> Products => new()
    {
        { new[] { 0, 1 }, 1.5f, new[] { 500, 1, 0, 0 } },
        { new[] { 400, 2 }, 2f, new[] { 800, 4, 0, 0 } },
        { new[] { 999, 999 }, 3f, new[] { 997, 999, 2, 0 } },
        { new[] { 7, 0, 1 }, 0.5f, new[] { 3, 500, 0, 0 } },
        { new[] { 123, 45 }, 0f, new[] { 0, 0, 0, 0 } },
        { new[] { 1 }, 1_000_000f, new[] { 0, 0, 1, 0 } },
    };

    [Theory, MemberData(nameof(Products))]
    public void Multiplication_pushes_fractions_down_and_carries_up(int[] a, float factor, int[] expected)
    {
        var x = N(a);
        Assert.Equal(expected, Groups(LargeNumberController.Multiplication(x, factor)));
        Assert.Equal(Groups(N(a)), Groups(x));
    }

    /// <summary>
    /// There is no group above to carry into, so 1998 is held at 999. The second factor takes the
    /// product far beyond the range of int, and the result must still be 999.
    /// </summary>
    [Fact]
    public void Multiplying_past_the_highest_group_saturates_it_at_999()
    {
        var a = N(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 999);
        LargeNumberController.MultiplyBalance(a, 2f);
        Assert.Equal(999, a[11].UnitNumber);

        var huge = N(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 5);
        LargeNumberController.MultiplyBalance(huge, 1e30f);
        Assert.Equal(999, huge[11].UnitNumber);
    }

    /// <summary>
    /// In the first row 526 * 1.9 = 999.4 fits, and its 0.4 goes down as 400. The lower group then
    /// holds about 1898 + 400 = 2298 and carries 2, which would make the top 1001. The limit must
    /// therefore also hold after the carry.
    /// </summary>
    [Theory]
    [InlineData(999, 526, 1.9f)]
    [InlineData(999, 999, 1.0009f)]
    [InlineData(950, 999, 1.05f)]
    public void A_carry_into_the_highest_group_never_lifts_it_past_999(int below, int top, float factor)
    {
        // The top here is the second group, so the limit applies to the last group of the list and
        // not just to the twelfth.
        var two = new List<ScientificCount> { new("", below), new("K", top) };
        LargeNumberController.MultiplyBalance(two, factor);
        Assert.All(two, g => Assert.InRange(g.UnitNumber, 0, 999));

        var twelve = N(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, below, top);
        LargeNumberController.MultiplyBalance(twelve, factor);
        Assert.All(twelve, g => Assert.InRange(g.UnitNumber, 0, 999));
        Assert.Equal(999, twelve[11].UnitNumber);
    }

    /// <summary>
    /// MultiplyBalance needs at least two groups and throws for a shorter list.
    /// </summary>
    [Fact]
    public void Multiplying_a_single_group_is_refused()
    {
        var one = new List<ScientificCount> { new("", 5) };
        Assert.Throws<ArgumentException>(() => LargeNumberController.MultiplyBalance(one, 2f));
    }

    /// <summary>
    /// In the third row 5 beats 4 in the second group, and the 999 below it does not count. The
    /// fourth row shows that one unit in the twelfth group outweighs three full low groups.
    /// </summary>
    public static TheoryData<int[], int[], int> Comparisons => new()
    {
        { new[] { 2, 5 }, new[] { 1, 5 }, 1 },
        { new[] { 1, 5 }, new[] { 2, 5 }, -1 },
        { new[] { 999, 4 }, new[] { 0, 5 }, -1 },
        { new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 }, new[] { 999, 999, 999 }, 1 },
        { new[] { 7, 7 }, new[] { 7, 7 }, 0 },
    };

    [Theory, MemberData(nameof(Comparisons))]
    public void CompareTheSize_decides_by_the_highest_differing_group(int[] a, int[] b, int expected) =>
        Assert.Equal(expected, LargeNumberController.CompareTheSize(N(a), N(b)));

    [Fact]
    public void Comparing_with_an_int_is_exact_beyond_float_precision()
    {
        // 16 777 217 is the first int a float cannot hold.
        var a = N(217, 777, 16);
        Assert.Equal(0, LargeNumberController.CompareTheSize(a, 16_777_217));
        // As a float, 16 777 217 rounds to 16 777 216, and this comparison would then wrongly
        // report equality.
        Assert.Equal(1, LargeNumberController.CompareTheSize(a, 16_777_216));
        Assert.Equal(-1, LargeNumberController.CompareTheSize(a, 16_777_218));
    }

    [Fact]
    public void Comparing_needs_twelve_groups()
    {
        // The stored form yields only as many groups as it has parts, two here, so such a list
        // cannot be compared directly.
        var shortList = LargeNumberController.ToScientificCountForCache("1,2");
        Assert.Throws<ArgumentException>(() => LargeNumberController.CompareTheSize(shortList, N(1)));
    }

    /// <summary>
    /// NaN gives a zero number and not an exception.
    /// </summary>
    [Theory]
    [InlineData(1_234_567f, new[] { 567, 234, 1, 0 })]
    [InlineData(999f, new[] { 999, 0, 0, 0 })]
    [InlineData(0f, new[] { 0, 0, 0, 0 })]
    [InlineData(float.NaN, new[] { 0, 0, 0, 0 })]
    public void From_a_float_the_groups_come_lowest_first(float value, int[] expected) =>
        Assert.Equal(expected, Groups(LargeNumberController.ToScientificCountForFloat(value)));

    [Fact]
    public void A_float_of_1e33_fills_only_the_highest_group()
    {
        // The twelfth group stands for 10 to the power 3 * 11 = 33, so 2e33 puts 2 there. The text
        // has no fraction, so nothing shows from the group below.
        var list = LargeNumberController.ToScientificCountForFloat(2e33f);
        Assert.Equal(2, list[11].UnitNumber);
        Assert.Equal("2ag", LargeNumberController.ToText(list));
    }

    [Fact]
    public void A_stored_text_gives_one_group_per_part()
    {
        var list = LargeNumberController.ToScientificCountForCache("500,1,12");
        Assert.Equal(new[] { 500, 1, 12 }, list.Select(g => g.UnitNumber));
        // Stored text carries no symbols, so each group gets the one that belongs to its position.
        Assert.Equal(new[] { "", "K", "M" }, list.Select(g => g.UnitSymbol));
    }

    /// <summary>
    /// Thirteen parts are one more than the groups available. Text, decimals and an empty string
    /// are refused too, and none of them is read as zero.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12,13")]
    [InlineData("1,x")]
    [InlineData("1,2.5")]
    [InlineData("")]
    public void A_malformed_stored_text_is_an_error(string text) =>
        Assert.Throws<FormatException>(() => LargeNumberController.ToScientificCountForCache(text));

    /// <summary>
    /// Each part names its group by symbol, so the order is free, and an empty symbol means the
    /// lowest group. A dot separates parts here and is not a decimal point. The list has all twelve
    /// groups whatever the text names.
    /// </summary>
    [Fact]
    public void A_table_text_sets_the_groups_it_names()
    {
        var list = LargeNumberController.ToScientificCountForTemp("250^K.3^M.7^", random: false);
        Assert.Equal(new[] { 7, 250, 3, 0 }, Groups(list));
        Assert.Equal(12, list.Count);
    }

    /// <summary>
    /// The cases are an unknown symbol, a symbol given twice, a missing caret and a count that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData("5^zz")]
    [InlineData("5^K.6^K")]
    [InlineData("5K")]
    [InlineData("five^K")]
    public void A_malformed_table_text_is_an_error(string text) =>
        Assert.Throws<FormatException>(() => LargeNumberController.ToScientificCountForTemp(text, random: false));

    [Fact]
    public void A_random_table_text_draws_each_count_below_its_limit()
    {
        using var host = new HeadlessHost();
        // The draws come from the host's loop, so a host must exist, and the fixed seed makes each
        // run repeat the same values.
        host.Loop.Random = new SystemRandomSource(7);
        for (int i = 0; i < 50; i++)
        {
            var list = LargeNumberController.ToScientificCountForTemp("10^K.1^M", random: true);
            Assert.InRange(list[1].UnitNumber, 0, 9);
            // The limit itself is excluded: 10 allows 0 to 9, and 1 leaves only 0.
            Assert.Equal(0, list[2].UnitNumber);
        }
    }

    /// <summary>
    /// Here the dot is a decimal point, unlike in the table text. A number that cannot be read
    /// gives 0, whereas a bad symbol throws.
    /// </summary>
    [Theory]
    [InlineData("1.5^K", 1500f)]
    [InlineData("2^M", 2_000_000f)]
    [InlineData("7^", 7f)]
    [InlineData("abc^K", 0f)]
    public void AnalysisPowerForString_scales_the_value_by_its_symbol(string text, float expected) =>
        Assert.Equal(expected, LargeNumberController.AnalysisPowerForString(text), 3);

    /// <summary>
    /// Leaving out the caret is refused as well; the lowest group must be written with an empty
    /// symbol after it, as in 7^.
    /// </summary>
    [Theory]
    [InlineData("1.5^zz")]
    [InlineData("1.5")]
    public void AnalysisPowerForString_refuses_a_bad_symbol(string text) =>
        Assert.Throws<FormatException>(() => LargeNumberController.AnalysisPowerForString(text));

    /// <summary>
    /// A value that belongs to no group gives 38 and a question mark: zero, negatives, NaN, very
    /// small values and those past the highest group. 0.5 still counts as the lowest group, and
    /// 5e35 is 500 in the highest.
    /// </summary>
    [Theory]
    [InlineData(1500f, 3, "K")]
    [InlineData(999f, 0, "")]
    [InlineData(0.5f, 0, "")]
    [InlineData(2_500_000f, 6, "M")]
    [InlineData(5e35f, 33, "ag")]
    [InlineData(0f, 38, "?")]
    [InlineData(0.05f, 38, "?")]
    [InlineData(-5f, 38, "?")]
    [InlineData(2e36f, 38, "?")]
    [InlineData(float.NaN, 38, "?")]
    public void The_group_of_a_float(float value, int power, string symbol)
    {
        Assert.Equal(power, LargeNumberController.GetUnitNumber(value));
        Assert.Equal(symbol, LargeNumberController.GetUnitSymbol(value));
    }

    /// <summary>
    /// The power is chosen from 2500 and the sign stays in the mantissa, so the result is -2.5 and
    /// 3. GetUnitNumber treats a negative value differently and returns 38.
    /// </summary>
    [Fact]
    public void AnalysisPowerForInt_splits_mantissa_and_power_of_the_absolute_value()
    {
        LargeNumberController.AnalysisPowerForInt(-2500f, out float mantissa, out int power);
        Assert.Equal(3, power);
        Assert.Equal(-2.5f, mantissa, 5);
    }

    /// <summary>
    /// The highest symbol has no successor, and it gives the same dash and -1 as an unknown symbol,
    /// so a caller cannot tell the two apart by the result.
    /// </summary>
    [Theory]
    [InlineData("", "K", 1)]
    [InlineData("af", "ag", 11)]
    [InlineData("ag", "-", -1)]
    [InlineData("zz", "-", -1)]
    public void The_next_group_after_a_symbol(string symbol, string next, int index)
    {
        Assert.Equal(next, LargeNumberController.GetNewUnitSortSymbol(symbol));
        Assert.Equal(index, LargeNumberController.GetNewUnitSortNumber(symbol));
    }

    /// <summary>
    /// The fraction comes only from the group directly below the highest: 50 is read as 050, giving
    /// 1.05, and 500, 0, 3 prints as 3M. Trailing zeros are dropped, and a longer whole part leaves
    /// fewer decimals, so 999 with 123 prints 999.1 while 1 with 999 prints 1.999.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "0")]
    [InlineData(new[] { 5 }, "5")]
    [InlineData(new[] { 999 }, "999")]
    [InlineData(new[] { 0, 1 }, "1K")]
    [InlineData(new[] { 50, 1 }, "1.05K")]
    [InlineData(new[] { 300, 12 }, "12.3K")]
    [InlineData(new[] { 123, 999 }, "999.1K")]
    [InlineData(new[] { 1, 999, 1 }, "1.999M")]
    [InlineData(new[] { 500, 0, 3 }, "3M")]
    public void ToText_prints_the_highest_group_with_a_short_fraction(int[] groups, string expected) =>
        Assert.Equal(expected, LargeNumberController.ToText(N(groups)));

    [Fact]
    public void Texts_ignore_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With the two separators swapped, code that used the current culture would misread 1.5 or
        // print a comma in 1.05K.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal(1500f, LargeNumberController.AnalysisPowerForString("1.5^K"));
            Assert.Equal(new[] { 567, 234, 1, 0 }, Groups(LargeNumberController.ToScientificCountForFloat(1_234_567f)));
            Assert.Equal(new[] { 500, 1, 0, 0 }, Groups(LargeNumberController.Multiplication(N(0, 1), 1.5f)));
            Assert.Equal("1.05K", LargeNumberController.ToText(N(50, 1)));
            Assert.Equal(0, LargeNumberController.CompareTheSize(N(217, 777, 16), 16_777_217));
        }
        finally
        {
            // Restored even when an assertion throws, so that other tests on this thread do not
            // run with the altered culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void ScientificCountToText_shows_the_text_in_the_widget()
    {
        // The widget is a game object and is created while a host is running.
        using var host = new HeadlessHost();
        var label = new GameObject("label", new RectTransform()).AddComponent<Text>();
        // The method both returns the text and writes it into the widget, so the two results are
        // checked separately.
        Assert.Equal("12.3K", LargeNumberController.ScientificCountToText(label, N(300, 12)));
        Assert.Equal("12.3K", label.Content);
    }
}
