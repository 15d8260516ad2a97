/*
 * Gives LinkButton the feedback check, and opens the page through ShowPrivacy with the Feedback
 * type.
 */
using Zeph;

namespace SignStrike.Game;

/// <summary>The feedback page link.</summary>
public sealed class BtnFeedback : LinkButton
{
    protected override bool IsShown(ZephApplication app) => app.IsNeedShowFeedBack();

    protected override void Open(ZephApplication app) => app.ShowPrivacy(ZephApplication.PrivacyType.Feedback);
}
