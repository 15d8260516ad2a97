using System.Diagnostics;
using System.Globalization;

namespace SignStrike.Bench;

/// <summary>Times, managed bytes and gen0 collections of a run of frames, measured around each frame on this thread.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _ms = new(4096);
    private long _bytes;
    private int _gen0;
    private TimeSpan _cpuStart, _cpuEnd;

    /// <summary>Brackets the measured frames with the process's CPU time (all threads, the software renderer's too).</summary>
    public void StartCpu() => _cpuStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    public void StopCpu() => _cpuEnd = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    /// <summary>Milliseconds of CPU per frame between <see cref="StartCpu"/> and <see cref="StopCpu"/>; unlike wall time, other load on the machine barely moves it.</summary>
    public double CpuPerFrame => Count == 0 ? 0 : (_cpuEnd - _cpuStart).TotalMilliseconds / Count;

    public int Count => _ms.Count;

    public void Measure(Action frame)
    {
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        long end = Stopwatch.GetTimestamp();
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        _gen0 += GC.CollectionCount(0) - gen0;
        _ms.Add((end - start) * 1000.0 / Stopwatch.Frequency);
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public long TotalBytes => _bytes;
    public double BytesPerFrame => Count == 0 ? 0 : (double)_bytes / Count;
    public double Gen0Per1000 => Count == 0 ? 0 : _gen0 * 1000.0 / Count;

    public double Percentile(double q)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
    }

    /// <summary>One line "median p99 bytes gen0 cpu" a parent process can read back.</summary>
    public string ToWire() => string.Join(' ', new[] { Median, P99, BytesPerFrame, Gen0Per1000, CpuPerFrame }.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));
}
