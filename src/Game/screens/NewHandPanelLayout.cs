/*
 * Builds the object tree that NewHandPanel animates and hands its parts to the panel's fields, so
 * the start positions here have to fit the tweens there. Build makes the dark backdrop first, then
 * title, burst, sign card and button bar; later siblings draw over earlier ones, which puts the
 * burst behind the card. Localised texts are set as the parts are built, while the sign's picture
 * and name are left for the panel to fill in at start.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The new hand-sign card on the 1080x1920 reference: title, the sign on a turning burst, its name, and the button bar.</summary>
public static class NewHandPanelLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(NewHandPanel));
        UIBuild.Image(root, new Color(0f, 0f, 0f, 0.86f));
        var panel = root.GameObject.AddComponent<NewHandPanel>();

        var title = ScreenBuild.Box("canvas_title", root, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(960f, 170f));
        panel.canvas_title = title.GameObject.AddComponent<CanvasGroup>();
        var titleText = UIBuild.Text(UIBuild.Stretched("tx_Title", title), "", 96, ScreenBuild.Gold);
        VexUtils.SetTextFromTemp(titleText, "loc_new_hand_title", false);

        panel.rect_bg = ScreenBuild.Box("rect_bg", root, Centre, new Vector2(0f, 120f), new Vector2(1300f, 1300f));
        // Six bars through the centre make twelve rays.
        for (int i = 0; i < 6; i++)
        {
            var ray = ScreenBuild.Box("sp_Ray_" + i, panel.rect_bg, Centre, Vector2.Zero, new Vector2(1500f, 120f));
            // Steps of 30 degrees give 0 to 150; the far half of a bar covers the opposite angle,
            // so the bar at 150 also makes the ray at 330.
            ray.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            UIBuild.Image(ray, new Color(1f, 0.85f, 0.4f, 0.28f)).RaycastTarget = false;
        }
        UIBuild.Image(ScreenBuild.Box("sp_Glow", panel.rect_bg, Centre, Vector2.Zero, new Vector2(640f, 640f)), new Color(1f, 0.95f, 0.7f, 0.35f),
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "gold")).RaycastTarget = false;

        var icon = ScreenBuild.Box("canvas_icon", root, Centre, new Vector2(0f, 120f), new Vector2(520f, 640f));
        panel.canvas_icon = icon.GameObject.AddComponent<CanvasGroup>();
        var card = ScreenBuild.Box("sp_Card", icon, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(460f, 460f));
        UIBuild.Image(card, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        panel.sp_icon = UIBuild.Image(ScreenBuild.Box("sp_icon", card, Centre, Vector2.Zero, new Vector2(420f, 420f)), Color.White);
        panel.sp_icon.RaycastTarget = false;
        panel.tx_name = ScreenBuild.Label("tx_name", icon, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(520f, 110f), "", 80, ScreenBuild.Paper);

        // Waits under the bottom edge until it rises to its shown position.
        var bar = ScreenBuild.Box("rect_btn", root, new Vector2(0.5f, 0f), new Vector2(1f, -420f), new Vector2(1000f, 400f));
        // With the pivot on the lower edge, y places the bar's foot: at -420 a bar 400 high ends
        // 20 units under the screen, and at BarShown its foot stands 1 unit above the edge. X is 1
        // in both places, so the rise is straight.
        bar.Pivot = new Vector2(0.5f, 0f);
        panel.rect_btn = bar;
        panel.btn_adGet = ScreenBuild.Button(NewHandPanel.TakeButtonName, bar, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(620f, 170f), "", ScreenBuild.Jade, 72);
        HomePanelLayout.VideoMark(panel.btn_adGet);
        // Both captions start empty and are looked up by child name; a button without a tx_Caption
        // child would fail here with a null reference.
        VexUtils.SetTextFromTemp(panel.btn_adGet.Transform.Find("tx_Caption")!.GetComponent<Text>()!, "loc_new_hand_take", false);
        panel.btn_no = ScreenBuild.Button(NewHandPanel.SkipButtonName, bar, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(360f, 110f), "", new Color(0.3f, 0.3f, 0.36f), 52);
        VexUtils.SetTextFromTemp(panel.btn_no.Transform.Find("tx_Caption")!.GetComponent<Text>()!, "loc_new_hand_no", false);
        return ScreenBuild.Finish(root);
    }
}
