using SignStrike.Engine;

namespace Brisk;

/// <summary>Opens an app's store page; on the desktop that is the store's web page in the browser.</summary>
public static class AppstoreHandler
{
    public static void openAppInStore(string appId)
    {
        Log.Info($"Opening the store page of {appId}.");
        UrlOpener.Open(BriskTexts.StorePagePrefix + Uri.EscapeDataString(appId ?? ""));
    }
}
