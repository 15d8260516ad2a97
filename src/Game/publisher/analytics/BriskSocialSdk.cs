/*
 * Gathers the social features behind static methods that read the SDK from the game loop. Start
 * hands over to SocialSdkHelpers, which checks the settings; the page links and the recommendation
 * also report a design event through BriskAnalytics, while login, info and sharing only pass the
 * caller's callback to the SDK.
 */
using SignStrike.Engine;
using SignStrike.Platform;

namespace Brisk;

/// <summary>The social network SDK's start, the publisher's two social pages and a few social operations.</summary>
public static class BriskSocialSdk
{
    private static SimulatedSocialSdk Sdk => GameLoop.Current.Service<SimulatedSocialSdk>();

    public static void Start()
    {
        Log.Info("Starting the social SDK.");
        SocialSdkHelpers.Initialize();
    }

    public static void LinkToInstagram()
    {
        UrlOpener.Open(BriskTexts.InstagramPage);
        BriskAnalytics.NewDesignEvent(BriskTexts.InstagramEvent, BriskTexts.EmptyValue);
    }

    public static void LinkToTwitter()
    {
        UrlOpener.Open(BriskTexts.TwitterPage);
        BriskAnalytics.NewDesignEvent(BriskTexts.TwitterEvent, BriskTexts.EmptyValue);
    }

    public static void LogInSocial(Action<SimulatedSocialResult> callback)
    {
        // With a login already present no request is made, so the callback does not run.
        if (!Sdk.IsLoggedIn) Sdk.LogInWithPublishPermissions(BriskTexts.SocialPublishPermissions, callback);
    }

    public static void GetSocialInfo(Action<SimulatedSocialResult> callback) => Sdk.GraphGet(BriskTexts.SocialInfoQuery, callback);

    public static void RecommandApp(Action<SimulatedSocialResult> callback, bool onlyForFriendsWhoPlay)
    {
        // Counts the asking, not the outcome: it is sent before the request and whatever the
        // callback later receives.
        BriskAnalytics.NewDesignEvent(BriskTexts.RecommendEvent, BriskTexts.RecommendValue);
        Sdk.AppRequest(BriskTexts.RecommendMessage, onlyForFriendsWhoPlay ? [BriskTexts.RecommendFilter] : null, callback);
    }

    public static void ShareOnSocial(Action<SimulatedSocialResult> callback, string link) => Sdk.ShareLink(link, "", "", callback);
}
