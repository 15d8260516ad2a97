/*
 * Checks the timer service by scheduling callbacks, running host frames and comparing which
 * callbacks ran, in what order and at what game time. xUnit builds a new instance for every test,
 * so the host, the call list and the recorded times start fresh. The constructor runs two frames
 * before a test body begins; the test then schedules timers and drives them with RunFrames or
 * RunFor. Most callbacks come from Record, which notes a name and the fixed time for the
 * assertions to read.
 */
using SignStrike.Engine;

namespace SignStrike.Game.Tests.Framework;

public sealed class TimerManagerTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly TimerManager _timers;
    private readonly List<string> _calls = new();

    public TimerManagerTests()
    {
        // Field initialisers run before this body, so the host exists by the time Instance is
        // read.
        _timers = TimerManager.Instance!;
        _t.Host.RunFrames(2); // the service starts, then ticks on physics steps
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Throws KeyNotFoundException when the named callback has not run.
    /// </summary>
    private float FiredAt(string name) => _firedAt[name];
    private readonly Dictionary<string, float> _firedAt = new();

    /// <summary>
    /// Builds a callback and records nothing until that is invoked, hence the second pair of
    /// parentheses in Record("first")(). A second run under one name adds another list entry but
    /// overwrites the time.
    /// </summary>
    private ED_Void Record(string name) => () =>
    {
        _calls.Add(name);
        _firedAt[name] = Time.FixedTime;
    };

    [Fact]
    public void One_shot_fires_once_on_the_first_step_at_or_after_its_due_time()
    {
        float start = Time.FixedTime;
        _timers.DoTime(1.5f, Record("a"));

        _t.Host.RunFor(3f);

        Assert.Equal(["a"], _calls);
        // A timer fires only on a physics step, so it may be up to one 0.02 s step late; the 1e-4
        // under the delay absorbs float rounding.
        Assert.InRange(FiredAt("a") - start, 1.5f - 1e-4f, 1.52f);
    }

    [Fact]
    public void Timers_due_together_fire_in_scheduling_order_and_a_zero_delay_from_a_callback_fires_in_the_same_tick()
    {
        _timers.DoTime(0.1f, () =>
        {
            Record("first")();
            // Scheduled while the tick is under way, this lands behind the second timer, which was
            // already waiting.
            _timers.DoTime(0f, Record("nested"));
        });
        _timers.DoTime(0.1f, Record("second"));

        _t.Host.RunFor(0.2f);

        Assert.Equal(["first", "second", "nested"], _calls);
        Assert.Equal(FiredAt("first"), FiredAt("nested"));
    }

    [Fact]
    public void Repeating_timer_catches_up_one_call_per_interval_and_stops_when_killed()
    {
        var id = new object();
        int calls = 0;
        _timers.DoTime(0f, 0.01f, () => calls++)!.SetId(id);

        _t.Host.RunFrames(1);
        // The first frame holds the zero-delay start, so it stays out of the count. After it, each
        // 0.02 s step owes two calls at 0.01 s.
        int afterFirst = calls;
        _t.Host.RunFrames(5); // five physics steps of 0.02 s
        Assert.Equal(10, calls - afterFirst);

        _timers.DoKill(id);
        int before = calls;
        _t.Host.RunFrames(5);
        Assert.Equal(before, calls);
    }

    /// <summary>
    /// Both intervals are so small that adding them to an ordinary float time leaves it unchanged,
    /// so a catch-up loop using them raw would make no progress.
    /// </summary>
    [Theory]
    [InlineData(1e-12f)]
    [InlineData(float.Epsilon)]
    public void A_tiny_repeat_interval_is_raised_to_the_floor_and_never_freezes_the_tick(float interval)
    {
        int calls = 0;
        // Without a bound the catch-up never ends; the throw stops it here and would remove the timer.
        _timers.DoTime(0f, interval, () => { if (++calls > 10_000) throw new InvalidOperationException("frozen"); });

        _t.Host.RunFrames(5);

        // Five physics steps of 0.02 s, each owing about 20 calls at the floor interval.
        Assert.InRange(calls, 5, 5 * 22);
        Assert.Equal(1, _timers.ActiveCount);
    }

    [Fact]
    public void Catching_up_is_bounded_per_tick_and_the_rest_follows_on_later_ticks()
    {
        int calls = 0;
        var h = _timers.DoTime(0f, 0.01f, () => calls++)!;
        // As after a long stall: the timer is owed far more calls than one tick may make.
        h.time = Time.FixedTime - 1000f;

        _t.Host.RunFrames(1);
        Assert.InRange(calls, 1, TimerManager.MaxCatchUpCalls);
        _t.Host.RunFrames(3);
        Assert.InRange(calls, 4, 4 * TimerManager.MaxCatchUpCalls);
    }

    [Fact]
    public void Failing_callbacks_warn_and_the_tick_goes_on()
    {
        int repeatCalls = 0;
        _timers.DoTime(0f, 0.02f, () => { repeatCalls++; throw new InvalidOperationException("boom"); });
        _timers.DoTime(0f, () => throw new InvalidOperationException("once"));
        _timers.DoTime(0f, Record("after"));

        _t.Host.RunFrames(10);

        // The repeating timer is dropped at its first throw: ten frames give one call.
        Assert.Equal(1, repeatCalls);
        Assert.Equal(["after"], _calls);
        Assert.Equal(2, _t.Problems.Count(p => p.Contains("boom") || p.Contains("once")));
        Assert.Equal(0, _timers.ActiveCount);
    }

    /// <summary>
    /// The early timer ends while the late one still waits under the same id; cleaning up by id
    /// instead of by handler would lose the late one.
    /// </summary>
    [Fact]
    public void One_shot_with_a_shared_id_removes_only_itself()
    {
        var id = new object();
        _timers.DoTime(0.1f, Record("early"))!.SetId(id);
        _timers.DoTime(1f, Record("late"))!.SetId(id);

        _t.Host.RunFor(1.5f);

        Assert.Equal(["early", "late"], _calls);
    }

    [Fact]
    public void Kill_by_id_uses_identity_not_equality()
    {
        // Joining text and a number at run time makes a new string, and the case changes below
        // make another: equal text, two objects, so the kill must miss.
        _timers.DoTime(0.1f, Record("a"))!.SetId("timer-" + 1);
        _timers.DoKill("timer-1".ToUpperInvariant().ToLowerInvariant());

        _t.Host.RunFor(0.3f);

        Assert.Equal(["a"], _calls);
    }

    /// <summary>
    /// The victim leaves the list while the tick is walking it. If the later entries moved down
    /// under an advancing index, "next" would be skipped.
    /// </summary>
    [Fact]
    public void Removing_timers_from_a_callback_never_passes_over_a_due_timer()
    {
        var victim = new object();
        _timers.DoTime(0.1f, () =>
        {
            Record("killer")();
            _timers.DoKill(victim);
        });
        _timers.DoTime(0.1f, Record("victim"))!.SetId(victim);
        _timers.DoTime(0.1f, Record("next"));

        _t.Host.RunFor(0.3f);

        Assert.Equal(["killer", "next"], _calls);
    }

    [Fact]
    public void Clear_all_from_a_callback_stops_the_rest_of_the_tick()
    {
        _timers.DoTime(0.1f, () =>
        {
            Record("clear")();
            _timers.ClearAllTimer();
        });
        _timers.DoTime(0.1f, Record("never"));

        _t.Host.RunFor(0.5f);

        Assert.Equal(["clear"], _calls);
    }

    [Fact]
    public void Timers_stand_still_at_time_scale_zero()
    {
        _timers.DoTime(0.1f, Record("a"));
        // With scaled time stopped, a second of frames adds nothing to the 0.1 s delay; the timer
        // is kept and fires once the scale is back.
        Time.TimeScale = 0f;
        _t.Host.RunFor(1f);
        Assert.Empty(_calls);

        Time.TimeScale = 1f;
        _t.Host.RunFor(0.2f);
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Arguments_reach_typed_callbacks_in_order_and_a_mismatch_only_warns()
    {
        string? got = null;
        // Joining the string before the number gives "x7" only if both arguments arrive in their
        // declared places.
        _timers.DoTime<int, string>(0f, (n, s) => got = s + n, 7, "x");
        _timers.DoTime<int>(0f, _ => Record("wrong")(), "not an int");
        Assert.Null(_timers.DoTime(0f, (ED_Void?)null));

        _t.Host.RunFrames(2);

        Assert.Equal("x7", got);
        Assert.Empty(_calls);
        Assert.Single(_t.Problems);
    }

    [Fact]
    public void Interval_zero_is_a_one_shot_and_handlers_are_recycled()
    {
        var first = _timers.DoTime(0.5f, 0f, Record("a"))!;
        Assert.False(first.repeat);
        _t.Host.RunFor(1f);

        var reused = _timers.DoTime(0.1f, Record("b"));

        // A finished handler goes on to serve the next timer, so a reference kept after its timer
        // has ended may control a different one.
        Assert.Same(first, reused);
        Assert.Null(reused!.id);
    }
}
