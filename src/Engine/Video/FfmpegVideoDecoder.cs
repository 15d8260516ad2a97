/*
 * Runs ffmpeg as a child process on its own thread and passes raw frames to a consumer through a
 * bounded queue. The constructor starts the thread, which probes the input, settles size and rate,
 * raises the ready flag and then reads frames until the stream ends or disposal cancels it. The
 * consumer polls for readiness, takes frames without blocking and hands their buffers back.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace SignStrike.Engine;

/// <summary>
/// Decodes a video with ffmpeg on a background thread: RGBA frames, bottom row first (ffmpeg flips them for us),
/// at a fixed rate, a few frames ahead of playback. The pipe holds ffmpeg back while playback is behind or paused.
/// </summary>
internal sealed class FfmpegVideoDecoder : IDisposable
{
    /// <summary>
    /// Bounds memory as well as lead: at 640x360 a frame is 640 * 360 * 4 = 921,600 bytes, so a
    /// full queue holds about 3.7 MB.
    /// </summary>
    private const int FramesAhead = 4;
    private const float DefaultFramesPerSecond = 30f;

    private readonly BlockingCollection<byte[]> _frames = new(FramesAhead);
    private readonly ConcurrentBag<byte[]> _spare = new();
    private readonly CancellationTokenSource _cancel = new();
    private readonly Thread _thread;
    private readonly string _ffmpeg;
    private readonly string? _ffprobe;
    private readonly string _input;
    private readonly int _maxSize;
    private Process? _process;
    /// <summary>
    /// Written after size and rate; being volatile, it guarantees that a thread seeing true also
    /// sees those values.
    /// </summary>
    private volatile bool _ready;
    private volatile bool _finished;
    private volatile string? _error;

    public FfmpegVideoDecoder(string ffmpeg, string? ffprobe, string input, int maxSize)
    {
        _ffmpeg = ffmpeg;
        _ffprobe = ffprobe;
        _input = input;
        _maxSize = Math.Max(16, maxSize);
        _thread = new Thread(Run) { IsBackground = true, Name = "video decoder" };
        _thread.Start();
    }

    /// <summary>Size and rate are known (read them only once this is true).</summary>
    public bool IsReady => _ready;
    public int Width { get; private set; }
    public int Height { get; private set; }
    public float FramesPerSecond { get; private set; } = DefaultFramesPerSecond;
    /// <summary>Seconds, as probed; 0 when unknown.</summary>
    public float Length { get; private set; }
    /// <summary>ffmpeg has ended: every frame it made is queued.</summary>
    public bool IsFinished => _finished;
    public int FramesDecoded { get; private set; }
    /// <summary>Why decoding failed, when it did.</summary>
    public string? Error => _error;

    /// <summary>
    /// Returns false at once when nothing is queued, whether decoding is behind or over; only
    /// IsFinished tells the two apart.
    /// </summary>
    public bool TryTakeFrame(out byte[] frame) => _frames.TryTake(out frame!);

    /// <summary>Hands a frame's buffer back for reuse.</summary>
    public void Recycle(byte[] frame) => _spare.Add(frame);

    private void Run()
    {
        try
        {
            var probe = _ffprobe is null ? null : VideoProbe.Run(_ffprobe, _input);
            int width = probe?.Width > 0 ? probe.Value.Width : 320;
            int height = probe?.Height > 0 ? probe.Value.Height : 180;
            // Only ever shrinks: 1920x1080 with a limit of 640 gives 1/3, hence 640x360, while
            // 320x180 keeps its size.
            float scale = Math.Min(1f, (float)_maxSize / Math.Max(width, height));
            // Even sizes keep every pixel format happy.
            Width = Math.Max(2, (int)(width * scale) / 2 * 2);
            Height = Math.Max(2, (int)(height * scale) / 2 * 2);
            // A missing probe fails this test too, so the default rate stays.
            if (probe?.FramesPerSecond is > 0f and <= 120f) FramesPerSecond = probe.Value.FramesPerSecond;
            Length = probe?.Length ?? 0f;
            _ready = true;
            Decode();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or ObjectDisposedException)
        {
            // Disposal kills the process, so failures after cancellation are expected and not
            // reported.
            if (!_cancel.IsCancellationRequested) _error = e.Message;
        }
        finally
        {
            // Set on every way out, so a consumer waiting for readiness is released after a
            // failure and can read the error.
            _finished = true;
            _ready = true;
        }
    }

    private void Decode()
    {
        var start = new ProcessStartInfo(_ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        // The fps filter evens out the timing, so frame n belongs at n / rate seconds. Invariant
        // culture keeps the decimal point that ffmpeg's syntax needs.
        string filter = string.Create(CultureInfo.InvariantCulture, $"fps={FramesPerSecond:0.###},scale={Width}:{Height},vflip");
        foreach (var arg in new[]
                 {
                     "-hide_banner", "-loglevel", "error", "-nostdin",
                     "-protocol_whitelist", "file,http,https,tcp,tls,crypto",
                     "-i", _input, "-an", "-vf", filter, "-f", "rawvideo", "-pix_fmt", "rgba", "-",
                 })
            start.ArgumentList.Add(arg);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start");
        _process = process;
        // Drained alongside the frames; a full error pipe would otherwise stall ffmpeg while this
        // thread waits for output.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.BaseStream;
        int frameBytes = Width * Height * 4;
        while (!_cancel.IsCancellationRequested)
        {
            var frame = _spare.TryTake(out var spare) && spare.Length == frameBytes ? spare : new byte[frameBytes];
            if (!ReadFully(output, frame)) break;
            FramesDecoded++;
            // Blocks while the queue is full; the token lets Dispose end that wait.
            try { _frames.Add(frame, _cancel.Token); }
            catch (OperationCanceledException) { break; }
        }
        if (_cancel.IsCancellationRequested) return;
        process.WaitForExit();
        // A clean exit without a single frame counts as failure too.
        if (process.ExitCode != 0 || FramesDecoded == 0)
        {
            var detail = errors.Wait(TimeSpan.FromSeconds(1)) ? errors.Result.Trim() : "";
            _error = $"ffmpeg could not decode it (exit {process.ExitCode}){(detail.Length > 0 ? ": " + detail : "")}";
        }
        else if (Length <= 0f)
        {
            // With no probed length, the count supplies it: 300 frames at 30 per second make 10
            // seconds.
            Length = FramesDecoded / FramesPerSecond;
        }
    }

    /// <summary>
    /// A pipe may deliver fewer bytes than asked, so this loops until the buffer is full. A stream
    /// ending partway returns false, which drops the incomplete frame.
    /// </summary>
    private static bool ReadFully(Stream stream, byte[] buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }

    /// <summary>
    /// Cancelling comes first, so the thread treats the broken pipe as a shutdown; the kill then
    /// ends a blocked read, and the join waits at most two seconds.
    /// </summary>
    public void Dispose()
    {
        _cancel.Cancel();
        try
        {
            if (_process is { HasExited: false } p) p.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
