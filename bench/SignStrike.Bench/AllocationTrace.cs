/*
 * Adds up the bytes of the runtime's sampled allocation events per type name. Events are enabled
 * once, when the runtime's event source is announced; Start and Stop only flip a flag that
 * OnEventWritten checks, so totals carry over from one Start to the next. Adding and printing
 * share a lock on the dictionary, since events can arrive on other threads.
 */
using System.Diagnostics.Tracing;

namespace SignStrike.Bench;

/// <summary>Counts the runtime's sampled allocation ticks (about one per 100 KB) by type, to find who allocates.</summary>
public sealed class AllocationTrace : EventListener
{
    private const int AllocationTickEvent = 10;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> _bytes = new();
    private bool _on;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    public void Start() => _on = true;

    public void Stop() => _on = false;

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        var e = eventData;
        if (!_on || e.EventId != AllocationTickEvent || e.Payload is null) return;
        // Fields are found by name; a missing one counts as type "?" or as 0 bytes.
        int nameAt = e.PayloadNames!.IndexOf("TypeName");
        int sizeAt = e.PayloadNames.IndexOf("AllocationAmount64");
        var name = nameAt >= 0 ? e.Payload[nameAt] as string ?? "?" : "?";
        long size = sizeAt >= 0 ? Convert.ToInt64(e.Payload[sizeAt], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + size;
    }

    public void Print(int top = 25)
    {
        lock (_bytes)
            foreach (var (name, bytes) in _bytes.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"  {bytes / 1024,8} KB  {name}");
    }
}
