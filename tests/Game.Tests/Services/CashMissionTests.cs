/*
 * Checks how CashMission picks its current stage, updates its list after a mission, and parses
 * stage text. That text is a flat row of fields joined by #%#, nine to a stage, and reaches the
 * list through callback_updateStageList or the parser directly.
 */
using SignStrike.Game.Tests.Framework;
using Zeph;

namespace SignStrike.Game.Tests.Services;

public sealed class CashMissionTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_desktop_sample_makes_stage_two_current_and_a_mission_updates_the_list_with_its_event()
    {
        var missions = CashMission.Instance;
        Assert.Same(missions, CashMission.Instance);
        Assert.Equal(10, missions.GetStageList().Count);
        Assert.Equal("1611137965", missions.GetCurrentStage().mId);
        Assert.Equal(52.01, missions.GetStageList()[1].mPercent);
        int updates = 0;
        missions.Impl.onStageUpdated += () => updates++;

        // The handler is attached just before, so the count covers this mission alone. The new
        // list resets the second stage's percentage from 52.01 to 0 and moves the current stage.
        missions.DoMission("1611137965", "m1");

        Assert.Equal(1, updates);
        Assert.Equal("1611137964", missions.GetCurrentStage().mId); // stage 1 is back to not withdrawn
        Assert.Equal(0.0, missions.GetStageList()[1].mPercent);
    }

    [Fact]
    public void A_list_with_every_stage_withdrawn_makes_the_last_current_and_an_empty_list_has_the_empty_stage()
    {
        var impl = CashMission.Instance.Impl;
        impl.callback_updateStageList("1#%#a#%#A#%#w#%#0#%#0#%#{}#%#100.0#%#1#%#2#%#b#%#B#%#w#%#1#%#5#%#{}#%#100#%#2");
        Assert.Equal("b", impl.GetCurrentStage().mId);

        // Empty text gives an empty list; callers then get one shared stage with an empty id, not
        // null.
        impl.callback_updateStageList("");
        var empty = impl.GetCurrentStage();
        Assert.Equal("", empty.mId);
        Assert.Same(empty, impl.GetCurrentStage());
    }

    [Fact]
    public void A_short_group_is_dropped_and_a_stage_with_a_bad_number_is_skipped_each_with_a_log_line()
    {
        // The 20 fields make two groups of nine and two left over. Stage a fails on "1,5", as a
        // decimal comma is not accepted; stage b is kept; the lone "3" and "c" are dropped.
        var list = CashMissionBase.ParseStageItemString("1#%#a#%#A#%#w#%#0#%#0#%#{}#%#1,5#%#0#%#2#%#b#%#B#%#w#%#1#%#5#%#{}#%#12.5#%#0#%#3#%#c");

        Assert.Equal(["b"], list.Select(s => s.mId));
        Assert.Equal(12.5, list[0].mPercent);
        Assert.Contains(_t.Problems, p => p.Contains("stage 1 (id 'a')", StringComparison.Ordinal));
        Assert.Contains(_t.Problems, p => p.Contains("2 trailing field(s)", StringComparison.Ordinal));
    }
}
