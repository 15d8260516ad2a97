using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>The publisher layer's door to the device's local notifications: one channel, schedule by delay, cancel all.</summary>
public sealed class BriskNotifs : Behaviour
{
    /// <summary>Default on the service's importance scale (None, Low, Default, High).</summary>
    public const int DefaultImportance = (int)SimulatedNotificationImportance.Default;

    private static SimulatedNotificationCenter Center => GameLoop.Current.Service<SimulatedNotificationCenter>();

    public static BriskNotifs? _instance => BriskRun.Current.notifs.IsAlive() ? BriskRun.Current.notifs : null;

    protected override void Awake()
    {
        if (_instance is not null)
        {
            Destroy(this);
            return;
        }
        BriskRun.Current.notifs = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!BriskSettings.Load().usePushNotifications || !ReferenceEquals(_instance, this)) return;
        Log.Info("Local notifications on: registering the reminder channel.");
        SetChannel(BriskTexts.NotifsChannelId, BriskTexts.NotifsChannelName, BriskTexts.NotifsChannelDescription, DefaultImportance);
    }

    public static void SetChannel(string channelId, string name, string description, int importance) =>
        Center.RegisterChannel(channelId, name, description, (SimulatedNotificationImportance)importance);

    /// <summary>Schedules at now plus the delay (on UTC, so a clock change cannot move it); the service picks the id.</summary>
    public static int CreateTimeIntervalNotifs(string title, string text, string channelId, int hours, int minutes, int seconds) =>
        Center.ScheduleIn(title, text, channelId, new TimeSpan(hours, minutes, seconds));

    /// <summary>Schedules with an explicit id, replacing a notification of the same id.</summary>
    public static int CreateTimeIntervalNotifs(string title, string text, string channelId, int id, int hours, int minutes, int seconds) =>
        Center.ScheduleIn(title, text, channelId, new TimeSpan(hours, minutes, seconds), id);

    /// <summary>Schedules a ready notification on a channel, at its own due time.</summary>
    public static int CreateTimeIntervalNotifs(SimulatedNotification notification, string channelId) =>
        Center.Schedule(notification.Title, notification.Text, channelId, notification.DueUtc);

    public static int CreateTimeIntervalNotifs(SimulatedNotification notification, string channelId, int id) =>
        Center.Schedule(notification.Title, notification.Text, channelId, notification.DueUtc, id);

    /// <summary>The notification the app was opened with, or null.</summary>
    public SimulatedNotification? GetNotifUserOpenAppWith() => Center.OpenedWith;

    public static void RemoveAllNotifs() => Center.CancelAll();
}
