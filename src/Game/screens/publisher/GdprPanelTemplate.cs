/*
 * Assembles the consent card in code: a backdrop, title, body text, one tick row per entry of
 * TickTexts and a PLAY button. Build only lays the parts out and wires them: each toggle reports
 * to the manager's CheckToggle and the button to its ValidateGDPR, so the decision lies with that
 * component on the root. The finished panel comes back inactive, and the caller has to activate
 * it.
 */
using System.Numerics;
using SignStrike.Engine;
using SignStrike.Game;

namespace Brisk;

/// <summary>The publisher's consent panel: a card with three tick boxes and a PLAY button that needs all three.</summary>
public static class GdprPanelTemplate
{
    public const string PanelName = "GDPRpanel";
    public const string PlayButtonName = "btn_Play";
    /// <summary>
    /// Rows count from 1, so the toggles are named tg_Consent1 to tg_Consent3.
    /// </summary>
    public const string TogglePrefix = "tg_Consent";
    /// <summary>Above the first scene's splash, below the SDKs' own cards.</summary>
    public const int SortOrder = 900;

    /// <summary>
    /// Each entry makes one row, 190 below the last, at -500, -690 and -880. A fourth would land at
    /// -1070 and run into PLAY, which sits 150 above the foot of the 1300 high card, that is at
    /// -1150; the body text also says three.
    /// </summary>
    public static readonly string[] TickTexts =
    [
        "I am 16 years of age or older.",
        "I have read and accept the privacy policy.",
        "I agree that ads may be chosen using data from this device.",
    ];

    private static readonly Color Backdrop = new(0.03f, 0.03f, 0.06f, 0.92f);
    private static readonly Color Card = new(0.1f, 0.1f, 0.16f, 1f);
    private static readonly Color Box = new(0.95f, 0.93f, 0.86f, 1f);
    private static readonly Color Tick = new(0.16f, 0.62f, 0.36f, 1f);

    /// <summary>Builds the panel as a screen canvas of its own, inactive and kept across scenes.</summary>
    public static GameObject Build()
    {
        var root = UIBuild.Rect(PanelName, null, Vector2.Zero);
        EngineObject.DontDestroyOnLoad(root.GameObject);
        root.GameObject.AddComponent<Canvas>().SortOrder = SortOrder;
        UIBuild.Image(UIBuild.Stretched("sp_Backdrop", root), Backdrop);
        // Added before the rows and the button, because their listeners bind to this instance.
        var manager = root.GameObject.AddComponent<GPDRpanelManager>();

        var card = ScreenBuild.Box("go_Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 1300f));
        UIBuild.Image(card, Card, ScreenBuild.PanelSprite());
        var top = new Vector2(0.5f, 1f);
        ScreenBuild.Label("tx_Title", card, top, new Vector2(0f, -110f), new Vector2(860f, 120f), "Before you play", 80, ScreenBuild.Gold);
        var body = ScreenBuild.Label("tx_Body", card, top, new Vector2(0f, -290f), new Vector2(840f, 220f),
            "Please tick all three boxes to go on.\nThis desktop build keeps your answer on this\nmachine and sends nothing anywhere.", 40, ScreenBuild.Paper);
        body.Alignment = TextAnchor.MiddleCenter;

        for (int i = 0; i < TickTexts.Length; i++)
        {
            var row = ScreenBuild.Box(TogglePrefix + (i + 1), card, top, new Vector2(0f, -500f - i * 190f), new Vector2(840f, 160f));
            // A clear image still catches clicks, so the row can be pressed anywhere along its
            // width. The tick and the label give up their own raycasts so that they don't stand in
            // the way.
            var hit = UIBuild.Image(row, Color.Clear);
            var toggle = row.GameObject.AddComponent<Toggle>();
            var box = ScreenBuild.Box("sp_Box", row, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(100f, 100f));
            toggle.TargetGraphic = UIBuild.Image(box, Box);
            var check = UIBuild.Stretched("sp_Tick", box);
            // On a stretched rect the size delta is added to the parent's size: 100 - 28 leaves a
            // 72 wide tick with a margin of 14 on each side.
            check.SizeDelta = new Vector2(-28f, -28f);
            var tick = UIBuild.Image(check, Tick);
            tick.RaycastTarget = false;
            toggle.Graphic = tick;
            hit.RaycastTarget = true;
            var label = UIBuild.Text(ScreenBuild.Box("tx_Label", row, new Vector2(0f, 0.5f), new Vector2(480f, 0f), new Vector2(660f, 150f)),
                TickTexts[i], 38, ScreenBuild.Paper, TextAnchor.MiddleLeft);
            label.RaycastTarget = false;
            toggle.OnValueChanged.AddListener(manager.CheckToggle);
        }

        var play = ScreenBuild.Button(PlayButtonName, card, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(600f, 160f), "PLAY", ScreenBuild.Jade, 64);
        play.OnClick.AddListener(manager.ValidateGDPR);
        // No box is ticked yet, so PLAY starts disabled; the manager gets the button on the next
        // line to be able to change that.
        play.Interactable = false;
        manager.PlayButton = play;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
