/*
 * Checks that a full CallJournal drops older calls, keeps the rest in order and allocates nothing
 * while recording.
 */
namespace SignStrike.Platform.Tests;

public sealed class CallJournalTests
{
    [Fact]
    public void A_journal_past_its_capacity_keeps_the_latest_calls_in_order_and_records_without_allocating()
    {
        var journal = new CallJournal();
        // The argument arrays are made before the measurement, so boxing and array creation do not
        // count against the journal.
        object?[][] strengths = [[0], [1], [2]];
        for (int i = 0; i < strengths.Length; i++) journal.Record("pulse", strengths[i]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = strengths.Length; i < 3 * CallJournal.Capacity + 1; i++) journal.Record("pulse", strengths[i % 3]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        var entries = journal.Entries;
        Assert.InRange(entries.Count, CallJournal.Capacity / 2, CallJournal.Capacity);
        // The last index is 3 * Capacity, a multiple of 3, so its strength is 0.
        Assert.Equal("pulse(0)", entries[^1]);
        // Character 6 is the digit after "pulse(", so pulse(2) must be followed by pulse(0).
        for (int k = 1; k < entries.Count; k++)
            Assert.Equal($"pulse({(entries[k - 1][6] - '0' + 1) % 3})", entries[k]);
    }
}
