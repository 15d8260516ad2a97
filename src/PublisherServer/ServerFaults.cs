using System.Collections.Concurrent;

namespace SignStrike.PublisherServer;

/// <summary>The faults scripted per route, read on every request so a test can change them between calls.</summary>
public sealed class ServerFaults
{
    private readonly ConcurrentDictionary<string, ServerFault> _byRoute = new(StringComparer.Ordinal);

    public double SlowSeconds { get; set; } = 5;
    public int HugeBytes { get; set; } = 12 * 1024 * 1024;

    public void Set(string route, ServerFault fault) => _byRoute[route] = fault;

    public void Clear() => _byRoute.Clear();

    public ServerFault For(string route) => _byRoute.TryGetValue(route, out var f) ? f : ServerFault.None;
}
