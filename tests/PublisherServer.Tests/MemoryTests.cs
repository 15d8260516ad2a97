using Brisk;

namespace SignStrike.PublisherServer.Tests;

/// <summary>Runs alone: it measures the managed heap of the whole test process, which holds the server.</summary>
[CollectionDefinition(nameof(MemoryTests), DisableParallelization = true)]
[Collection(nameof(MemoryTests))]
public sealed class MemoryTests
{
    /// <summary>What the managed heap holds after a full blocking collection, pinned buffers included.</summary>
    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        long bytes = 0;
        foreach (var generation in info.GenerationInfo) bytes += generation.SizeAfterBytes;
        return bytes;
    }

    [Fact]
    public async Task Many_large_unsigned_posts_at_once_leave_the_managed_heap_where_it_was()
    {
        var data = Directory.CreateTempSubdirectory("signstrike-server-").FullName;
        try
        {
            await using var server = await PublisherServerHost.StartAsync(new PublisherServerOptions
            {
                DataFolder = data, SigningKey = SignedRequests.Key, LoggerProvider = new CapturedLog(),
            });
            var address = new Uri(server.Address);
            var forged = BriskApiTexts.TrackingScheme + BriskApiHelpers.KeyId(SignedRequests.Key) + ":" + new string('x', 43);
            Task<(int Status, long Sent)> Attack(int i) =>
                RawPost.Send(address, BriskApiTexts.TrackingPath, i % 2 == 0 ? null : forged, 28L * 1024 * 1024, chunked: i % 4 < 2);
            // A first round lets the connection buffers' pool grow to what 20 connections use; it keeps that.
            await Task.WhenAll(Enumerable.Range(0, 20).Select(Attack));

            long heapBefore = HeapAfterCollection();
            long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(Attack));
            long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
            long heapAfter = HeapAfterCollection();

            // 20 bodies of 28 MiB read whole would allocate more than a gigabyte.
            Assert.True(allocated < 48L * 1024 * 1024, $"{allocated / 1024} KiB allocated during the attack");
            Assert.True(heapAfter - heapBefore < 4L * 1024 * 1024, $"heap {heapBefore / 1024} KiB before, {heapAfter / 1024} KiB after");
            Assert.All(answers, a => Assert.Contains(a.Status, new[] { 0, 401, 413 }));
            Assert.Empty(server.Tracked());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
