/*
 * Keeps one floating ad object per run and shows it at once or as soon as it has loaded. Start
 * creates it when the consent SDK is switched on, RegisterAndLoad hooks its events, and those
 * events then drive the cycle: a load serves a waiting request, a close clears the request and
 * loads again. The flags and the last position live in a game-loop service, which the static
 * methods share.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>
/// The small floating video ad of the consent SDK: one kept loaded, a show asked before it has loaded is served
/// when it loads, and each close loads the next.
/// </summary>
public static class BriskThumbail
{
    private sealed class RunState
    {
        public SimulatedThumbnailAd? thumbnailAd;
        public bool thumbnailLoaded, thumbnailRequested, thumbnailPositioned;
        public int thumbnailGravity, thumbnailMarginX, thumbnailMarginY;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static bool thumbnailLoaded => S.thumbnailLoaded;
    public static bool thumbnailRequested => S.thumbnailRequested;

    public static void Start()
    {
        var settings = BriskSettings.Load();
        if (!settings.useAdConsentSdk) return;
        // One ad object per run; a second start keeps it.
        if (S.thumbnailAd is not null) return;
        S.thumbnailAd = GameLoop.Current.Service<SimulatedConsent>().CreateThumbnail(settings.androidThumbnailAdUnitId, settings.iOSThumbnailAdUnitId);
        RegisterAndLoad();
    }

    public static void RegisterAndLoad()
    {
        var ad = S.thumbnailAd;
        if (ad is null) return;
        // The handlers go on before Load, so a load that completes during the call is still heard.
        // Another call for the same ad object would add them a second time.
        ad.Loaded += OnThumbnailLoaded;
        ad.Closed += ThumbnailLoad;
        Log.Info("BriskThumbail: loading.");
        ad.Load();
    }

    public static void OnThumbnailLoaded()
    {
        var s = S;
        // Must be set before the waiting request is served, because Show and ShowAt return early
        // while it is false.
        s.thumbnailLoaded = true;
        Log.Info("BriskThumbail: loaded.");
        if (!s.thumbnailRequested) return;
        if (s.thumbnailPositioned) ShowAt(s.thumbnailGravity, s.thumbnailMarginX, s.thumbnailMarginY);
        else Show();
    }

    public static void Show()
    {
        var s = S;
        s.thumbnailRequested = true;
        Log.Info($"BriskThumbail: show asked; requested {s.thumbnailRequested}, loaded {s.thumbnailLoaded}.");
        if (!s.thumbnailLoaded || s.thumbnailAd is null) return;
        s.thumbnailAd.Show();
        BriskAnalytics.NewAdEvent(AdAction.Show, AdType.Undefined, BriskTexts.EmptyValue);
    }

    public static void ShowAt(int gravity, int marginX, int marginY)
    {
        var s = S;
        // The position is stored before the loaded check, so OnThumbnailLoaded can repeat an early
        // request with the same gravity and margins.
        s.thumbnailPositioned = true;
        s.thumbnailGravity = gravity;
        s.thumbnailMarginX = marginX;
        s.thumbnailMarginY = marginY;
        s.thumbnailRequested = true;
        Log.Info($"BriskThumbail: show asked at {gravity}; requested {s.thumbnailRequested}, loaded {s.thumbnailLoaded}.");
        if (!s.thumbnailLoaded || s.thumbnailAd is null) return;
        s.thumbnailAd.ShowAt(gravity, marginX, marginY);
        BriskAnalytics.NewAdEvent(AdAction.Show, AdType.Undefined, BriskTexts.EmptyValue);
    }

    public static void ThumbnailLoad()
    {
        Log.Info("BriskThumbail: closed; loading the next.");
        // Cleared before Load, otherwise the next Loaded event would show an ad nobody had asked
        // for.
        S.thumbnailRequested = false;
        S.thumbnailAd?.Load();
    }
}
