/*
 * Routes the game's rewarded, interstitial and banner requests to the application facade. A
 * rewarded request checks availability and then ends in OnRewardedResult, or in Unavailable when
 * no video can play; both interstitial entries go through Interstitial. The two kinds share
 * lastAdTime, so a paid reward also delays the next interstitial. Cool-downs live in PlayerPrefs
 * under one key per placement; the play methods do not consult them, so it is for the caller to
 * ask IsCD first.
 */
using System.Globalization;
using SignStrike.Engine;
using SignStrike.Platform;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// The game's one entry for advertisements: rewarded videos under a placement key, paced interstitials and the
/// banner. It shows through the application object's facade, keeps per-key cool-downs, pops the no-video tip and
/// reports every outcome. Pacing counts on the run's real-time clock, so a wall clock set back cannot block it;
/// cool-down ends are stored as UTC.
/// </summary>
public sealed class AdManager : LynSingleton<AdManager>
{
    public const string PlacementSuffix = "_rewarded";
    public const string InterstitialName = "interstitial";
    public const string RewardedPrefix = "ad_rewarded";
    public const string RewardedSuccessEvent = "success";
    public const string RewardedFailureEvent = "fail";
    public const string InterstitialPrefix = "ad_interstitial";
    public const string InterstitialUnavailableEvent = "unavailable";
    public const string KeyParam = "placement";
    public const string ResultParam = "result";
    public const string ReasonParam = "reason";
    public const string NetworkParam = "network";
    public const string ChapterParam = "chapter";
    public const string KindParam = "kind";
    public const string SuccessValue = "success";
    public const string FailureValue = "fail";
    public const string NotRewardedReason = "not_rewarded";
    public const string NotAvailableReason = "not_available";
    public const string InterstitialKind = "interstitial";
    public const string ShownValue = "shown";
    public const string NoVideoTip = "tips_no_video";
    /// <summary>
    /// Part of the stored preference key: changing it would leave cool-downs already saved on a
    /// device unread.
    /// </summary>
    public const string CoolDownPrefix = "ad.cd.";
    public const string RemoteCoolDownKey = "ad_cd_seconds";
    public const int DefaultCoolDownSeconds = 30;

    /// <summary>Real seconds since the run began at which the last interstitial started or the last reward paid.</summary>
    public float lastAdTime;
    public string lastUnavailableKey = ZephConst.EmptyAnswer;

    private static ZephApplication Facade => GameApplication.Instance;

    /// <summary>
    /// Counting from here makes the first interstitial wait out the minimum interval too.
    /// </summary>
    protected override void Awake() => lastAdTime = Time.RealtimeSinceStartup;

    /// <summary>
    /// The result tells whether a video was requested, not whether it was rewarded; that outcome
    /// reaches completed through OnRewardedResult. On false, completed is not called, so a caller
    /// must not wait for it. With isCD, a reward also starts the key's cool-down.
    /// </summary>
    public bool PlayIncentivized(string adsKey, Action<bool>? completed, Dictionary<string, object>? parameters = null, bool isCD = false)
    {
        if (!Facade.IsIncentivizedAdAvailable())
        {
            Log.Info($"AdManager: no rewarded video for '{adsKey}'.");
            Unavailable(adsKey);
            return false;
        }
        Facade.ShowIncentivizedAd(success =>
        {
            Log.Info($"AdManager: rewarded '{adsKey}' ended, rewarded: {success}.");
            OnRewardedResult(adsKey, completed, parameters, isCD, success);
        }, adsKey + PlacementSuffix);
        return true;
    }

    /// <summary>
    /// The screens' rewarded video: no parameters and no cool-down. False when none could start; then the entry
    /// shows its own tip and never calls back.
    /// </summary>
    public static bool PlayRewarded(string adsKey, Action<bool> completed) => Instance?.PlayIncentivized(adsKey, completed) ?? false;

    /// <summary>
    /// Works as PlayIncentivized does, but the tag decides which advertisement is checked and
    /// shown, while adsKey still names the placement, the cool-down and the analytics entry.
    /// </summary>
    public bool PlayIncentivizedAndTag(string adsKey, string tag, Action<bool>? completed, Dictionary<string, object>? parameters = null, bool isCD = false)
    {
        if (!Facade.IsIncentivizedAdAvailableForTag(tag))
        {
            Unavailable(adsKey);
            return false;
        }
        Facade.ShowIncentivizedAdForTag(tag, success => OnRewardedResult(adsKey, completed, parameters, isCD, success), adsKey + PlacementSuffix);
        return true;
    }

    /// <summary>
    /// The lambdas put off the facade calls, so availability is asked only once the chapter and
    /// interval checks have passed.
    /// </summary>
    public void PlayInterstitial(Dictionary<string, object>? parameters = null) =>
        Interstitial(parameters, () => Facade.IsInterstitialAdAvailable(), done => Facade.ShowInterstitialAd(done, InterstitialName));

    public void PlayInterstitialAndTag(Dictionary<string, object>? parameters, string tag) =>
        Interstitial(parameters, () => Facade.IsInterstitialAdAvailableForTag(tag), done => Facade.ShowInterstitialAdForTag(tag, done, InterstitialName));

    /// <summary>
    /// Overwrites any end already stored, so a second call restarts the cool-down instead of adding
    /// to it: 30 seconds set at 12:00:00 and again at 12:00:10 end at 12:00:40.
    /// </summary>
    public void SetCD(string key)
    {
        int seconds = GameLoop.Current.Service<SimulatedRemoteSettings>().GetInt(RemoteCoolDownKey, DefaultCoolDownSeconds);
        var end = WallClock.UtcNow.AddSeconds(seconds);
        // The "O" format keeps the time's kind: a UTC time is written with a final Z, which
        // GetCDEndTime needs to accept it.
        PlayerPrefs.SetString(CoolDownPrefix + key, end.ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>The stored end of the key's cool-down in UTC; none stored, or unreadable, is the smallest time.</summary>
    public DateTime GetCDEndTime(string key)
    {
        var text = PlayerPrefs.GetString(CoolDownPrefix + key, ZephConst.EmptyAnswer);
        if (text.Length == 0) return DateTime.MinValue;
        // RoundtripKind keeps a time marked Z as UTC instead of converting it to local time. Other
        // kinds are refused because DateTime comparison ignores the kind, and IsCD would be wrong
        // by the zone's offset.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var end) && end.Kind == DateTimeKind.Utc)
            return end;
        Log.Warning($"AdManager: cool-down '{CoolDownPrefix + key}' holds '{text}', not a UTC time; no cool-down.");
        return DateTime.MinValue;
    }

    /// <summary>
    /// The end itself is already free: with an end of 12:00:30, the key is cooling at 12:00:29 and
    /// not at 12:00:30. The smallest time from GetCDEndTime makes this false.
    /// </summary>
    public bool IsCD(string key) => WallClock.UtcNow < GetCDEndTime(key);

    public void ShowBanner() => Facade.ShowBannerNoRemote(false);

    public void HideBanner() => Facade.HideBanner();

    private void OnRewardedResult(string adsKey, Action<bool>? completed, Dictionary<string, object>? parameters, bool isCD, bool success)
    {
        if (success)
        {
            // Set before completed runs, so a callback that asks IsCD or requests an interstitial
            // meets the new state. A video that ends without a reward changes neither the pacing
            // nor the cool-down.
            lastAdTime = Time.RealtimeSinceStartup;
            if (isCD) SetCD(adsKey);
        }
        // The player is paid first: a failing analytics sink must not cost the reward.
        completed?.Invoke(success);
        Report(() =>
        {
            if (success)
            {
                // Copied so that the caller's dictionary stays unchanged; the key and result are
                // written last and replace caller entries with the same names.
                var p = parameters is null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters);
                p[KeyParam] = adsKey;
                p[ResultParam] = SuccessValue;
                AnalyseTools.Send(RewardedPrefix, RewardedSuccessEvent, p, false);
            }
            else
            {
                AnalyseTools.Send(RewardedPrefix, RewardedFailureEvent,
                    new Dictionary<string, object> { [ResultParam] = FailureValue, [ReasonParam] = NotRewardedReason }, false);
            }
        });
    }

    private void Unavailable(string adsKey)
    {
        UGUITipsPanel.PopupForTemp(NoVideoTip);
        // The tip above appears on every miss, but repeated misses on one key send one event:
        // misses on A, A, B, A report the first, third and fourth.
        if (adsKey == lastUnavailableKey) return;
        lastUnavailableKey = adsKey;
        Report(() => AnalyseTools.Send(RewardedPrefix, RewardedFailureEvent, new Dictionary<string, object>
        {
            [ResultParam] = FailureValue,
            [ReasonParam] = NotAvailableReason,
            [NetworkParam] = DeviceInfo.InternetReachability.ToString(),
        }, false));
    }

    private void Interstitial(Dictionary<string, object>? parameters, Func<bool> available, Action<Action> show)
    {
        // Read once, so the event carries the same chapter that passed the check.
        int chapter = GameManager.Chapter;
        var facade = Facade;
        if (chapter < facade.InterstitialMinimumLevel) return;
        // With a minimum interval of 60, an advertisement stamped at 100 seconds blocks requests
        // until 160, when the difference is no longer below 60. This return and the chapter one
        // send no event.
        if (Time.RealtimeSinceStartup - lastAdTime < facade.InterstitialMinimumInterval) return;
        if (!available())
        {
            Report(() => AnalyseTools.Send(InterstitialPrefix, InterstitialUnavailableEvent,
                new Dictionary<string, object> { [NetworkParam] = DeviceInfo.InternetReachability.ToString() }, false));
            return;
        }
        // Stamped before showing, so a further request meanwhile fails the interval check. The
        // callback stamps again: if it comes at 130 after a start at 100, a 60-second interval
        // runs to 190.
        lastAdTime = Time.RealtimeSinceStartup;
        show(() => lastAdTime = Time.RealtimeSinceStartup);
        Report(() =>
        {
            // The method's own entries go in first and TryAdd does not overwrite, so a caller's
            // "chapter" or "result" is ignored while its other parameters are added.
            var p = new Dictionary<string, object> { [ChapterParam] = chapter, [KindParam] = InterstitialKind, [ResultParam] = ShownValue };
            if (parameters is not null)
                foreach (var (key, value) in parameters) p.TryAdd(key, value);
            AnalyseTools.Send(InterstitialPrefix, InterstitialName, p, false);
        });
    }

    // Analytics never stops an advertisement's outcome from reaching the game.
    private static void Report(Action send)
    {
        // The event's parameters are built inside the delegate, so a failure while building them
        // is caught here as well.
        try { send(); }
        catch (Exception e) { Log.Error($"AdManager: analytics event not sent ({e.GetType().Name}: {e.Message})."); }
    }
}
