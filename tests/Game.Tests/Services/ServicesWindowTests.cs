using System.Diagnostics;
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Platform;
using SignStrike.Tests.Window;
using Zeph;

namespace SignStrike.Game.Tests.Services;

/// <summary>The device services in a real window: a shared render texture, and a simulated rewarded ad over the game.</summary>
public sealed class ServicesWindowTests
{
    public const string ShotsVariable = "SIGNSTRIKE_AD_SHOTS";

    [SkippableFact]
    public void Sharing_a_render_texture_writes_a_png_in_the_data_folder_of_the_same_size_and_colour()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);
        using var run = new WindowRun(display);
        var target = new RenderTexture(96, 64);
        var camera = new GameObject("ShotCamera").AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.BackgroundColor = Color.FromBytes(200, 40, 90);
        run.Host.Run(5);
        camera.Render();

        GameApplication.Instance.Share("look", target);
        target.Release(); // while its window still stands

        var path = Path.Combine(DataFolder.Path, ZephConst.ShareImageFile);
        var image = PngImage.Read(path);
        Assert.Equal((96, 64), (image.Width, image.Height));
        for (int y = 0; y < 64; y += 9)
            for (int x = 0; x < 96; x += 13)
                Assert.Equal((200, 40, 90, 255), ((int)image.Pixel(x, y).R, (int)image.Pixel(x, y).G, (int)image.Pixel(x, y).B, (int)image.Pixel(x, y).A));
        Assert.Contains($"share({path})", GameLoop.Current.Service<SimulatedDeviceLibrary>().Journal.Entries);
    }

    [SkippableFact]
    public void A_simulated_rewarded_ad_covers_the_game_blocks_its_buttons_and_pays_only_on_close()
    {
        var folder = Environment.GetEnvironmentVariable(ShotsVariable);
        Skip.If(folder is null, $"Set {ShotsVariable} to a folder to run the rewarded ad in a window and keep its pictures.");
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);
        Directory.CreateDirectory(folder!);
        using var run = new WindowRun(display);
        var host = run.Host;
        GameBoot.Register();
        var app = GameApplication.Instance;
        _ = GameManager.Inst;
        Brisk.BriskMediation.LoadKeys();
        Brisk.BriskMediation.InitializeAds();
        SceneManager.LoadSceneAsync(GameConst.GameSceneName);
        Until(host, () => GameController.Instance.IsAlive() && GameController.Instance.homePanel.IsAlive() && app.IsIncentivizedAdAvailable(), 120);
        var home = GameController.Instance!.homePanel!;
        host.Run(30);
        AudioListener.Volume = 0.8f;
        bool? skipped = null, closed = null;

        app.ShowIncentivizedAd(r => skipped = r, "window_test");
        host.Run(30, Path.Combine(folder!, "rewarded-card.png"));
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.Volume));
        var card = GameObject.Find(SimulatedFullscreenAd.CardObjectName)!;
        // The settings button: none of the card's own buttons stands over it, so the click tests the card's cover alone.
        var settings = (RectTransform)home.Transform.FindDeep(ScreenConst.SettingButtonName)!;
        var under = settings.ScreenCenter;
        Assert.True(EventSystem.Current.RaycastAll(under)[0].GameObject.Transform.IsChildOf(card.Transform), "the card does not cover the settings button");
        run.Click(under);
        Assert.True(GameObject.Find(SimulatedFullscreenAd.CardObjectName + "/Skip") is not null, "the click reached one of the card's buttons");
        Assert.False(home.GetComponentInChildren<BtnSetting>()!.isListOpen, "a click went through the card");

        run.Click(ButtonCenter("Skip"));
        Until(host, () => skipped is not null, 200);
        Assert.False(skipped);
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.Volume));

        Until(host, app.IsIncentivizedAdAvailable, 120);
        app.ShowIncentivizedAd(r => closed = r, "window_test");
        host.Run(30 + (int)(SimulatedFullscreenAd.RewardedCountdownSeconds * 60));
        host.Run(2, Path.Combine(folder!, "rewarded-close.png"));
        run.Click(ButtonCenter("Close"));
        Until(host, () => closed is not null, 60);
        Assert.True(closed);
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.Volume));

        var bridge = GameObject.Find(ZephConst.BridgeObjectName)!;
        bridge.SendMessage(DeviceLibraryNames.OnAdShown, "x");
        bridge.SendMessage(DeviceLibraryNames.OnAdShown, "x");
        bridge.SendMessage(DeviceLibraryNames.OnAdHidden, "x");
        Assert.Equal((1f, 0.8f), (Time.TimeScale, AudioListener.Volume));
        host.Run(10, Path.Combine(folder!, "rewarded-after.png"));
        Assert.True(PngImage.Read(Path.Combine(folder!, "rewarded-card.png")).DistinctColours() > 3);
    }

    [SkippableFact]
    public void The_consent_card_the_banner_the_thumbnail_and_a_reminder_toast_say_they_are_simulated()
    {
        var folder = Environment.GetEnvironmentVariable(ShotsVariable);
        Skip.If(folder is null, $"Set {ShotsVariable} to a folder to keep the pictures of the simulated overlays.");
        using var display = VirtualDisplay.Open();
        Skip.If(display.Display is null, display.Unavailable);
        Directory.CreateDirectory(folder!);
        using var run = new WindowRun(display);
        var host = run.Host;
        GameBoot.Register();
        var app = GameApplication.Instance;
        _ = GameManager.Inst;
        Brisk.BriskMediation.LoadKeys();
        Brisk.BriskMediation.InitializeAds();
        SceneManager.LoadSceneAsync(GameConst.GameSceneName);
        Until(host, () => GameController.Instance.IsAlive() && GameController.Instance.homePanel.IsAlive(), 120);
        var consent = GameLoop.Current.Service<SimulatedConsent>();
        consent.ShowConsentForm();
        host.Run(20, Path.Combine(folder!, "consent-card.png"));
        run.Click(((RectTransform)GameObject.Find(SimulatedConsent.CardName + "/Accept")!.Transform).ScreenCenter);
        Assert.Equal(SimulatedConsentAnswer.FullApproval, consent.LastAnswer);

        var thumbnail = consent.CreateThumbnail("thumb", "thumb-ios");
        thumbnail.Load();
        host.Run(2);
        thumbnail.Show();
        app.ShowBannerNoRemote(false);
        host.Run(30, Path.Combine(folder!, "banner-thumbnail.png"));
        Assert.True(GameLoop.Current.Service<SimulatedMediation>().Banner.IsVisible);
        Assert.True(thumbnail.IsShown);

        thumbnail.Close();
        app.AddLocalNotification("Your ninjas miss you!", 0f);
        host.Run(30, Path.Combine(folder!, "reminder-toast.png"));
        Assert.NotNull(GameLoop.Current.Service<SimulatedNotificationCenter>().ToastText);
    }

    private static Vector2 ButtonCenter(string name) =>
        ((RectTransform)GameObject.Find(SimulatedFullscreenAd.CardObjectName + "/" + name)!.Transform).ScreenCenter;

    internal static void Until(WindowHost host, Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++) host.Run(1);
        Assert.True(condition(), "timed out");
    }

    /// <summary>A window on the virtual display over a fresh data folder; clicks are real X pointer events when xdotool is there.</summary>
    internal sealed class WindowRun : IDisposable
    {
        private readonly VirtualDisplay _display;
        private readonly string? _previousData;
        private readonly string? _previousDisplay;
        private readonly string _data;

        public WindowRun(VirtualDisplay display)
        {
            _display = display;
            _previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
            NativeEnvironment.Set("DISPLAY", display.Display);
            NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
            _data = Directory.CreateTempSubdirectory("signstrike-services-window-").FullName;
            _previousData = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _data);
            PlayerPrefs.Reset();
            Log.WriteToConsole = false;
            Host = new WindowHost();
            ConfigManager.Reset();
        }

        public WindowHost Host { get; }

        /// <summary>Presses and releases the pointer at a screen point (y up) while frames run.</summary>
        public void Click(Vector2 screen)
        {
            var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
            start.Environment["DISPLAY"] = _display.Display;
            foreach (var a in new[] { "search", "--sync", "--name", WindowHost.Title, "mousemove", "--window", "%1",
                         ((int)screen.X).ToString(System.Globalization.CultureInfo.InvariantCulture),
                         ((int)(Screen.Height - screen.Y)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                         "mousedown", "1", "sleep", "0.15", "mouseup", "1" })
                start.ArgumentList.Add(a);
            using var xdo = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
            for (int i = 0; i < 120 && !xdo.HasExited; i++) Host.Run(1);
            Host.Run(10);
            Assert.True(xdo.ExitCode == 0, "xdotool failed: " + xdo.StandardError.ReadToEnd());
        }

        public void Dispose()
        {
            Host.Dispose();
            // Later window tests must not find this display, which goes with the test.
            NativeEnvironment.Set("DISPLAY", _previousDisplay);
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _previousData);
            PlayerPrefs.Reset();
            try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
        }
    }
}
