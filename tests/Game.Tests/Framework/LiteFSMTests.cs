/*
 * Drives a LiteFSM with two states whose callbacks append to one list, so the tests can check the
 * order of enter, update and exit. A state requested through NextState waits for the next Update,
 * which makes the change instead of ticking; requesting NoState is the exception and exits at
 * once. Other cases cover locking, clearing, unknown names and typed parameters.
 */
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game.Tests.Framework;

public sealed class LiteFSMTests
{
    private readonly LiteFSM _fsm = new();
    private readonly List<string> _log = new();

    public LiteFSMTests()
    {
        foreach (var name in new[] { "A", "B" })
            _fsm.Add(name, s => _log.Add("enter " + s.Name), s => _log.Add("update " + s.Name), s => _log.Add("exit " + s.Name));
    }

    [Fact]
    public void A_requested_state_is_entered_on_the_next_update_and_then_ticks()
    {
        _fsm.NextState = "A";
        Assert.Null(_fsm.CurState);

        _fsm.Update(0.5f);
        // The update that enters a state does not tick it: its 0.5 is not added to TickTime, and
        // LoopTimes stays 0.
        Assert.Equal((0, LiteFSM.NoState, 0f), (_fsm.CurState!.LoopTimes, _fsm.CurState.LastState, _fsm.CurState.TickTime));

        _fsm.Update(0.25f);
        var a = _fsm.CurState;
        Assert.Equal((1, 0.25f), (a.LoopTimes, a.TickTime));

        _fsm.NextState = "B";
        _fsm.Update(0.1f);

        // Three updates give four lines, because the one that changes state logs an exit and an
        // enter but no update for either state.
        Assert.Equal(["enter A", "update A", "exit A", "enter B"], _log);
        Assert.Equal(("B", "A", 0f), (_fsm.CurState!.Name, _fsm.CurState.LastState, _fsm.CurState.TickTime));
    }

    [Fact]
    public void Requesting_the_current_state_cancels_a_pending_change_and_a_lock_ignores_requests()
    {
        _fsm.NextState = "A";
        _fsm.Update(0f);
        _fsm.NextState = "B";
        // Requesting A while in A withdraws the pending B. The lock then voids the second request
        // for B, so the update simply ticks A.
        _fsm.NextState = "A";
        _fsm.StateLocked = true;
        _fsm.NextState = "B";
        _fsm.Update(0.2f);

        Assert.Equal("A", _fsm.CurState!.Name);
        Assert.Equal(1, _fsm.CurState.LoopTimes);
        Assert.Equal(LiteFSM.NoState, _fsm.NextState);
    }

    [Fact]
    public void Requesting_no_state_exits_at_once_and_clear_forgets_states_silently()
    {
        _fsm.NextState = "A";
        _fsm.Update(0f);
        _fsm.NextState = LiteFSM.NoState;
        Assert.Null(_fsm.CurState);
        Assert.Equal(["enter A", "exit A"], _log);

        _fsm.NextState = "B";
        _fsm.Update(0f);
        _fsm.NextState = "A";
        _fsm.Clear();
        Assert.Null(_fsm.CurState);
        Assert.Equal(LiteFSM.NoState, _fsm.NextState);
        _fsm.Update(0f);
        // The three lines are enter A, exit A and enter B: Clear runs no exit callback for B and
        // drops the pending A.
        Assert.Equal(3, _log.Count);
        _fsm.NextState = "B";
        _fsm.Update(0f);
        Assert.Null(_fsm.CurState);
        Assert.Throws<ArgumentException>(() => { _fsm.Add("C", null, null, null); _fsm.Add("C", null, null, null); });
    }

    [Fact]
    public void A_state_never_added_is_refused_once_with_a_log_line_and_the_current_state_goes_on()
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string msg) { if (level == LogLevel.Error && msg.Contains("'Z'")) errors.Add(msg); }
        Log.Written += Listen;
        try
        {
            _fsm.NextState = "A";
            _fsm.Update(0f);
            _fsm.NextState = "Z";
            _fsm.Update(0.1f);
            _fsm.Update(0.1f);
            _fsm.Update(0.1f);
        }
        finally
        {
            Log.Written -= Listen;
        }
        // Three updates follow the request, so a refused name left pending would be logged more
        // than once.
        Assert.Single(errors);
        Assert.Equal(("A", LiteFSM.NoState), (_fsm.CurState!.Name, _fsm.NextState));
        // Those three updates tick A only twice; the one spent on refusing Z does not tick.
        Assert.Equal(["enter A", "update A", "update A"], _log);
    }

    [Fact]
    public void Parameters_read_back_by_name_or_give_the_default()
    {
        _fsm.SetIntParam("hp", 3);
        _fsm.SetStringParam("who", "kaze");

        Assert.Equal(3, _fsm.GetIntParam("hp", 0));
        Assert.Equal("kaze", _fsm.GetStringParam("who", ""));
        // The int stored under "hp" is not visible to the float getter, which gives back the
        // default passed to it.
        Assert.Equal(1.5f, _fsm.GetFloatParam("hp", 1.5f));
        Assert.Equal(System.Numerics.Vector3.Zero, _fsm.GetVec3Param("pos"));
        Assert.Null(_fsm.GetGameObjParam("target"));
    }
}
