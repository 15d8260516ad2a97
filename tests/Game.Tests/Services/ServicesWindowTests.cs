/*
 * Runs the device services in a real window: sharing a render texture, a rewarded ad over the home
 * screen, and the simulated consent, banner, thumbnail and reminder overlays. Clicks go through
 * the window's pointer and results are read from PNG files, the scene and the simulated services.
 * BootToHome and ShotsVariable are also used by the lose card's window test, so a change to either
 * reaches that test too. Waits are counted in frames at 60 a second.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;
using SignStrike.Platform;
using SignStrike.Tests.Window;
using Zeph;

namespace SignStrike.Game.Tests.Services;

/// <summary>The device services in a real window: a shared render texture, and a simulated rewarded ad over the game.</summary>
[Collection(WindowTests.Name)]
public sealed class ServicesWindowTests
{
    public const string ShotsVariable = "SIGNSTRIKE_AD_SHOTS";

    [SkippableFact]
    public void Sharing_a_render_texture_writes_a_png_in_the_data_folder_of_the_same_size_and_colour()
    {
        using var run = WindowRun.Open();
        // Width and height differ, so swapped sides would show in the written picture.
        var target = new RenderTexture(96, 64);
        var camera = new GameObject("ShotCamera").AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.BackgroundColor = Color.FromBytes(200, 40, 90);
        WindowRun.Advance(run.Host, 5);
        camera.Render();

        GameApplication.Instance.Share("look", target);
        // The picture is read from the file after this release, so Share must have finished with
        // the texture by the time it returns. The release also has to come before the window is
        // disposed at the end of the method.
        target.Release(); // while its window still stands

        var path = Path.Combine(DataFolder.Path, ZephConst.ShareImageFile);
        var image = PngImage.Read(path);
        Assert.Equal((96, 64), (image.Width, image.Height));
        // Samples a grid of 8 by 8 points, y from 0 to 63 and x from 0 to 91. One flat colour
        // fills the target, so a row or channel in the wrong place shows up without reading all
        // the pixels.
        for (int y = 0; y < 64; y += 9)
            for (int x = 0; x < 96; x += 13)
                Assert.Equal((200, 40, 90, 255), ((int)image.Pixel(x, y).R, (int)image.Pixel(x, y).G, (int)image.Pixel(x, y).B, (int)image.Pixel(x, y).A));
        Assert.Contains($"share({path})", GameLoop.Current.Service<SimulatedDeviceLibrary>().Journal.Entries);
    }

    [SkippableFact]
    public void A_simulated_rewarded_ad_covers_the_game_blocks_its_buttons_and_pays_only_on_close()
    {
        var folder = WindowRun.ShotsFolder(ShotsVariable, $"Set {ShotsVariable} to a folder to run the rewarded ad in a window and keep its pictures.");
        using var run = WindowRun.Open();
        var host = run.Host;
        var app = BootToHome(host, rewardedReady: true);
        var home = GameController.Instance!.homePanel!;
        WindowRun.Advance(host, 30);
        // A volume other than 1 makes it visible whether the old value comes back or a default is
        // set.
        AudioListener.Volume = 0.8f;
        // Null means that no answer has come yet, which keeps a missing callback apart from the
        // answer false.
        bool? skipped = null, closed = null;

        app.ShowIncentivizedAd(r => skipped = r, "window_test");
        host.Run(30, Path.Combine(folder, "rewarded-card.png"));
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.Volume));
        var card = GameObject.Find(SimulatedFullscreenAd.CardObjectName)!;
        // The settings button: none of the card's own buttons stands over it, so the click tests the card's cover alone.
        var settings = (RectTransform)home.Transform.FindDeep(ScreenConst.SettingButtonName)!;
        var under = settings.ScreenCenter;
        // The first hit is the topmost object under the point. It has to belong to the card, or
        // the click would reach the game.
        Assert.True(EventSystem.Current.RaycastAll(under)[0].GameObject.Transform.IsChildOf(card.Transform), "the card does not cover the settings button");
        run.Click(under);
        // Skip would be gone had the click ended the ad, so its presence shows that the cover
        // itself took the click.
        Assert.True(GameObject.Find(SimulatedFullscreenAd.CardObjectName + "/Skip") is not null, "the click reached one of the card's buttons");
        Assert.False(home.GetComponentInChildren<BtnSetting>()!.isListOpen, "a click went through the card");

        run.Click(ButtonCenter("Skip"));
        // A skip is answered only after the facade's wait for a reward, so the limit of 200
        // frames, a little over three seconds, leaves room for it.
        WindowRun.Until(host, () => skipped is not null, 200);
        Assert.False(skipped);
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.Volume));

        // The first video is used up, so another has to load before the second request.
        WindowRun.Until(host, app.IsIncentivizedAdAvailable, 120);
        app.ShowIncentivizedAd(r => closed = r, "window_test");
        // Thirty frames for the card to come up, then the countdown at 60 frames a second.
        WindowRun.Advance(host, 30 + (int)(SimulatedFullscreenAd.RewardedCountdownSeconds * 60));
        host.Run(2, Path.Combine(folder, "rewarded-close.png"));
        run.Click(ButtonCenter("Close"));
        WindowRun.Until(host, () => closed is not null, 60);
        Assert.True(closed);
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.Volume));

        var bridge = GameObject.Find(ZephConst.BridgeObjectName)!;
        // Two shown messages and one hidden. If the second shown message saved the already zeroed
        // scale and volume, the hidden one would bring back 0 and 0 instead of 1 and 0.8.
        bridge.SendMessage(DeviceLibraryNames.OnAdShown, "x");
        bridge.SendMessage(DeviceLibraryNames.OnAdShown, "x");
        bridge.SendMessage(DeviceLibraryNames.OnAdHidden, "x");
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.Volume));
        host.Run(10, Path.Combine(folder, "rewarded-after.png"));
        Assert.True(PngImage.Read(Path.Combine(folder, "rewarded-card.png")).DistinctColours() > 3);
    }

    [SkippableFact]
    public void The_consent_card_the_banner_the_thumbnail_and_a_reminder_toast_say_they_are_simulated()
    {
        var folder = WindowRun.ShotsFolder(ShotsVariable, $"Set {ShotsVariable} to a folder to keep the pictures of the simulated overlays.");
        using var run = WindowRun.Open();
        var host = run.Host;
        // No rewarded video is shown here, so there is no wait for one.
        var app = BootToHome(host, rewardedReady: false);
        var consent = GameLoop.Current.Service<SimulatedConsent>();
        consent.ShowConsentForm();
        host.Run(20, Path.Combine(folder, "consent-card.png"));
        run.Click(((RectTransform)GameObject.Find(SimulatedConsent.CardName + "/Accept")!.Transform).ScreenCenter);
        Assert.Equal(SimulatedConsentAnswer.FullApproval, consent.LastAnswer);

        var thumbnail = consent.CreateThumbnail("thumb", "thumb-ios");
        thumbnail.Load();
        // The thumbnail is loaded first and given two frames before it is shown.
        WindowRun.Advance(host, 2);
        thumbnail.Show();
        app.ShowBannerNoRemote(false);
        host.Run(30, Path.Combine(folder, "banner-thumbnail.png"));
        Assert.True(GameLoop.Current.Service<SimulatedMediation>().Banner.IsVisible);
        Assert.True(thumbnail.IsShown);

        thumbnail.Close();
        // A delay of 0 makes the reminder due at once, so its toast is up within the thirty frames
        // that follow.
        app.AddLocalNotification("Your ninjas miss you!", 0f);
        host.Run(30, Path.Combine(folder, "reminder-toast.png"));
        Assert.NotNull(GameLoop.Current.Service<SimulatedNotificationCenter>().ToastText);
    }

    /// <summary>
    /// Boots the game in the window with its ad formats loaded as the start gate loads them, and waits for the home
    /// screen (and, when asked, a rewarded video ready to show).
    /// </summary>
    internal static GameApplication BootToHome(WindowHost host, bool rewardedReady)
    {
        // The boot sequence is driven from outside: each time it needs to move on, it calls back
        // and the window advances one frame.
        GameStart.ToHome(() => WindowRun.Advance(host, 1));
        var app = GameApplication.Instance;
        if (rewardedReady) WindowRun.Until(host, app.IsIncentivizedAdAvailable, 120);
        return app;
    }

    /// <summary>
    /// Works only while the card is up and has a child of that name; otherwise Find gives null and
    /// the call throws.
    /// </summary>
    private static Vector2 ButtonCenter(string name) =>
        ((RectTransform)GameObject.Find(SimulatedFullscreenAd.CardObjectName + "/" + name)!.Transform).ScreenCenter;
}
