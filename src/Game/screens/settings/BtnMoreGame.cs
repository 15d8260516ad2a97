/*
 * Gives LinkButton its visibility check and click action, both passed on to the application
 * object.
 */
using Zeph;

namespace SignStrike.Game;

/// <summary>The more-games link.</summary>
public sealed class BtnMoreGame : LinkButton
{
    protected override bool IsShown(ZephApplication app) => app.IsNeedShowMoreGame();

    protected override void Open(ZephApplication app) => app.MoreGameClick();
}
