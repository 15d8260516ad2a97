/*
 * Turns game requests into static calls, by method name, on one Java class that Open looks up
 * through the running loop's SimulatedDeviceLibrary and the instance then holds for its life.
 * Queries give the call's typed result straight back; the void requests return no outcome here.
 * StartUp takes the activity from its caller, and CurrentActivity reads one from the separate
 * activity holder class. The methods keep no state between calls and check no order, so asking
 * whether something is available before showing it is left to the caller.
 */
using SignStrike.Engine;
using SignStrike.Platform;
using N = SignStrike.Platform.DeviceLibraryNames;

namespace Zeph;

/// <summary>
/// What the game passes to the maker's device platform library and what comes back: one typed call per library
/// method, each a static call on the library's bridge class, on the main thread. A failure there is not caught.
/// Answers to asynchronous requests arrive later as callback messages to the facade's object.
/// </summary>
public sealed class ZephPlatformLibrary
{
    /// <summary>
    /// Set once from Open; every instance call goes through it, while the static helpers look their
    /// classes up anew.
    /// </summary>
    private readonly SimulatedJavaClass _bridge;
    // One argument list per strength, boxed once: a fight pulses on every blow.
    private readonly object?[][] _pulseArguments = [[0], [1], [2]];

    /// <summary>
    /// Private, so outside code gets an instance through Open and cannot wrap some other Java class
    /// by mistake.
    /// </summary>
    private ZephPlatformLibrary(SimulatedJavaClass bridge) => _bridge = bridge;

    /// <summary>Opens a class of the library by its Java name.</summary>
    public static SimulatedJavaClass OpenClass(string className) => GameLoop.Current.Service<SimulatedDeviceLibrary>().FindClass(className);

    /// <summary>The library over its bridge class.</summary>
    public static ZephPlatformLibrary Open() => new(OpenClass(N.BridgeClass));

    /// <summary>The current activity, from the engine's activity holder.</summary>
    public static object CurrentActivity() => OpenClass(N.ActivityHolderClass).GetStatic<object>(N.CurrentActivityField);

    /// <summary>
    /// Takes a plain object because the activity is a Java reference that is only handed on, never
    /// used here.
    /// </summary>
    public void StartUp(object activity) => _bridge.CallStatic(N.StartUp, activity);
    /// <summary>
    /// The cast to uint folds both range checks into one: -1 becomes 4294967295, which is not below
    /// 3, so negative values take the fallback as large ones do. Strengths 0 to 2 reuse a shared
    /// argument array, which must therefore not be changed by a callee; another value such as 5
    /// allocates a fresh list holding 5.
    /// </summary>
    public void HapticPulse(ZephApplication.TapticImpactType type) =>
        _bridge.CallStatic(N.HapticPulse, (uint)type < (uint)_pulseArguments.Length ? _pulseArguments[(int)type] : [(int)type]);
    /// <summary>
    /// A null parameterText is passed on as a null argument, not dropped, so the call has two
    /// arguments either way.
    /// </summary>
    public void CustomEvent(string eventName, string? parameterText) => _bridge.CallStatic(N.CustomEvent, eventName, parameterText);
    public void SingleParamEvent(string eventName, string parameterText) => _bridge.CallStatic(N.SingleParamEvent, eventName, parameterText);
    public void AddNotification(string text, float delaySeconds) => _bridge.CallStatic(N.AddNotification, text, delaySeconds);
    public void RegisterNotifications() => _bridge.CallStatic(N.RegisterNotifications);
    public void ClearNotifications() => _bridge.CallStatic(N.ClearNotifications);
    public int OsVersion() => _bridge.CallStatic<int>(N.GetOsVersion);
    public string ChannelText() => _bridge.CallStatic<string>(N.GetChannel);
    public string DeviceId() => _bridge.CallStatic<string>(N.GetDeviceId);
    public bool LeaderboardSupported() => _bridge.CallStatic<bool>(N.IsLeaderboardSupported);
    public bool ShowsMoreGames() => _bridge.CallStatic<bool>(N.IsShowMoreGame);
    public bool ShowsFeedback() => _bridge.CallStatic<bool>(N.IsShowFeedback);
    public bool CanRate() => _bridge.CallStatic<bool>(N.CanRate);
    public void ShowLeaderboard() => _bridge.CallStatic(N.ShowLeaderboard);
    public void ShowAchievements() => _bridge.CallStatic(N.ShowAchievements);
    public void ReportScore(long score, string boardId) => _bridge.CallStatic(N.ReportScore, score, boardId);
    public void ReportAchievement(long score, string boardId) => _bridge.CallStatic(N.ReportAchievement, score, boardId);
    public void Rate() => _bridge.CallStatic(N.Rate);
    public void RateByUrl() => _bridge.CallStatic(N.RateByUrl);
    public void MoreGames() => _bridge.CallStatic(N.MoreGames);
    public void Quit() => _bridge.CallStatic(N.Quit);
    public void Login() => _bridge.CallStatic(N.Login);
    public void Share(string imagePath) => _bridge.CallStatic(N.Share, imagePath);
    /// <summary>
    /// Text comes first and the hash tag second, but SocialShareImage takes the hash tag first. All
    /// are strings, so the compiler will not catch a swap.
    /// </summary>
    public void SocialShareText(string text, string hashTag) => _bridge.CallStatic(N.SocialShareText, text, hashTag);
    public void SocialShareImage(string hashTag, string imagePath) => _bridge.CallStatic(N.SocialShareImage, hashTag, imagePath);
    public void SendEmail(string subject, string recipients, string body) => _bridge.CallStatic(N.SendEmail, subject, recipients, body);

    // Only the plain implementation sends these.
    public bool InterstitialReady(string tag) => _bridge.CallStatic<bool>(N.IsInterstitialReady, tag);
    public bool StaticInterstitialReady(string tag) => _bridge.CallStatic<bool>(N.IsStaticInterstitialReady, tag);
    public bool RewardedReady(string tag) => _bridge.CallStatic<bool>(N.IsRewardedReady, tag);
    /// <summary>
    /// Does not ask InterstitialReady first; the request goes out whatever that would answer.
    /// </summary>
    public void ShowInterstitial(string tag) => _bridge.CallStatic(N.ShowInterstitial, tag);
    public void ShowStaticInterstitial(string tag, string adName) => _bridge.CallStatic(N.ShowStaticInterstitial, tag, adName);
    public void ShowRewarded(string tag) => _bridge.CallStatic(N.ShowRewarded, tag);
    public void ShowBanner(bool isTop, string tag) => _bridge.CallStatic(N.ShowBanner, isTop, tag);
    public void HideBanner() => _bridge.CallStatic(N.HideBanner);
    public void ShowGifAd(int x, int y, int rotate, float scale) => _bridge.CallStatic(N.ShowGifAd, x, y, rotate, scale);
    public void HideGifAd() => _bridge.CallStatic(N.HideGifAd);
    public void LevelStart(string level) => _bridge.CallStatic(N.LevelStart, level);
    public void LevelFinish(string level) => _bridge.CallStatic(N.LevelFinish, level);
    /// <summary>
    /// Shares its Java method name with the overload above, so only the argument list tells the two
    /// calls apart.
    /// </summary>
    public void LevelFinish(string level, int score) => _bridge.CallStatic(N.LevelFinish, level, score);
    public void LevelFail(string level) => _bridge.CallStatic(N.LevelFail, level);
    public void LevelFail(string level, int score) => _bridge.CallStatic(N.LevelFail, level, score);
    public void SetUserLevel(int level) => _bridge.CallStatic(N.SetUserLevel, level);
    public void TrackEvent(string eventName) => _bridge.CallStatic(N.TrackEvent, eventName);
    public bool ShowsPrivacy() => _bridge.CallStatic<bool>(N.IsShowPrivacy);
    /// <summary>
    /// Cast to int because the enum would otherwise be boxed as its own C# type instead of a plain
    /// number.
    /// </summary>
    public void ShowPrivacy(ZephApplication.PrivacyType type) => _bridge.CallStatic(N.ShowPrivacy, (int)type);
    public bool ShowsAntiAddiction() => _bridge.CallStatic<bool>(N.IsShowAntiAddiction);
    public void ShowAntiAddiction() => _bridge.CallStatic(N.ShowAntiAddiction);
    public bool ShowsLogout() => _bridge.CallStatic<bool>(N.IsShowLogout);
    public void ShowLogout() => _bridge.CallStatic(N.ShowLogout);
    /// <summary>
    /// Null is a possible answer here, unlike the other text queries, so callers need a fallback.
    /// </summary>
    public string? RemoteValue(string key) => _bridge.CallStatic<string?>(N.GetRemoteValue, key);
}
