/*
 * Covers the typed layer over PlayerPrefs: defaults, number formats, countdowns and action timers.
 * Time comes from the host's clock, which the tests move by hand, so nothing here has to wait.
 * Countdowns and timers are stored first and then read with a number of decimals to round to.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class GamePlayerPrefsTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Readers_store_their_default_but_doubles_do_not()
    {
        Assert.Equal(5, GamePlayerPrefs.GetInt("i", 5));
        Assert.True(GamePlayerPrefs.HasKey("i"));
        Assert.Equal(42L, GamePlayerPrefs.GetLong("l", 42L));
        // Longs are stored as text, so the default is found there as \"42\".
        Assert.Equal("42", PlayerPrefs.GetString("l"));

        Assert.Equal(2.5, GamePlayerPrefs.GetDouble("d", 2.5));
        Assert.False(GamePlayerPrefs.HasKey("d"));
    }

    /// <summary>
    /// These values have long or extreme decimal forms, so any shortening when they are written as
    /// text would show up in the exact comparison.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2)]
    [InlineData(1e300)]
    [InlineData(-1.0 / 3.0)]
    public void Doubles_read_back_exactly(double value)
    {
        GamePlayerPrefs.SetDouble("d", value);
        Assert.Equal(value, GamePlayerPrefs.GetDouble("d"));
    }

    [Fact]
    public void Text_that_is_not_a_number_reads_as_the_default_and_empty_text_as_zero()
    {
        GamePlayerPrefs.SetString("l", "12abc");
        GamePlayerPrefs.SetString("d", "1,5");
        GamePlayerPrefs.SetString("e", "");

        Assert.Equal(7L, GamePlayerPrefs.GetLong("l", 7L));
        Assert.Equal(3.0, GamePlayerPrefs.GetDouble("d", 3.0));
        Assert.Equal(0.0, GamePlayerPrefs.GetDouble("e", 3.0));
        // Two problems for three texts: \"12abc\" and \"1,5\" are reported and give the default,
        // while the empty text quietly reads as zero.
        Assert.Equal(2, _t.Problems.Count());
    }

    [Fact]
    public void Countdowns_run_on_the_wall_clock_and_extend_by_whole_seconds_left()
    {
        GamePlayerPrefs.SetCountdown("short", 0.05);
        Assert.True(GamePlayerPrefs.IsCountdown("short", 2));
        _t.Clock.Advance(0.06);
        Assert.False(GamePlayerPrefs.IsCountdown("short", 2));
        Assert.Equal(0.0, GamePlayerPrefs.GetCountdownTime("short", 2));

        GamePlayerPrefs.SetCountdown("long", 3.4);
        GamePlayerPrefs.AddCountdown("long", 10);
        // Extending keeps whole seconds only: 3.4 left counts as 3, and 3 + 10 gives 13.0, not
        // 13.4.
        Assert.Equal(13.0, GamePlayerPrefs.GetCountdownTime("long", 3), 3);

        Assert.False(GamePlayerPrefs.IsCountdown("absent", 2));
    }

    [Fact]
    public void Action_timers_count_up_from_their_moment()
    {
        // The moment lies 5 seconds ahead, so the timer starts at -5. After 12.25 seconds it reads
        // 7.25 before rounding.
        GamePlayerPrefs.SetActionTimer("a", 5);
        Assert.Equal(-5.0, GamePlayerPrefs.GetActionTimer("a", 1));
        _t.Clock.Advance(12.25);
        Assert.Equal(7.2, GamePlayerPrefs.GetActionTimer("a", 1)); // 7.25 rounds half to even
    }

    /// <summary>
    /// Math.Round takes 0 to 15 decimals for a double and throws outside that range. Negative
    /// counts are held at 0, so 3.4 reads as 3, and 99 is held at 15, which keeps 3.4.
    /// </summary>
    [Theory]
    [InlineData(-1, 3.0)]
    [InlineData(int.MinValue, 3.0)]
    [InlineData(99, 3.4)]
    public void A_decimal_count_outside_what_rounding_takes_is_held_at_its_nearest_end(int digit, double left)
    {
        GamePlayerPrefs.SetCountdown("c", 3.4);
        Assert.Equal(left, GamePlayerPrefs.GetCountdownTime("c", digit), 6);
        Assert.True(GamePlayerPrefs.IsCountdown("c", digit));
        // A negative offset puts the moment 3.4 seconds in the past, so the timer gives the same
        // figures as the countdown.
        GamePlayerPrefs.SetActionTimer("a", -3.4);
        Assert.Equal(left, GamePlayerPrefs.GetActionTimer("a", digit), 6);
    }
}
