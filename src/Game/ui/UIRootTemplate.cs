using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The UI root every screen stands on: the root canvas with the panel layer, the three tips layers, the blank
/// cover and, on top of everything, the touch mask.
/// </summary>
public static class UIRootTemplate
{
    public static GameObject Build()
    {
        var root = UIBuild.Rect(UIConst.RootCanvasName, null, Vector2.Zero);
        root.GameObject.AddComponent<Canvas>();
        UIBuild.Stretched(UIConst.PanelLayerName, root);
        foreach (var layer in new[] { UIConst.TipsLayerName, UIConst.IconTipsLayerName, UIConst.ScoreTipsLayerName })
            UIBuild.Stretched(layer, root);

        var cover = UIBuild.Stretched(UIConst.BlankCoverName, root);
        UIBuild.Image(cover, Color.Black);
        cover.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        cover.GameObject.SetActive(false);

        // Invisible, yet it catches every touch while shown.
        var mask = UIBuild.Stretched(UIConst.MaskName, root);
        UIBuild.Image(mask, Color.Clear);
        mask.GameObject.SetActive(false);
        return root.GameObject;
    }
}
