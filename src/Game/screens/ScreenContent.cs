/*
 * Ties each panel path to the static Build method that makes the panel, then lets the item shop
 * and the icon atlas register themselves. The builders are handed over as delegates and not called
 * here. Register has to run before a screen asks for one of these paths.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Registers the panel templates the level opens.</summary>
public static class ScreenContent
{
    public static void Register()
    {
        Resources.RegisterTemplate(GameFlowConst.HomePanelPath, HomePanelLayout.Build);
        Resources.RegisterTemplate(GameFlowConst.GamePanelPath, GamePanel.Build);
        Resources.RegisterTemplate(GameFlowConst.WinPanelPath, WinPanel.Build);
        Resources.RegisterTemplate(GameFlowConst.LosePanelPath, LosePanel.Build);
        Resources.RegisterTemplate(GameFlowConst.NewNinjaPanelPath, NewNinjaPanel.Build);
        Resources.RegisterTemplate(ScreenConst.GuidePanelPath, GuidePanel.Build);
        Resources.RegisterTemplate(ScreenConst.RevivePanelPath, RevivePanel.Build);
        Resources.RegisterTemplate(ScreenConst.ShopPanelPath, ShopPanelLayout.Build);
        Resources.RegisterTemplate(ScreenConst.NewHandPanelPath, NewHandPanelLayout.Build);
        ItemShopLayout.Register();
        // Binds the atlas path that ScreenIcons.Get loads from, so it belongs to the same start-up
        // step as the panels that show those icons.
        ScreenIcons.Register();
    }
}
