/*
 * Opens the Rules page, but uses the same visibility check as the privacy link.
 */
using Zeph;

namespace SignStrike.Game;

/// <summary>The terms of service link.</summary>
public sealed class BtnService : LinkButton
{
    protected override bool IsShown(ZephApplication app) => app.IsNeedShowPrivacy();

    protected override void Open(ZephApplication app) => app.ShowPrivacy(ZephApplication.PrivacyType.Rules);
}
