using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Platform;

/// <summary>
/// The maker's device platform library on the desktop, behind a Java-bridge-like surface
/// (<see cref="FindClass"/>, then static calls by name). Each call is journaled and, where the real library
/// would record something, written to the analytics log as a "device-library" line. Answers go as messages
/// to the object named <see cref="DeviceLibraryNames.CallbackObject"/>, on a later frame. Pages open only at
/// configured https addresses; none are configured by default, so those operations say they cannot.
/// </summary>
public sealed class SimulatedDeviceLibrary
{
    /// <summary>The service name of this library's lines in the analytics log.</summary>
    public const string ServiceName = "device-library";
    /// <summary>The notification channel of the library's own reminders.</summary>
    public const string ReminderChannel = "zeph-reminders";
    /// <summary>The channel reported when no setting names one.</summary>
    public const string UnknownChannel = "unknown";
    /// <summary>Ad units the library asks the simulated mediation SDK for.</summary>
    public const string RewardedUnit = "device-library-rewarded", InterstitialUnit = "device-library-interstitial", BannerUnit = "device-library-banner";
    /// <summary>Real seconds before a failed ad load is tried again.</summary>
    public const float AdRetrySeconds = 5f;

    private readonly AnalyticsLog _log;
    private readonly SimulatedNotificationCenter _notifications;
    private readonly Dictionary<string, SimulatedJavaClass> _classes = new(StringComparer.Ordinal);
    private bool _adsStarted;
    private bool _bannerCreated;

    /// <summary>Made by the run on first use; it also brings up the notification centre, so due reminders show.</summary>
    public SimulatedDeviceLibrary()
    {
        var loop = GameLoop.Current;
        _log = loop.Service<AnalyticsLog>();
        _notifications = loop.Service<SimulatedNotificationCenter>();
        _notifications.RegisterChannel(ReminderChannel, "Reminders", "Come-back reminders", SimulatedNotificationImportance.Default);
        _classes[DeviceLibraryNames.BridgeClass] = new SimulatedJavaClass(DeviceLibraryNames.BridgeClass, BuildMethods(), new Dictionary<string, object?>());
        _classes[DeviceLibraryNames.SecondBridgeClass] = new SimulatedJavaClass(DeviceLibraryNames.SecondBridgeClass,
            new Dictionary<string, Func<object?[], object?>>(), new Dictionary<string, object?>());
        _classes[DeviceLibraryNames.ActivityHolderClass] = new SimulatedJavaClass(DeviceLibraryNames.ActivityHolderClass,
            new Dictionary<string, Func<object?[], object?>>(), new Dictionary<string, object?> { [DeviceLibraryNames.CurrentActivityField] = Activity });
        Channel = loop.Service<SimulationScript>().Get(SimulationScript.ChannelKey) ?? UnknownChannel;
    }

    /// <summary>Calls in order, as "method(arguments)".</summary>
    public CallJournal Journal { get; } = new();

    /// <summary>The object the activity field holds: the desktop window stands in for the activity.</summary>
    public object Activity { get; } = "desktop-window";

    /// <summary>Whether the start-up call has been made.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The channel text the library reports; "unknown" unless a setting names one.</summary>
    public string Channel { get; set; }

    /// <summary>Address opened by rate and rate-by-URL; null (not configured) by default.</summary>
    public string? RateUrl { get; set; }
    /// <summary>Address opened by more games; null by default.</summary>
    public string? MoreGamesUrl { get; set; }
    /// <summary>Address of the feedback page; null by default.</summary>
    public string? FeedbackUrl { get; set; }
    /// <summary>Address of the privacy page; null by default.</summary>
    public string? PrivacyUrl { get; set; }
    /// <summary>Address of the rules page; null by default.</summary>
    public string? RulesUrl { get; set; }

    /// <summary>Values answered by the remote-value query, for tests.</summary>
    public Dictionary<string, string> RemoteValues { get; } = new(StringComparer.Ordinal);

    /// <summary>A haptic pulse of the given strength (0 light, 1 medium, 2 heavy); the desktop has no vibrator.</summary>
    public event Action<int>? HapticPulse;

    /// <summary>The Java class of that name; an unknown name raises like a missing class.</summary>
    public SimulatedJavaClass FindClass(string className) =>
        _classes.TryGetValue(className, out var c) ? c : throw new SimulatedJavaException($"ClassNotFoundException: {className}");

    private Dictionary<string, Func<object?[], object?>> BuildMethods()
    {
        var m = new Dictionary<string, Func<object?[], object?>>(StringComparer.Ordinal);
        void Do(string name, Action<object?[]> body) => m[name] = a => { Journal.Record(name, a); body(a); return null; };
        void Ask<T>(string name, Func<object?[], T> body) => m[name] = a => { Journal.Record(name, a); return body(a); };

        Do(DeviceLibraryNames.StartUp, a => { Expect(a, 1, DeviceLibraryNames.StartUp); IsStarted = true; });
        Do(DeviceLibraryNames.HapticPulse, a =>
        {
            int type = Arg<int>(a, 0, DeviceLibraryNames.HapticPulse);
            _log.Write(ServiceName, DeviceLibraryNames.HapticPulse, "type", type);
            HapticPulse?.Invoke(type);
        });
        Do(DeviceLibraryNames.CustomEvent, a => Record(DeviceLibraryNames.CustomEvent,
            ("name", Arg<string>(a, 0, DeviceLibraryNames.CustomEvent)), ("text", OptionalArg<string>(a, 1, DeviceLibraryNames.CustomEvent))));
        Do(DeviceLibraryNames.SingleParamEvent, a => Record(DeviceLibraryNames.SingleParamEvent,
            ("name", Arg<string>(a, 0, DeviceLibraryNames.SingleParamEvent)), ("text", OptionalArg<string>(a, 1, DeviceLibraryNames.SingleParamEvent))));
        Do(DeviceLibraryNames.AddNotification, a =>
        {
            var text = Arg<string>(a, 0, DeviceLibraryNames.AddNotification);
            float seconds = Arg<float>(a, 1, DeviceLibraryNames.AddNotification);
            if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
            _notifications.ScheduleIn(DeviceInfo.ProductName, text, ReminderChannel, TimeSpan.FromSeconds(seconds));
        });
        Do(DeviceLibraryNames.RegisterNotifications, _ => Send(DeviceLibraryNames.OnNotificationPermission, DeviceLibraryNames.PermissionGranted));
        Do(DeviceLibraryNames.ClearNotifications, _ => _notifications.CancelChannel(ReminderChannel));
        Ask(DeviceLibraryNames.GetOsVersion, _ => DeviceInfo.OsVersion);
        Ask(DeviceLibraryNames.GetChannel, _ => Channel);
        Ask(DeviceLibraryNames.GetDeviceId, _ => DeviceInfo.InstallId);
        Ask(DeviceLibraryNames.IsLeaderboardSupported, _ => false);
        Ask(DeviceLibraryNames.IsShowMoreGame, _ => IsConfigured(MoreGamesUrl));
        Ask(DeviceLibraryNames.IsShowFeedback, _ => IsConfigured(FeedbackUrl));
        Ask(DeviceLibraryNames.CanRate, _ => IsConfigured(RateUrl));
        Do(DeviceLibraryNames.ShowLeaderboard, _ => { });
        Do(DeviceLibraryNames.ShowAchievements, _ => { });
        Do(DeviceLibraryNames.ReportScore, a => Record(DeviceLibraryNames.ReportScore,
            ("score", Arg<long>(a, 0, DeviceLibraryNames.ReportScore)), ("board", Arg<string>(a, 1, DeviceLibraryNames.ReportScore))));
        Do(DeviceLibraryNames.ReportAchievement, a => Record(DeviceLibraryNames.ReportAchievement,
            ("score", Arg<long>(a, 0, DeviceLibraryNames.ReportAchievement)), ("board", Arg<string>(a, 1, DeviceLibraryNames.ReportAchievement))));
        Do(DeviceLibraryNames.Rate, _ => OpenPage("rating", RateUrl));
        Do(DeviceLibraryNames.RateByUrl, _ => OpenPage("rating", RateUrl));
        Do(DeviceLibraryNames.MoreGames, _ => OpenPage("more games", MoreGamesUrl));
        Do(DeviceLibraryNames.Quit, _ => Application.Quit());
        Do(DeviceLibraryNames.Login, _ => Send(DeviceLibraryNames.OnLoginFailed, null));
        Do(DeviceLibraryNames.Share, a => KeepPicture(Arg<string>(a, 0, DeviceLibraryNames.Share)));
        Do(DeviceLibraryNames.SocialShareText, _ => Send(DeviceLibraryNames.OnShareResult, DeviceLibraryNames.ShareNotSupported));
        Do(DeviceLibraryNames.SocialShareImage, a =>
            Send(DeviceLibraryNames.OnShareResult, KeepPicture(Arg<string>(a, 1, DeviceLibraryNames.SocialShareImage)) ? DeviceLibraryNames.ShareSaved : DeviceLibraryNames.ShareFailed));
        Do(DeviceLibraryNames.SendEmail, a =>
        {
            Expect(a, 3, DeviceLibraryNames.SendEmail);
            Log.Info("The desktop has no mail app: the e-mail is only kept in the device library's journal.");
        });

        Ask(DeviceLibraryNames.IsInterstitialReady, _ => Ads().Interstitial.IsReady(InterstitialUnit));
        Ask(DeviceLibraryNames.IsStaticInterstitialReady, _ => Ads().Interstitial.IsReady(InterstitialUnit));
        Ask(DeviceLibraryNames.IsRewardedReady, _ => Ads().Rewarded.IsReady(RewardedUnit));
        Do(DeviceLibraryNames.ShowInterstitial, a => Ads().Interstitial.Show(InterstitialUnit, Arg<string>(a, 0, DeviceLibraryNames.ShowInterstitial)));
        Do(DeviceLibraryNames.ShowStaticInterstitial, a => Ads().Interstitial.Show(InterstitialUnit, Arg<string>(a, 0, DeviceLibraryNames.ShowStaticInterstitial)));
        Do(DeviceLibraryNames.ShowRewarded, a => Ads().Rewarded.Show(RewardedUnit, Arg<string>(a, 0, DeviceLibraryNames.ShowRewarded)));
        Do(DeviceLibraryNames.ShowBanner, a =>
        {
            bool top = Arg<bool>(a, 0, DeviceLibraryNames.ShowBanner);
            var banner = Ads().Banner;
            if (!_bannerCreated) banner.Create(BannerUnit, top ? SimulatedBannerPosition.TopCenter : SimulatedBannerPosition.BottomCenter);
            _bannerCreated = true;
            banner.Show(BannerUnit);
        });
        Do(DeviceLibraryNames.HideBanner, _ => { if (_bannerCreated) Ads().Banner.Hide(BannerUnit); });
        Do(DeviceLibraryNames.ShowGifAd, _ => { });
        Do(DeviceLibraryNames.HideGifAd, _ => { });
        Do(DeviceLibraryNames.LevelStart, a => Record(DeviceLibraryNames.LevelStart, ("level", Arg<string>(a, 0, DeviceLibraryNames.LevelStart))));
        Do(DeviceLibraryNames.LevelFinish, a => Record(DeviceLibraryNames.LevelFinish,
            ("level", Arg<string>(a, 0, DeviceLibraryNames.LevelFinish)), ("score", a.Length > 1 ? Arg<int>(a, 1, DeviceLibraryNames.LevelFinish) : null)));
        Do(DeviceLibraryNames.LevelFail, a => Record(DeviceLibraryNames.LevelFail,
            ("level", Arg<string>(a, 0, DeviceLibraryNames.LevelFail)), ("score", a.Length > 1 ? Arg<int>(a, 1, DeviceLibraryNames.LevelFail) : null)));
        Do(DeviceLibraryNames.SetUserLevel, a => Record(DeviceLibraryNames.SetUserLevel, ("level", Arg<int>(a, 0, DeviceLibraryNames.SetUserLevel))));
        Do(DeviceLibraryNames.TrackEvent, a => Record(DeviceLibraryNames.TrackEvent, ("name", Arg<string>(a, 0, DeviceLibraryNames.TrackEvent))));
        Ask(DeviceLibraryNames.IsShowPrivacy, _ => IsConfigured(PrivacyUrl));
        Do(DeviceLibraryNames.ShowPrivacy, a =>
        {
            int type = Arg<int>(a, 0, DeviceLibraryNames.ShowPrivacy);
            switch (type)
            {
                case 0: OpenPage("privacy", PrivacyUrl); break;
                case 1: OpenPage("rules", RulesUrl); break;
                case 2: OpenPage("feedback", FeedbackUrl); break;
                default: Log.Warning($"Device library: no page of type {type.ToString(CultureInfo.InvariantCulture)}."); break;
            }
        });
        Ask(DeviceLibraryNames.IsShowAntiAddiction, _ => false);
        Do(DeviceLibraryNames.ShowAntiAddiction, _ => { });
        Ask(DeviceLibraryNames.IsShowLogout, _ => false);
        Do(DeviceLibraryNames.ShowLogout, _ => { });
        Ask(DeviceLibraryNames.GetRemoteValue, a => RemoteValues.GetValueOrDefault(Arg<string>(a, 0, DeviceLibraryNames.GetRemoteValue), ""));
        return m;
    }

    /// <summary>The mediation SDK the library's own ads come from, started and kept loaded on first use.</summary>
    private SimulatedMediation Ads()
    {
        var sdk = GameLoop.Current.Service<SimulatedMediation>();
        if (_adsStarted) return sdk;
        _adsStarted = true;
        foreach (var (format, unit) in new[] { (sdk.Rewarded, RewardedUnit), (sdk.Interstitial, InterstitialUnit) })
        {
            var f = format;
            f.Displayed += (id, info) => { if (id == unit) Send(DeviceLibraryNames.OnAdShown, info.Placement ?? ""); };
            f.Clicked += (id, info) => { if (id == unit) Send(DeviceLibraryNames.OnAdClicked, info.Placement ?? ""); };
            f.Hidden += (id, info) => { if (id != unit) return; Send(DeviceLibraryNames.OnAdHidden, info.Placement ?? ""); f.Load(unit); };
            f.DisplayFailed += (id, _, info) =>
            {
                if (id != unit) return;
                if (f.IsRewarded) Send(DeviceLibraryNames.OnAdRewardFailed, info.Placement ?? "");
                if (!f.IsShowing) f.Load(unit);
            };
            f.LoadFailed += (id, _) => { if (id == unit) sdk.After(AdRetrySeconds, () => f.Load(unit)); };
        }
        sdk.Rewarded.RewardReceived += (id, _, info) => { if (id == RewardedUnit) Send(DeviceLibraryNames.OnAdRewarded, info.Placement ?? ""); };
        sdk.Banner.Clicked += (id, _) => { if (id == BannerUnit) Send(DeviceLibraryNames.OnBannerClicked, ""); };
        sdk.SdkInitialized += _ =>
        {
            sdk.Rewarded.Load(RewardedUnit);
            sdk.Interstitial.Load(InterstitialUnit);
        };
        sdk.InitializeSdk();
        return sdk;
    }

    /// <summary>Sends a callback message to the receiver object on a later frame.</summary>
    private void Send(string receiver, string? payload)
    {
        Journal.Record("send:" + receiver, payload);
        Later.Post(() =>
        {
            var target = GameObject.Find(DeviceLibraryNames.CallbackObject);
            if (target is null)
            {
                Log.Warning($"Device library: no object '{DeviceLibraryNames.CallbackObject}' for {receiver}; dropped.");
                return;
            }
            target.SendMessage(receiver, payload);
        });
    }

    private void Record(string call, params (string Key, object? Value)[] parameters) =>
        _log.Write(ServiceName, call, parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));

    private static bool IsConfigured(string? url) => url is not null && Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps;

    private static void OpenPage(string what, string? url)
    {
        if (!IsConfigured(url))
        {
            Log.Info($"Device library: this build has no {what} page to open.");
            return;
        }
        UrlOpener.Open(url);
    }

    /// <summary>The desktop's share: the picture stays as a PNG in the data folder and the player is told where.</summary>
    private bool KeepPicture(string path)
    {
        var full = Path.GetFullPath(path);
        var data = Path.GetFullPath(DataFolder.Path) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(data, StringComparison.Ordinal) || !File.Exists(full))
        {
            Log.Warning($"Device library: share refused, '{path}' is not a picture in the data folder.");
            return false;
        }
        Log.Info($"Shared picture kept at {full} (the desktop has no share sheet).");
        Record(DeviceLibraryNames.Share, ("path", Path.GetFileName(full)));
        return true;
    }

    private static void Expect(object?[] a, int count, string method)
    {
        if (a.Length < count) throw new SimulatedJavaException($"{method} takes {count} arguments, got {a.Length}.");
    }

    private static T Arg<T>(object?[] a, int index, string method)
    {
        if (index >= a.Length) throw new SimulatedJavaException($"{method}: argument {index} is missing.");
        return a[index] is T t ? t : throw new SimulatedJavaException($"{method}: argument {index} is {a[index]?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
    }

    private static T? OptionalArg<T>(object?[] a, int index, string method) where T : class =>
        index < a.Length && a[index] is null ? null : Arg<T>(a, index, method);
}
