using SignStrike.Engine;

namespace Zeph;

/// <summary>The facade's share forms over pictures, and the standard reminders.</summary>
public abstract partial class ZephApplication
{
    public void Share(string imagePath) => Share(null, imagePath);

    public void Share(string? text, Texture image)
    {
        var path = WriteSharedPicture(image);
        if (path is not null) Share(text, path);
    }

    public void Share(Texture image) => Share(null, image);

    public void SocialShareImage(string hashTag, Texture image, Action<string>? shareCallback)
    {
        var path = WriteSharedPicture(image);
        if (path is not null) SocialShareImage(hashTag, path, shareCallback);
    }

    /// <summary>
    /// Schedules the seven common reminders. Targets are local times; each delay is the difference of both ends
    /// in UTC, so a daylight-saving change in between does not move a reminder by an hour. The clock is read once.
    /// </summary>
    public void AddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg)
    {
        var nowUtc = WallClock.UtcNow;
        var zone = ReminderTimeZone;
        var now = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc), zone);
        int hour = now.Hour;

        float first = hour switch
        {
            < 6 => DelayTo(now.Date.AddHours(22)),
            23 => DelayTo(now.Date.AddDays(1).AddHours(22)),
            _ => 86400f,
        };
        AddLocalNotification(getRandomString(morrowMsg, ZephConst.EmptyAnswer), first);
        int shift = hour < 6 ? 0 : 1;
        foreach (int day in new[] { 1, 3, 5 })
            AddLocalNotification(getRandomString(day357Msg, ZephConst.EmptyAnswer), DelayTo(now.Date.AddDays(day + shift).AddHours(12).AddMinutes(15)));
        foreach (int day in new[] { 2, 4, 6 })
            AddLocalNotification(getRandomString(day468Msg, ZephConst.EmptyAnswer), DelayTo(now.Date.AddDays(day + shift).AddHours(18).AddMinutes(15)));

        float DelayTo(DateTime localTarget)
        {
            // A target inside a spring-forward gap does not exist; the hour after it does.
            if (zone.IsInvalidTime(localTarget)) localTarget = localTarget.AddHours(1);
            var targetUtc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localTarget, DateTimeKind.Unspecified), zone);
            return (float)Math.Floor((targetUtc - nowUtc).TotalSeconds);
        }
    }

    /// <summary>The zone the reminders' local times are in: the machine's, unless a test sets one.</summary>
    public static TimeZoneInfo ReminderTimeZone
    {
        get => S.reminderZone ?? TimeZoneInfo.Local;
        set => S.reminderZone = value;
    }

    /// <summary>One of the separator-joined alternatives of <paramref name="str"/>, picked uniformly; <paramref name="result"/> when there is none.</summary>
    public string getRandomString(string str, string result)
    {
        if (string.IsNullOrEmpty(str)) return result;
        var parts = str.Split(ZephConst.MessageSeparator);
        return parts[GameLoop.Current.Random.Range(0, parts.Length)];
    }

    /// <summary>Writes the picture as a PNG under the fixed name in the data folder, replacing the older one atomically.</summary>
    private static string? WriteSharedPicture(Texture image)
    {
        byte[]? png = image switch
        {
            Texture2D t => t.EncodeToPng(),
            RenderTexture r => r.EncodeToPng(),
            _ => null,
        };
        if (png is null)
        {
            Log.Warning($"Share: the picture '{image.Name}' could not be encoded; nothing shared.");
            return null;
        }
        var path = Path.Combine(DataFolder.Path, ZephConst.ShareImageFile);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Share: {ZephConst.ShareImageFile} not written ({e.Message}); nothing shared.");
            return null;
        }
    }
}
