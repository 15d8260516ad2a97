/*
 * Builds the object trees of four result cards and fills the public fields of their panels, which
 * hold the behaviour. The public methods start with MakeRoot, add the panel component, place the
 * parts and end with ScreenBuild.Finish; BuildNewNinja does without the shared Card frame.
 * Positions are offsets from the chosen anchor, so under Top a more negative y lies lower, and
 * under Bottom a larger y lies higher. Parts that a panel tweens are placed at their start
 * position, so a number changed here may need its partner changed in the panel.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The layouts of the result cards (win, lose, new ninja, revive) on the 1080x1920 reference.</summary>
public static class ResultLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Grey = new(0.32f, 0.33f, 0.4f);
    private static readonly Color Blue = new(0.2f, 0.38f, 0.68f);
    private static readonly Color Box = new(0f, 0f, 0f, 0.35f);

    public static GameObject BuildWin()
    {
        var root = MakeRoot(nameof(WinPanel));
        var panel = root.GameObject.AddComponent<WinPanel>();
        var card = Card(root, new Vector2(0f, -20f), new Vector2(920f, 1260f));
        ScreenBuild.Label("loc_win_title", card, Top, new Vector2(0f, -110f), new Vector2(880f, 150f), Loc("loc_win_title", "VICTORY"), 120, ScreenBuild.Gold);
        panel.tx_gold = GoldRow(card, -270f);

        // The box spans 390 to 730 below the card's top. Inside it the icon ends at x -100 and the
        // texts begin at x -80, since a label 460 wide and centred on 150 reaches 230 to either
        // side.
        var ninja = ScreenBuild.Box("go_Ninja", card, Top, new Vector2(0f, -560f), new Vector2(820f, 340f));
        UIBuild.Image(ninja, Box, ScreenBuild.PanelSprite()).RaycastTarget = false;
        panel.m_MonsterIconImage = UIBuild.Image(ScreenBuild.Box("m_MonsterIconImage", ninja, Centre, new Vector2(-240f, 0f), new Vector2(280f, 280f)), Color.White);
        panel.m_MonsterIconImage.RaycastTarget = false;
        panel.tx_name = Left(ScreenBuild.Label("tx_name", ninja, Centre, new Vector2(150f, 100f), new Vector2(460f, 70f), "", 54, ScreenBuild.Paper));
        panel.tx_lv = Left(ScreenBuild.Label("tx_lv", ninja, Centre, new Vector2(150f, 25f), new Vector2(460f, 56f), "", 42, ScreenBuild.Gold));
        panel.tx_attack = Left(ScreenBuild.Label("tx_attack", ninja, Centre, new Vector2(150f, -40f), new Vector2(460f, 56f), "", 42, ScreenBuild.Paper));
        panel.tx_hp = Left(ScreenBuild.Label("tx_hp", ninja, Centre, new Vector2(150f, -105f), new Vector2(460f, 56f), "", 42, ScreenBuild.Paper));
        panel.m_RVLevelUpButton = VideoButton(WinPanel.LevelUpButtonName, card, Top, new Vector2(0f, -805f), new Vector2(560f, 120f), Loc("loc_win_level_up", "Free Level Up"), ScreenBuild.Sky, 48);

        var slider = ScreenBuild.Box("slider_hand", card, Top, new Vector2(0f, -880f), new Vector2(600f, 30f));
        panel.slider_hand = slider.GameObject.AddComponent<SliderProgressBars>();

        // The second argument has to repeat the height given to Card above, because it sets how
        // far down the bar starts.
        var buttons = ButtonBar(card, 1260f, out panel.rect_btn);
        panel.btn_adget = VideoButton(WinPanel.DoubleGoldButtonName, buttons, Bottom, new Vector2(0f, 250f), new Vector2(760f, 150f), "", ScreenBuild.Jade, 52);
        panel.tx_adget = panel.btn_adget.Transform.FindDeep("tx_Caption")!.GetComponent<Text>();
        panel.btn_next = ScreenBuild.Button(WinPanel.NextButtonName, buttons, Bottom, new Vector2(0f, 90f), new Vector2(560f, 120f), Loc("loc_win_next", "Next (no gold)"), Grey, 48);
        return ScreenBuild.Finish(root);
    }

    public static GameObject BuildLose()
    {
        var root = MakeRoot(nameof(LosePanel));
        var panel = root.GameObject.AddComponent<LosePanel>();
        var card = Card(root, new Vector2(0f, -20f), new Vector2(920f, 1120f));
        ScreenBuild.Label("loc_lose_title", card, Top, new Vector2(0f, -110f), new Vector2(880f, 150f), Loc("loc_lose_title", "DEFEATED"), 120, ScreenBuild.Crimson);
        panel.tx_gold = GoldRow(card, -270f);
        ScreenBuild.Label("loc_lose_hint", card, Top, new Vector2(0f, -420f), new Vector2(800f, 130f), Loc("loc_lose_hint", ""), 42, ScreenBuild.Paper).RaycastTarget = false;
        // The three buttons sit on the card itself and are in place from the start, as LosePanel
        // tweens no bar. Their spans, 535 to 685, 730 to 870 and 915 to 1035, leave 45 units
        // between neighbours and 85 to the card's foot at 1120.
        panel.btn_keepPlaying = VideoButton(LosePanel.KeepPlayingButtonName, card, Top, new Vector2(0f, -610f), new Vector2(740f, 150f), Loc("loc_lose_keep", "Keep Fighting"), ScreenBuild.Jade, 56);
        panel.btn_next = ScreenBuild.Button(LosePanel.NextButtonName, card, Top, new Vector2(0f, -800f), new Vector2(740f, 140f), Loc("loc_lose_next", "Try New Signs"), Blue, 54);
        panel.btn_home = ScreenBuild.Button(LosePanel.HomeButtonName, card, Top, new Vector2(0f, -975f), new Vector2(560f, 120f), Loc("loc_lose_home", "Home"), Grey, 48);
        return ScreenBuild.Finish(root);
    }

    public static GameObject BuildNewNinja()
    {
        var root = MakeRoot(nameof(NewNinjaPanel));
        // Darker than the other cards: the fighter stands on the card without a frame of its own.
        root.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.82f);
        var panel = root.GameObject.AddComponent<NewNinjaPanel>();

        // Starts off screen: the frame is 780 high, so at 1500 above the centre its lower edge is
        // at 1110, beyond the top edge at 960. NewNinjaPanel drops it to -180.
        var model = ScreenBuild.Box("tran_model", root, Centre, new Vector2(0f, 1500f), new Vector2(780f, 780f));
        panel.tran_model = model;
        var halo = ScreenBuild.Box("sp_Halo", model, Centre, Vector2.Zero, new Vector2(720f, 720f));
        UIBuild.Image(halo, new Color(1f, 0.8f, 0.3f, 0.55f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.RingSprite)).RaycastTarget = false;
        var raw = UIBuild.Stretched("raw_model", model).GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Enabled = false;
        panel.raw_model = raw;

        var title = ScreenBuild.Box("canvas_title", root, Top, new Vector2(0f, -300f), new Vector2(900f, 200f));
        UIBuild.Image(title, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        ScreenBuild.Label("loc_new_ninja_title", title, Centre, Vector2.Zero, new Vector2(880f, 180f), Loc("loc_new_ninja_title", "NEW NINJA!"), 120, ScreenBuild.Gold).RaycastTarget = false;
        // The group lets the outro fade the backing and the text together through one alpha value.
        panel.canvas_title = title.GameObject.AddComponent<CanvasGroup>();
        panel.tx_name = ScreenBuild.Label("tx_name", root, Top, new Vector2(0f, -470f), new Vector2(960f, 120f), "", 48, ScreenBuild.Paper);
        panel.tx_name.RaycastTarget = false;

        var buttons = ScreenBuild.Box("rect_btn", root, Bottom, new Vector2(1f, -500f), new Vector2(900f, 420f));
        // The pivot on the lower edge makes y the height of the bar's foot: at -500 a bar 420 high
        // ends 80 units below the screen. X is 1 here and in the tween's target, so the bar rises
        // straight.
        buttons.Pivot = new Vector2(0.5f, 0f);
        panel.rect_btn = buttons;
        // The free button overlaps the other two, spanning 150 to 310 against 215 to 365 and 65 to
        // 175. This works because SuperOnStart leaves either it or the pair active.
        panel.btn_free = ScreenBuild.Button(NewNinjaPanel.FreeButtonName, buttons, Bottom, new Vector2(0f, 230f), new Vector2(720f, 160f), Loc("loc_new_ninja_free", "Claim for Free"), ScreenBuild.Jade, 60);
        panel.btn_adGet = VideoButton(NewNinjaPanel.VideoButtonName, buttons, Bottom, new Vector2(0f, 290f), new Vector2(720f, 150f), Loc("loc_new_ninja_video", "Unlock"), ScreenBuild.Jade, 58);
        panel.btn_no = ScreenBuild.Button(NewNinjaPanel.NoButtonName, buttons, Bottom, new Vector2(0f, 120f), new Vector2(520f, 110f), Loc("loc_new_ninja_no", "No Thanks"), Grey, 46);
        return ScreenBuild.Finish(root);
    }

    public static GameObject BuildRevive()
    {
        var root = MakeRoot(nameof(RevivePanel));
        var panel = root.GameObject.AddComponent<RevivePanel>();
        var card = Card(root, new Vector2(0f, -20f), new Vector2(900f, 1100f));

        var title = ScreenBuild.Box("canvas_title", card, Top, new Vector2(0f, -120f), new Vector2(860f, 160f));
        ScreenBuild.Label("loc_revive_title", title, Centre, Vector2.Zero, new Vector2(860f, 160f), Loc("loc_revive_title", "REVIVE?"), 120, ScreenBuild.Gold).RaycastTarget = false;
        panel.canvas_title = title.GameObject.AddComponent<CanvasGroup>();

        var icon = ScreenBuild.Box("canvas_icon", card, Top, new Vector2(0f, -440f), new Vector2(420f, 420f));
        UIBuild.Image(ScreenBuild.Box("sp_Heart", icon, Centre, Vector2.Zero, new Vector2(360f, 360f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "heart")).RaycastTarget = false;
        // Stands for the count until Countdown first calls ShowTime, 1.2 s after the start, so it
        // has to match RevivePanel.CountSeconds.
        panel.tx_time = ScreenBuild.Label("tx_time", icon, Centre, new Vector2(0f, 10f), new Vector2(300f, 200f), "10", 150, ScreenBuild.Paper);
        panel.tx_time.RaycastTarget = false;
        panel.canvas_icon = icon.GameObject.AddComponent<CanvasGroup>();

        var track = ScreenBuild.Box("slider", card, Top, new Vector2(0f, -700f), new Vector2(640f, 40f));
        UIBuild.Image(track, new Color(0f, 0f, 0f, 0.6f), ScreenBuild.PanelSprite()).RaycastTarget = false;
        var fillRect = UIBuild.Stretched("sp_Fill", track);
        // On a stretched rectangle SizeDelta is relative to the parent, so -10 leaves a rim of 5
        // units on each side: 630 by 30 inside a track of 640 by 40.
        fillRect.SizeDelta = new Vector2(-10f, -10f);
        var fill = UIBuild.Image(fillRect, ScreenBuild.Crimson);
        // Filled mode shows part of the image by a fill amount, so the bar can shrink without
        // resizing its rectangle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        panel.slider = track.GameObject.AddComponent<SliderProgressBars>();
        panel.slider.FillRect = fill;
        panel.slider.TweenSpeed = 1f;

        var buttons = ButtonBar(card, 1100f, out panel.rect_btn);
        panel.btn_adGet = VideoButton(RevivePanel.VideoButtonName, buttons, Bottom, new Vector2(0f, 230f), new Vector2(720f, 150f), Loc("loc_revive_video", "Revive"), ScreenBuild.Jade, 58);
        panel.btn_no = ScreenBuild.Button(RevivePanel.NoButtonName, buttons, Bottom, new Vector2(0f, 80f), new Vector2(520f, 110f), Loc("loc_revive_no", "No Thanks"), Grey, 46);
        return ScreenBuild.Finish(root);
    }

    private static RectTransform MakeRoot(string name)
    {
        var root = ScreenBuild.PanelRoot(name);
        // The dimming image goes on the root itself, so it lies behind the parts added later, and
        // BuildNewNinja can recolour it by asking the root for its Image.
        UIBuild.Image(root, Dim);
        ScreenBuild.GoldCounter(root, new Vector2(1f, 1f), new Vector2(-150f, -90f));
        return root;
    }

    private static RectTransform Card(RectTransform root, Vector2 position, Vector2 size)
    {
        var card = ScreenBuild.Box("go_Card", root, Centre, position, size);
        // Nearly opaque: a card never lets the one under it show through its text.
        UIBuild.Image(card, new Color(0.07f, 0.07f, 0.1f, 0.97f), ScreenBuild.PanelSprite());
        return card;
    }

    private static Text GoldRow(RectTransform card, float y)
    {
        // Coin and text sit side by side without overlap: the coin covers x -225 to -115 and the
        // text begins at -100.
        UIBuild.Image(ScreenBuild.Box("sp_Coin", card, Top, new Vector2(-170f, y), new Vector2(110f, 110f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite)).RaycastTarget = false;
        // Left alignment keeps the first character still while the number grows during a count-up.
        var text = Left(ScreenBuild.Label("tx_gold", card, Top, new Vector2(90f, y), new Vector2(380f, 120f), "+0", 100, ScreenBuild.Gold));
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The bar of the card's main buttons: it waits below the screen and rises to the card's foot.</summary>
    private static RectTransform ButtonBar(RectTransform card, float cardHeight, out RectTransform? rect)
    {
        // Starting one card height below the foot clears the screen: on the win card the foot is
        // at -20 - 630 = -650 from the centre, so the bar's foot is at -1910 and its top at -1550,
        // under the screen edge at -960.
        var bar = ScreenBuild.Box("rect_btn", card, Bottom, new Vector2(1f, -cardHeight), new Vector2(880f, 360f));
        bar.Pivot = new Vector2(0.5f, 0f);
        // The same bar goes out twice: the out argument stores it in the panel's field for the
        // tween, and the return value serves as parent for the buttons.
        rect = bar;
        return bar;
    }

    /// <summary>A button that plays a video: the video mark on its left, the caption beside it.</summary>
    private static Button VideoButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color colour, int fontSize)
    {
        var button = ScreenBuild.Button(name, parent, anchor, position, size, caption, colour, fontSize);
        var caption_ = (RectTransform)button.Transform.FindDeep("tx_Caption")!;
        // The caption stretches with the button, so these offsets hold for any width: 130 narrower
        // and shifted 50 right, it starts 65 + 50 = 115 from the left edge and stops 15 short of
        // the right one. The mark, 86 wide and centred on 70, ends at 113.
        caption_.SizeDelta = new Vector2(-130f, 0f);
        caption_.AnchoredPosition = new Vector2(50f, 0f);
        var mark = ScreenBuild.Box("sp_Video", button.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(86f, 86f));
        UIBuild.Image(mark, Color.White, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "video")).RaycastTarget = false;
        var effect = button.GameObject.AddComponent<ButtonEffect>();
        effect.NeedBreathe = true;
        return button;
    }

    /// <summary>
    /// Returns its argument, so a label can be aligned and assigned in one expression.
    /// </summary>
    private static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>
    /// The fallback covers a key with no row or a row with null text; an empty text is used as it
    /// stands. The lookup happens once, while the card is built.
    /// </summary>
    private static string Loc(string key, string fallback) => StringTemplate.Tem(key)?.text ?? fallback;
}
