namespace SignStrike.PublisherServer;

/// <summary>
/// The signed tracking posts of the recent past, so the same post is appended once. A post is remembered for twice
/// the tracking window: its times stay acceptable at most that long after it arrived. Not thread-safe: the caller
/// holds the tracking lock.
/// </summary>
internal sealed class ReplayGuard(TimeSpan window, int capacity)
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly Queue<(string Signature, DateTimeOffset Forget)> _order = new();

    public bool IsFull => _seen.Count >= capacity;

    public bool Seen(string signature, DateTimeOffset now)
    {
        while (_order.TryPeek(out var oldest) && oldest.Forget <= now)
        {
            _order.Dequeue();
            _seen.Remove(oldest.Signature);
        }
        return _seen.Contains(signature);
    }

    public void Remember(string signature, DateTimeOffset now)
    {
        if (_seen.Add(signature)) _order.Enqueue((signature, now + window * 2));
    }
}
