using System.Globalization;
using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// Turns the game's notification table into local notifications: each launch, after a remote-configuration fetch,
/// when the remote switch is on, everything scheduled is cancelled and one random row per category is scheduled.
/// </summary>
public sealed class BriskNotifsManager : Behaviour
{
    public const int MinimumColumns = 11;

    /// <summary>The table; the shipped one when nothing else is set.</summary>
    public TextAsset? notifsCsvFile;

    /// <summary>Category to its rows, in order of first appearance.</summary>
    public readonly List<(string Category, List<NotificationBK> Rows)> categories = new();

    protected override void Start()
    {
        BriskRemoteConfig.SetDefaultValues(new Dictionary<string, object> { [BriskTexts.NotifsSwitchKey] = 1 });
        BriskRemoteConfig.FetchValues(CallBackRemote);
    }

    public void CallBackRemote()
    {
        var value = Convert.ToString(BriskRemoteConfig.GetValueByKey(BriskTexts.NotifsSwitchKey, 1), CultureInfo.InvariantCulture);
        if (value != BriskTexts.SwitchOnText) return;
        GetNotification();
        ParseNotification();
        SendAbtestNotification();
    }

    /// <summary>Reports the notification that opened the app, if one did.</summary>
    public void GetNotification()
    {
        if (BriskNotifs._instance?.GetNotifUserOpenAppWith() is not { } opened) return;
        Log.Info($"Opened by notification {opened.Id} on {opened.ChannelId}: {opened.Title} / {opened.Text}");
        BriskAnalytics.NewDesignEvent(BriskTexts.NotifOpenedEvent, opened.Id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Reads the table; blank rows are skipped, short rows are skipped with a log line naming them.</summary>
    public void ParseNotification()
    {
        categories.Clear();
        var table = notifsCsvFile ?? Resources.Load<TextAsset>(BriskTexts.NotifsTablePath);
        var name = table?.Path ?? BriskTexts.NotifsTablePath;
        var rows = (table?.Text ?? "").Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (string.IsNullOrWhiteSpace(row)) continue;
            var columns = row.Split(BriskTexts.NotifsColumnSeparator);
            if (columns.Length < MinimumColumns)
            {
                Log.Warning($"Notification table '{name}' row {r + 1} has {columns.Length} columns, not {MinimumColumns}; skipped.");
                continue;
            }
            var notification = new NotificationBK
            {
                id = Number(columns[4]),
                title = columns[5],
                body = columns[6].Replace(BriskTexts.NotifsBodyEscape, "", StringComparison.Ordinal),
                hours = Number(columns[7]),
                minutes = Number(columns[8]),
                seconds = Number(columns[9]),
                category = columns[10].Trim(),
            };
            Log.Debug($"Notification row {r + 1}: id {notification.id}, '{notification.title}', '{notification.body}', {notification.hours} h {notification.minutes} min {notification.seconds} s, {notification.category}");
            var index = categories.FindIndex(c => c.Category == notification.category);
            if (index < 0) categories.Add((notification.category, new List<NotificationBK> { notification }));
            else categories[index].Rows.Add(notification);
        }
    }

    public void SendAbtestNotification()
    {
        BriskNotifs.SetChannel(BriskTexts.NotifsChannelId, BriskTexts.NotifsChannelName, BriskTexts.NotifsChannelDescription, BriskNotifs.DefaultImportance);
        BriskNotifs.RemoveAllNotifs();
        foreach (var (_, rows) in categories) rows[GameRandom.Range(0, rows.Count)].sendNotification();
    }

    private static int Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
