using SignStrike.Engine;
using SignStrike.Platform;

namespace Zeph;

/// <summary>
/// The receivers of the device library's callback messages, by their fixed names. While an ad is on screen the
/// game clock stands and the sound is off; both come back as they were when the ad closes.
/// </summary>
public abstract partial class ZephApplication
{
    private void DeclareCallbackReceivers()
    {
        DeclareReceiver(DeviceLibraryNames.OnAdShown, a => callback_didShowAdWithTag(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnAdHidden, a => callback_didHideAdWithTag(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnAdRewarded, a => callback_didCompleteAdWithTag(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnAdRewardFailed, a => callback_didFailToCompleteAdWithTag(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnAdClicked, a => callback_didClickAdWithTag(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnBannerClicked, a => callback_bannerWasClicked(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnShortcutInstalled, callback_didInstallShortcut);
        DeclareReceiver(DeviceLibraryNames.OnShareResult, a => callback_socialShareResult(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnLoginCompleted, a => callback_completeSocialLogin(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnLoginFailed, callback_failedSocialLogin);
        DeclareReceiver(DeviceLibraryNames.OnNotificationPermission, a => callback_registerNotificationResult(Text(a)));
        DeclareReceiver(DeviceLibraryNames.OnLaunchFromNotification, callback_registerNotification_launch);
    }

    private static string Text(object? argument) => argument as string ?? ZephConst.EmptyAnswer;

    public void callback_didShowAdWithTag(string tag)
    {
        Log.Info($"Ad shown: '{tag}'.");
        HasGettedADRewards = false;
        // A second show before the hide must not save the clock it stopped itself.
        if (!isAdPaused)
        {
            saveTimeScale = Time.TimeScale;
            saveVolume = AudioListener.Volume;
            isAdPaused = true;
        }
        AudioListener.Volume = 0f;
        Time.TimeScale = 0f;
        onDidShowAd?.Invoke();
    }

    public void callback_didHideAdWithTag(string tag)
    {
        Log.Info($"Ad hidden: '{tag}'.");
        if (isAdPaused)
        {
            AudioListener.Volume = saveVolume;
            Time.TimeScale = saveTimeScale;
            isAdPaused = false;
        }
        else
        {
            // A hide without a show would restore a stale clock, such as ending a lesson's pause.
            Log.Warning($"Ad hidden without a show ('{tag}'); time scale and volume left as they are.");
        }
        onDidHideAd?.Invoke();
    }

    public void callback_didCompleteAdWithTag(string tag)
    {
        Log.Info($"Ad reward: '{tag}'.");
        HasGettedADRewards = true;
        onDidCompleteAdRewards?.Invoke();
    }

    public void callback_didFailToCompleteAdWithTag(string tag)
    {
        Log.Info($"Ad reward failed: '{tag}'.");
        HasGettedADRewards = false;
        onDidCompleteAdRewardsFailed?.Invoke();
    }

    public void callback_didClickAdWithTag(string tag)
    {
        Log.Info($"Ad clicked: '{tag}'.");
        onADWasClicked?.Invoke();
    }

    public void callback_bannerWasClicked(string tag)
    {
        Log.Info($"Banner clicked: '{tag}'.");
        onBannerWasClicked?.Invoke();
    }

    public void callback_didInstallShortcut() => onInstallShortcutSuccess?.Invoke();

    public void callback_socialShareResult(string result)
    {
        Log.Info($"Share result: '{result}'.");
        var callback = mShareCallback;
        // Cleared before the call, so a later result never runs it again.
        mShareCallback = null;
        callback?.Invoke(result);
    }

    public void callback_completeSocialLogin(string userId)
    {
        Log.Info($"Social login: '{userId}'.");
        onSocialLogin?.Invoke(true, userId);
    }

    public void callback_failedSocialLogin()
    {
        Log.Info("Social login failed.");
        onSocialLogin?.Invoke(false, ZephConst.EmptyAnswer);
    }

    /// <summary>Reports the notification permission once per install; an unknown answer changes nothing.</summary>
    public void callback_registerNotificationResult(string result)
    {
        if (PlayerPrefs.HasKey(ZephConst.NotificationReportKey)) return;
        bool granted;
        if (result == ZephConst.PermissionGranted) granted = true;
        else if (result == ZephConst.PermissionDenied) granted = false;
        else return;
        var parameters = new Dictionary<string, object> { [ZephConst.NotificationReportParam] = granted };
        EngineAnalyticsCustom(ZephConst.NotificationReportKey, parameters);
        PlayerPrefs.SetInt(ZephConst.NotificationReportKey, granted ? 1 : 0);
    }

    public void callback_registerNotification_launch()
    {
        GameLoop.Current.Service<SimulatedEngineAnalytics>().CustomEvent(ZephConst.LaunchFromNotificationEvent);
        AnalyticsCustom(ZephConst.LaunchFromNotificationEvent);
    }
}
