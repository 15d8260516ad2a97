/*
 * Pins down the rules of Archives, the saved inventory: counts, ownership, items in use, sign
 * values, callbacks and the events sent for changes. Each test gets a fresh GameTestHost, which
 * records events and reported problems and holds the data directory. Sent picks out the events of
 * one archive type, because they go out under the type's name. Archives and its callbacks are
 * reached through static calls, so the host has to exist before a test body uses them.
 */
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Data;

public sealed class ArchivesTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private List<System.Text.Json.Nodes.JsonObject> Sent(ArchivesType type) => _t.Events(type.ToString());

    /// <summary>
    /// The second add finds the item already owned, so the count stays 1, the callback has run once
    /// and one event is recorded.
    /// </summary>
    [Fact]
    public void Adding_an_owned_item_changes_fires_and_sends_nothing()
    {
        int fired = 0;
        Archives.AddCallback(ArchivesType.Ninja, () => fired++);
        Archives.AddArchive(ArchivesType.Ninja, "n", "shop");
        Archives.AddArchive(ArchivesType.Ninja, "n", "shop");

        Assert.Equal(1, Archives.GetArchiveCount(ArchivesType.Ninja, "n"));
        Assert.Equal(1, fired);
        var sent = Assert.Single(Sent(ArchivesType.Ninja));
        Assert.Equal("n", (string?)sent["params"]![Archives.ParamItem]);
        Assert.Equal(Archives.ActionAdd, (string?)sent["params"]![Archives.ParamAction]);
    }

    /// <summary>
    /// Spending is all or nothing: 5 from 4 leaves 4, while 5 from 5 leaves 0. Zero and negative
    /// amounts are refused too; if -2 were simply subtracted, 5 would grow to 7.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 4, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(5, 0, 5, false)]
    [InlineData(5, -2, 5, false)]
    public void Spending_is_refused_beyond_the_count_or_for_nothing(int held, int times, int left, bool sent)
    {
        Archives.AddArchiveCount(ArchivesType.NinjaDebris, "k", held);
        // Counted after the set-up add, so that an event from the add is not mistaken for one from
        // the spending.
        int before = Sent(ArchivesType.NinjaDebris).Count;

        Archives.ExpendArchiveItem(ArchivesType.NinjaDebris, "k", times);

        Assert.Equal(left, Archives.GetArchiveCount(ArchivesType.NinjaDebris, "k"));
        var after = Sent(ArchivesType.NinjaDebris);
        Assert.Equal(sent ? before + 1 : before, after.Count);
        if (sent) Assert.Equal(Archives.ActionExpend, (string?)after[^1]["params"]![Archives.ParamAction]);
    }

    /// <summary>
    /// Plain int addition of 5 to int.MaxValue - 1 would wrap to a negative number, and the item
    /// would no longer look owned. The last two calls check the same limit for the count kept per
    /// type, without an item key.
    /// </summary>
    [Fact]
    public void A_count_pushed_past_the_int_range_stays_at_its_top_and_owned()
    {
        Archives.AddArchiveCount(ArchivesType.NinjaDebris, "ninja_kaze", int.MaxValue - 1);
        Assert.Equal(int.MaxValue, Archives.AddArchiveCount(ArchivesType.NinjaDebris, "ninja_kaze", 5));
        Assert.True(Archives.IsHaveArchive(ArchivesType.NinjaDebris, "ninja_kaze"));
        Assert.Equal(int.MaxValue, Archives.AddArchiveCount(ArchivesType.NinjaDebris, int.MaxValue));
        Assert.Equal(int.MaxValue, Archives.AddArchiveCount(ArchivesType.NinjaDebris, 1));
    }

    [Fact]
    public void Counts_are_saved_by_the_end_of_the_frame_and_a_missing_source_reads_null()
    {
        int count = Archives.AddArchiveCount(ArchivesType.HandDebris, "h", 30);
        // Adding a negative amount is not refused as overspending is: 30 - 40 is stored as -10.
        Archives.AddArchiveCount(ArchivesType.HandDebris, "h", -40);

        Assert.Equal(30, count);
        Assert.Equal(-10, Archives.GetArchiveCount(ArchivesType.HandDebris, "h"));
        Assert.Equal("null", (string?)Sent(ArchivesType.HandDebris)[0]["params"]![Archives.ParamFrom]);
        // Saving happens as frames run, so the file is read only after one frame has passed.
        _t.Host.RunFrames(1);
        Assert.Contains(Archives.CountKey(ArchivesType.HandDebris, "h"), File.ReadAllText(Path.Combine(_t.DataDir, "prefs.json")));
    }

    /// <summary>
    /// Reading with a default has a side effect: the 7 is stored as the count, so the item is owned
    /// from then on. A key that was never read or added stays unowned.
    /// </summary>
    [Fact]
    public void A_read_default_is_stored_and_then_owns_the_item()
    {
        Assert.Equal(7, Archives.GetArchiveCount(ArchivesType.Hand, "k", 7));
        Assert.True(Archives.IsHaveArchive(ArchivesType.Hand, "k"));
        Assert.False(Archives.IsHaveArchive(ArchivesType.Hand, "other"));
    }

    /// <summary>
    /// A slot that was never filled gives the caller's default, \"d\". A cancelled slot gives
    /// BlankText instead, so the two states stay distinguishable.
    /// </summary>
    [Fact]
    public void Only_owned_items_go_in_use_and_a_cancelled_slot_reads_blank()
    {
        Assert.False(Archives.UseArchiveItem(ArchivesType.Hand, ActionType.Hand_1, "k"));
        Assert.Equal("d", Archives.GetUseingArchiveItem(ArchivesType.Hand, ActionType.Hand_1, "d"));

        Archives.AddArchive(ArchivesType.Hand, "k");
        Assert.True(Archives.UseArchiveItem(ArchivesType.Hand, ActionType.Hand_0, "k"));
        Assert.Equal("k", Archives.GetUseingArchiveItem(ArchivesType.Hand, ActionType.Hand_0, "d"));

        Archives.CancelUseArchiveItem(ArchivesType.Hand, ActionType.Hand_0);
        Assert.Equal(GameConst.BlankText, Archives.GetUseingArchiveItem(ArchivesType.Hand, ActionType.Hand_0, "d"));
    }

    /// <summary>
    /// The type's callback runs before the item's, and those of one item run in the order they were
    /// added. The exception is reported as a problem, and neither the later callback nor the event
    /// is lost.
    /// </summary>
    [Fact]
    public void Every_callback_runs_in_order_even_when_one_throws_and_removed_ones_stay_silent()
    {
        var calls = new List<string>();
        ED_Void removed = () => calls.Add("removed");
        Archives.AddCallback(ArchivesType.Hand, () => calls.Add("type"));
        Archives.AddCallback(ArchivesType.Hand, "k", () => throw new InvalidOperationException("bad listener"));
        Archives.AddCallback(ArchivesType.Hand, "k", () => calls.Add("item"));
        Archives.AddCallback(ArchivesType.Hand, "k", removed);
        Archives.RemoveCallback(ArchivesType.Hand, "k", removed);

        Archives.AddArchive(ArchivesType.Hand, "k");

        Assert.Equal(["type", "item"], calls);
        Assert.Contains(_t.Problems, p => p.Contains("bad listener"));
        Assert.Single(Sent(ArchivesType.Hand));

        // The count changes again after the clean-up, but the list keeps its two entries because
        // no callback is left.
        Archives.CleanAllEvent();
        Archives.ExpendAllArchiveItem(ArchivesType.Hand, "k");
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Sign_values_keep_text_and_numbers_apart_from_counts()
    {
        Assert.Equal("x", Archives.GetSignArchive(ArchivesType.Hand, ActionType.BeingUpdated, "x"));
        Archives.SignArchive(ArchivesType.Hand, ActionType.Finished, 3);
        Assert.Equal(3, Archives.GetSignArchive(ArchivesType.Hand, ActionType.Finished, 0));
        // The sign value 3 stored above must not show up as the count of the same type.
        Assert.Equal(0, Archives.GetArchiveCount(ArchivesType.Hand));
    }

    /// <summary>
    /// The event names are built from CountKey on purpose, to come as close as possible to the
    /// inventory's own keys. The once guard stores 1 under its own prefix; without the prefix that
    /// 1 could be read as an owned ninja.
    /// </summary>
    [Fact]
    public void Once_guards_of_events_never_touch_an_inventory_count()
    {
        AnalyseTools.Send(Archives.CountKey(ArchivesType.Ninja), "ninja_kaze", true);
        // The cast picks the dictionary overload, as a bare null would fit the text overload as
        // well.
        AnalyseTools.Send(Archives.CountKey(ArchivesType.Ninja), (Dictionary<string, object>?)null, true);

        Assert.Equal(0, Archives.GetArchiveCount(ArchivesType.Ninja));
        Assert.False(Archives.IsHaveArchive(ArchivesType.Ninja, "ninja_kaze"));
    }
}
