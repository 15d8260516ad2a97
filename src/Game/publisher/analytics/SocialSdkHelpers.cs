/*
 * Initialises the social SDK if the settings allow it and activates the app, at once when the SDK
 * is already running, else from the callback of Init.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>Starts the social network SDK and reports the app's activation.</summary>
public static class SocialSdkHelpers
{
    public static void Initialize()
    {
        var settings = BriskSettings.Load();
        if (!settings.useSocialSdk) return;
        var sdk = GameLoop.Current.Service<SimulatedSocialSdk>();
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(settings.socialGameID, () =>
        {
            // The callback alone does not prove success, so the state is read again before
            // activation.
            if (sdk.IsInitialized) sdk.ActivateApp();
            else Log.Warning("Social SDK did not initialise.");
        });
    }
}
