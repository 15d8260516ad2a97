using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The desktop's local notification service: channels, schedule and cancel. The schedule lives in
/// notifications.json in the data folder, written atomically, so it outlasts a restart. When the run's wall
/// clock passes a due time the notification shows once as a toast in the window and leaves the schedule.
/// </summary>
public sealed class SimulatedNotificationCenter : IFrameService
{
    /// <summary>File name of the schedule in the data folder.</summary>
    public const string FileName = "notifications.json";
    /// <summary>Far above any schedule the game makes: a larger file is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    /// <summary>The service name of this service's lines in the analytics log.</summary>
    public const string ServiceName = "notifications";
    /// <summary>Object name of the toast's canvas.</summary>
    public const string ToastName = "SimulatedNotificationToast";
    /// <summary>Real seconds a toast stays up.</summary>
    public const float ToastSeconds = 4f;

    private readonly AnalyticsLog _log = GameLoop.Current.Service<AnalyticsLog>();
    private readonly Dictionary<string, SimulatedNotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<SimulatedNotification> _pending = new();
    private readonly Queue<SimulatedNotification> _toasts = new();
    private readonly List<SimulatedNotification> _shown = new();
    private int _nextId = 1;
    private RectTransform? _toast;
    private float _toastLeft;

    /// <summary>Loads the schedule kept by earlier runs.</summary>
    public SimulatedNotificationCenter() => Load();

    /// <summary>Calls in order.</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>The registered channels.</summary>
    public IReadOnlyCollection<SimulatedNotificationChannel> Channels => _channels.Values;

    /// <summary>Notifications still to come, soonest first.</summary>
    public IReadOnlyList<SimulatedNotification> Pending => _pending.OrderBy(n => n.DueUtc).ToList();

    /// <summary>Notifications that have shown in this run, in order.</summary>
    public IReadOnlyList<SimulatedNotification> Shown => _shown;

    /// <summary>The notification the app was opened with: never one on the desktop.</summary>
    public SimulatedNotification? OpenedWith => null;

    /// <summary>The text of the toast on screen, or null.</summary>
    public string? ToastText { get; private set; }

    /// <summary>A notification came due and showed.</summary>
    public event Action<SimulatedNotification>? Delivered;

    /// <summary>Registers or replaces a channel.</summary>
    public void RegisterChannel(string id, string name, string description, SimulatedNotificationImportance importance)
    {
        Journal.Record(nameof(RegisterChannel), id, name, importance);
        _channels[id] = new SimulatedNotificationChannel(id, name, description, importance);
    }

    /// <summary>Schedules a notification after a delay from now; an explicit id replaces one of the same id. Returns the id.</summary>
    public int ScheduleIn(string title, string text, string channelId, TimeSpan delay, int? id = null) =>
        Schedule(title, text, channelId, WallClock.UtcNow + delay, id);

    /// <summary>Schedules a notification at a UTC time; an explicit id replaces one of the same id. Returns the id.</summary>
    public int Schedule(string title, string text, string channelId, DateTime dueUtc, int? id = null)
    {
        int useId = id ?? NextFreeId();
        Journal.Record(nameof(Schedule), useId, title, text, channelId, dueUtc.ToString("O", CultureInfo.InvariantCulture));
        _pending.RemoveAll(n => n.Id == useId);
        _pending.Add(new SimulatedNotification(useId, title, text, channelId, DateTime.SpecifyKind(dueUtc, DateTimeKind.Utc)));
        Save();
        return useId;
    }

    /// <summary>Cancels one notification.</summary>
    public void Cancel(int id)
    {
        Journal.Record(nameof(Cancel), id);
        if (_pending.RemoveAll(n => n.Id == id) > 0) Save();
    }

    /// <summary>Cancels the notifications of one channel.</summary>
    public void CancelChannel(string channelId)
    {
        Journal.Record(nameof(CancelChannel), channelId);
        if (_pending.RemoveAll(n => n.ChannelId == channelId) > 0) Save();
    }

    /// <summary>Cancels every notification of the app.</summary>
    public void CancelAll()
    {
        Journal.Record(nameof(CancelAll));
        _pending.Clear();
        Save();
    }

    /// <summary>Delivers what has come due and runs the toast on real time.</summary>
    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Input) return;
        var now = WallClock.UtcNow;
        if (AnyDue(now)) DeliverDue(now);
        if (_toast is not null)
        {
            _toastLeft -= GameLoop.Current.UnscaledDeltaTime;
            if (_toastLeft <= 0f) HideToast();
        }
        if (_toast is null && _toasts.Count > 0) ShowToast(_toasts.Dequeue());
    }

    private void DeliverDue(DateTime now)
    {
        var due = _pending.Where(n => n.DueUtc <= now).OrderBy(n => n.DueUtc).ToList();
        // Out of the schedule first, so a crash mid-toast never shows it twice.
        _pending.RemoveAll(due.Contains);
        Save();
        foreach (var n in due) Deliver(n);
    }

    /// <summary>Asked every frame, so it looks without making the list of what is due.</summary>
    private bool AnyDue(DateTime now)
    {
        foreach (var n in _pending)
            if (n.DueUtc <= now) return true;
        return false;
    }

    private void Deliver(SimulatedNotification n)
    {
        _shown.Add(n);
        Journal.Record("onDelivered", n.Id);
        _log.Write(ServiceName, "notification_shown", null, [new("id", n.Id), new("title", n.Title), new("channel", n.ChannelId)]);
        _toasts.Enqueue(n);
        Delivered?.Invoke(n);
    }

    private void ShowToast(SimulatedNotification n)
    {
        _toast = OverlayWidgets.Canvas(ToastName, OverlayWidgets.StripSortOrder);
        var top = new Vector2(0.5f, 1f);
        var card = OverlayWidgets.Rect("Toast", _toast, top, top, new Vector2(0, -170), new Vector2(980, 240));
        OverlayWidgets.Image(card, OverlayWidgets.Panel).RaycastTarget = false;
        ToastText = $"{n.Title}\n{n.Text}";
        OverlayWidgets.Text(OverlayWidgets.Rect("Kind", card, top, top, new Vector2(0, -36), new Vector2(940, 50)),
            "Notification (simulated)", 30, OverlayWidgets.Accent);
        OverlayWidgets.Text(OverlayWidgets.Rect("Text", card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(940, 150)),
            ToastText, 38, Color.White);
        _toastLeft = ToastSeconds;
    }

    private void HideToast()
    {
        if (_toast is not null) EngineObject.Destroy(_toast.GameObject);
        _toast = null;
        ToastText = null;
    }

    private int NextFreeId()
    {
        while (_pending.Any(n => n.Id == _nextId)) _nextId++;
        return _nextId++;
    }

    private static string PathOf => Path.Combine(DataFolder.Path, FileName);

    private void Load()
    {
        var path = PathOf;
        try
        {
            var text = SafeFile.ReadText(path, MaxFileBytes, out var problem);
            if (text is null)
            {
                if (problem is null) return;
                throw new JsonException(problem);
            }
            var stored = JsonSerializer.Deserialize(text, NotificationScheduleJson.Default.StoredSchedule);
            if (stored?.Pending is null) throw new JsonException("no schedule in the file");
            _nextId = Math.Max(1, stored.NextId);
            foreach (var s in stored.Pending)
            {
                if (!DateTime.TryParse(s.Due, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var due))
                {
                    Log.Warning($"{FileName}: notification {s.Id} has no valid due time '{s.Due}'; dropped.");
                    continue;
                }
                _pending.Add(new SimulatedNotification(s.Id, s.Title ?? "", s.Text ?? "", s.Channel ?? "", DateTime.SpecifyKind(due, DateTimeKind.Utc)));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = path + ".corrupt";
            Log.Warning($"{FileName} not read ({e.Message}); moved to {Path.GetFileName(aside)}, starting with no notifications.");
            if (SafeFile.MoveAside(path, aside) is { } failure) Log.Warning($"{FileName} not moved aside: {failure}");
        }
    }

    private void Save()
    {
        var path = PathOf;
        var stored = new StoredSchedule(_nextId, _pending.Select(n =>
            new StoredNotification(n.Id, n.Title, n.Text, n.ChannelId, n.DueUtc.ToString("O", CultureInfo.InvariantCulture))).ToList());
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, stored, NotificationScheduleJson.Default.StoredSchedule);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} not written: {e.Message}");
        }
    }

    internal sealed record StoredSchedule(
        [property: JsonPropertyName("nextId")] int NextId,
        [property: JsonPropertyName("pending")] List<StoredNotification>? Pending);

    internal sealed record StoredNotification(
        [property: JsonPropertyName("id")] int Id,
        [property: JsonPropertyName("title")] string? Title,
        [property: JsonPropertyName("text")] string? Text,
        [property: JsonPropertyName("channel")] string? Channel,
        [property: JsonPropertyName("due")] string? Due);
}
