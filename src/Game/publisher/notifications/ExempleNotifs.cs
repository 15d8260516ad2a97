/*
 * Exercises BriskNotifs by hand; the reminder goes to the channel that AskAuthorization registers,
 * so call that one first.
 */
using SignStrike.Engine;

namespace Brisk;

/// <summary>Sample buttons for local notifications: register the channel, schedule one in 10 s, report the opening one.</summary>
public sealed class ExempleNotifs : Behaviour
{
    public void AskAuthorization() =>
        BriskNotifs.SetChannel(BriskTexts.NotifsChannelId, BriskTexts.NotifsChannelName, BriskTexts.NotifsChannelDescription, BriskNotifs.DefaultImportance);

    /// <summary>
    /// Six arguments select the overload without an id, so the service picks one.
    /// </summary>
    public void CreateTimeNotifs() =>
        BriskNotifs.CreateTimeIntervalNotifs("SignStrike", "A test reminder, ten seconds later.", BriskTexts.NotifsChannelId, 0, 0, 10);

    public void GetNotifcation()
    {
        // Ends without a report when there is no live BriskNotifs or no opening notification.
        if (BriskNotifs._instance?.GetNotifUserOpenAppWith() is not { } opened) return;
        Log.Info($"Opened by notification {opened.Id} on {opened.ChannelId}: {opened.Title} / {opened.Text}");
        BriskAnalytics.NewDesignEvent(BriskTexts.NotifOpenedEvent, opened.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
