using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Win32.SafeHandles;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The local analytics log: one JSON line per event that a real service would have recorded, in
/// analytics.jsonl in the data folder, each naming its service. Nothing is sent anywhere.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    /// <summary>File name of the log in the data folder.</summary>
    public const string FileName = "analytics.jsonl";
    /// <summary>A log past this size is moved aside, once, and a new one starts, so it never fills the disk.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    /// <summary>What a log moved aside is renamed to: the file name with this added, replacing the last one.</summary>
    public const string AsideSuffix = ".old";

    private readonly object _gate = new();
    // Lines are put together here and the file stays open for the run: some events come with every blow.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _json;
    private SafeFileHandle? _file;
    // Once the run is over, a late line still goes in, through a handle closed right after it.
    private bool _runOver;
    // Something that is not a log stands in its place and could not be moved: this run writes no lines.
    private bool _unwritable;

    /// <summary>Full path of the log file.</summary>
    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    /// <summary>Appends one line: service, event, parameters (null when none) and any extra fields, with the UTC time.</summary>
    public void Write(string service, string eventName, IEnumerable<KeyValuePair<string, object?>>? parameters,
        IEnumerable<KeyValuePair<string, object?>>? extra = null)
    {
        var line = new JsonObject
        {
            ["service"] = service,
            ["event"] = eventName,
            ["params"] = parameters is null ? null : ToObject(parameters),
        };
        if (extra is not null) foreach (var (k, v) in extra) line[k] = ToNode(v);
        line["time"] = WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            line.WriteTo(Begin());
            Finish(service);
        }
    }

    /// <summary>The same line with one whole-number parameter, made without garbage.</summary>
    public void Write(string service, string eventName, string key, long value)
    {
        Span<char> time = stackalloc char[40];
        WallClock.UtcNow.TryFormat(time, out int timeLength, "O", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            var json = Begin();
            json.WriteStartObject();
            json.WriteString("service", service);
            json.WriteString("event", eventName);
            json.WriteStartObject("params");
            json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteString("time", time[..timeLength]);
            json.WriteEndObject();
            Finish(service);
        }
    }

    private Utf8JsonWriter Begin()
    {
        _line.ResetWrittenCount();
        if (_json is null) _json = new Utf8JsonWriter(_line);
        else _json.Reset(_line);
        return _json;
    }

    private void Finish(string service)
    {
        _json!.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            if (_unwritable) return;
            _file ??= Open();
            if (_file is null)
            {
                // Said once: some events come with every blow.
                _unwritable = true;
                return;
            }
            // At the file's end as it is now, so a line never lands on one written through another handle.
            RandomAccess.Write(_file, _line.WrittenSpan, RandomAccess.GetLength(_file));
            if (_runOver) CloseFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics line of {service} not written to {FileName}: {e.Message}");
            CloseFile();
        }
    }

    /// <summary>
    /// The log's handle, or null when nothing can be written to it. A folder, pipe or device in its place is moved
    /// aside, never opened (a pipe would hold the game until something read it), and so is a log past its cap; a
    /// log that ends inside a line gets a line break first, so the next line stands on its own.
    /// </summary>
    private static SafeFileHandle? Open()
    {
        var path = FilePath;
        if (SafeFile.Inspect(path, MaxFileBytes, out _) is { } problem)
        {
            var aside = path + AsideSuffix;
            if (SafeFile.MoveAside(path, aside) is { } failure)
            {
                Log.Warning($"Analytics log {path} not written: {problem}, and it could not be moved aside ({failure}).");
                return null;
            }
            Log.Warning($"Analytics log {path} moved to {aside} ({problem}); a new log starts.");
        }
        // Read as well as written: its last byte is looked at. Every write is positioned at the end.
        var file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            var length = RandomAccess.GetLength(file);
            Span<byte> last = stackalloc byte[1];
            if (length > 0 && RandomAccess.Read(file, last, length - 1) == 1 && last[0] != (byte)'\n')
            {
                Log.Warning($"Analytics log {path} ends inside a line (it was cut short); the next line starts on its own.");
                RandomAccess.Write(file, "\n"u8, length);
            }
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _runOver = true;
            CloseFile();
        }
    }

    private static JsonObject ToObject(IEnumerable<KeyValuePair<string, object?>> values)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values) o[k] = ToNode(v);
        return o;
    }

    /// <summary>A JSON value for any parameter: finite numbers as numbers, NaN and infinities as text, never a throw.</summary>
    public static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        double d => double.IsFinite(d) ? JsonValue.Create(d) : JsonValue.Create(CallJournal.Format(d)),
        float f => float.IsFinite(f) ? JsonValue.Create(f) : JsonValue.Create(CallJournal.Format(f)),
        int or long or short or byte or uint or ulong or ushort or sbyte or decimal => JsonValue.Create(Convert.ToDecimal(value, CultureInfo.InvariantCulture)),
        IEnumerable<KeyValuePair<string, object?>> d => ToObject(d),
        IEnumerable<KeyValuePair<string, string>> d => ToObject(d.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value))),
        _ => JsonValue.Create(CallJournal.Format(value)),
    };
}
