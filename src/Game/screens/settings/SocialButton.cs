using Brisk;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The publisher's two social pages, bound to two buttons of the settings list.</summary>
public sealed class SocialButton : Behaviour
{
    public void LinkTwitter()
    {
        BriskSocialSdk.LinkToTwitter();
        BriskAnalytics.NewDesignEvent(ScreenConst.SocialBirdEvent, ScreenConst.SocialValue);
    }

    public void LinkInsta()
    {
        BriskSocialSdk.LinkToInstagram();
        BriskAnalytics.NewDesignEvent(ScreenConst.SocialCameraEvent, ScreenConst.SocialValue);
    }
}
