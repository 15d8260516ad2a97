namespace Brisk;

/// <summary>One row of the notification table: what to show and how long after the rebuild.</summary>
public sealed class NotificationBK
{
    public int id;
    public string title = "";
    public string body = "";
    public int hours;
    public int minutes;
    public int seconds;
    public string category = "";

    public void sendNotification() => BriskNotifs.CreateTimeIntervalNotifs(title, body, BriskTexts.NotifsChannelId, id, hours, minutes, seconds);
}
