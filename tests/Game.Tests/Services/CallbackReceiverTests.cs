/*
 * Sends the device library's callback messages by name to the bridge object and checks how
 * GameApplication reacts: ad pause, reward flag, sharing and notification permission, with login
 * and social screens called directly. Requests made through the application are answered by the
 * simulated library after a frame, so tests run one before they look at the answer or send a later
 * message by hand.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game.Tests.Services;

public sealed class CallbackReceiverTests : IDisposable
{
    /// <summary>
    /// Must stay above _app: field initializers run in order, and the application object needs the
    /// host's world around it.
    /// </summary>
    private readonly GameTestHost _t = new();
    private readonly GameApplication _app = GameApplication.Instance;

    public void Dispose() => _t.Dispose();

    /// <summary>Delivers a callback message the way the device library does: by name, to the bridge object.</summary>
    private static void Send(string message, string? payload = "tag") =>
        Assert.True(GameObject.Find(ZephConst.BridgeObjectName)!.SendMessage(message, payload));

    [Theory]
    [InlineData(1f, 1f, 1)]
    [InlineData(0.5f, 0.3f, 1)]
    [InlineData(0.5f, 0.3f, 2)]
    [InlineData(0f, 0.7f, 3)]
    public void Shows_stop_the_clock_and_the_sound_and_one_hide_brings_back_what_was_before_the_first(float scale, float volume, int shows)
    {
        Time.TimeScale = scale;
        AudioListener.Volume = volume;

        // From the second show on, clock and sound already stand at 0. Saving them again would
        // make the hide bring back silence and a stopped game, so the values from before the first
        // show must survive.
        for (int i = 0; i < shows; i++) Send(DeviceLibraryNames.OnAdShown);
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.Volume));
        Send(DeviceLibraryNames.OnAdHidden);

        Assert.Equal((scale, volume), (Time.TimeScale, AudioListener.Volume));
    }

    [Fact]
    public void A_hide_without_a_show_leaves_a_lessons_pause_in_place()
    {
        Send(DeviceLibraryNames.OnAdShown);
        Send(DeviceLibraryNames.OnAdHidden);
        Time.TimeScale = 0f; // a lesson stops the game after the ad
        int hides = 0;
        _app.onDidHideAd += () => hides++;

        // No show is open here. Restoring the scale saved for the earlier ad would set 1 and end
        // the lesson's pause; listeners are still told and a problem is logged.
        Send(DeviceLibraryNames.OnAdHidden);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, hides);
        Assert.Contains(_t.Problems, p => p.Contains("hidden without a show", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reward_flag_follows_show_fail_and_reward_messages()
    {
        Send(DeviceLibraryNames.OnAdRewardFailed);
        // A reward after a failure message still sets the flag; the next show clears it, so one
        // ad's reward cannot count for another.
        Send(DeviceLibraryNames.OnAdRewarded);
        Assert.True(_app.HasGettedADRewards);
        Send(DeviceLibraryNames.OnAdShown);
        Assert.False(_app.HasGettedADRewards);
    }

    [Fact]
    public void A_share_callback_runs_once_for_its_result_and_not_for_a_later_one()
    {
        var results = new List<string>();
        _app.SocialShareText("Look", "#ninja", results.Add);
        // The simulated library answers "not supported" in this frame, which uses up the callback;
        // the hand-sent result after it finds none.
        _t.Host.RunFrames(1);
        Send(DeviceLibraryNames.OnShareResult, "late");

        Assert.Equal([DeviceLibraryNames.ShareNotSupported], results);
        Assert.Null(_app.mShareCallback);
    }

    [Fact]
    public void The_notification_permission_is_reported_once_and_an_unknown_answer_changes_nothing()
    {
        Send(DeviceLibraryNames.OnNotificationPermission, "maybe");
        Assert.False(PlayerPrefs.HasKey(ZephConst.NotificationReportKey));

        _app.RegisterLocalNotification();
        _t.Host.RunFrames(1);
        // The request above has already been answered and reported. The single event holding true
        // shows that this denial neither adds a report nor replaces the first.
        Send(DeviceLibraryNames.OnNotificationPermission, ZephConst.PermissionDenied);

        var report = Assert.Single(_t.Events(ZephConst.NotificationReportKey));
        Assert.True((bool)report["params"]![ZephConst.NotificationReportParam]!);
        Assert.Equal(1, PlayerPrefs.GetInt(ZephConst.NotificationReportKey));
    }

    [Fact]
    public void Login_answers_failed_with_the_empty_text_and_social_screens_report_not_supported()
    {
        var logins = new List<(bool, string)>();
        // The application object signs in when it is made; that answer comes first.
        _t.Host.RunFrames(1);
        _app.onSocialLogin += (ok, id) => logins.Add((ok, id));

        _app.Login();
        _t.Host.RunFrames(1);

        Assert.Equal([(false, ZephConst.EmptyAnswer)], logins);
        Assert.False(_app.ShowLeaderboard());
        Assert.False(_app.ReportAchievement(5, "board"));
    }
}
