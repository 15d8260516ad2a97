/*
 * Builds the hero shop's whole object tree in code and hands the pieces to a ShopPanel component
 * through its fields. Build makes the root and the component first, because the later steps store
 * their buttons, texts and rects in it, then adds the details, the close button, the title, the
 * list and the gold counter, and returns what ScreenBuild.Finish gives for the root. The pieces
 * are placed at their starting positions only; nothing here moves them. No state is kept, so each
 * call to Build makes a new tree.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The hero shop on the 1080x1920 reference. The details slide in from the right edge inside a frame of 720x1280
/// units shown at 1.2 times, set in from the edge so the widest slid piece (430 of its 470 units out) ends inside
/// the screen; the ninja list rises from the bottom and the close button comes in from the left; the model stands
/// on the stage in the free left part.
/// </summary>
public static class ShopPanelLayout
{
    public const float FrameScale = 1.2f;
    /// <summary>The frame's right edge from the screen's: the decorations' 40 hidden units and a margin.</summary>
    public const float FrameInset = 40f * FrameScale + 24f;
    /// <summary>
    /// Cells are 40 units lower than this, 390, which is also the height left to the scroll view
    /// inside the list.
    /// </summary>
    public const float ListHeight = 430f;
    /// <summary>
    /// The cell template, the list's CellSize and the square sizes inside a cell all derive from
    /// this. The view is 1060 wide, so a little over four cells fit at once.
    /// </summary>
    public const float CellWidth = 250f;

    public const string CloseName = "btn_close";
    public const string LevelUpName = "btn_lvup";
    public const string VideoLevelUpName = "btn_adslvup";
    public const string EvolveName = "btn_evolve";
    public const string UnlockName = "btn_adget";
    public const string CellName = "ShopItem";
    public const string CellSelectName = "btn_select";

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 LeftPivot = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(ShopPanel));
        var panel = root.GameObject.AddComponent<ShopPanel>();

        // Anchor and pivot both lie on the right edge, so position and scale count from there. The
        // inset is 40 * 1.2 + 24 = 72: a 470-wide piece at x -430 reaches 40 units past the frame,
        // 48 after scaling, and 24 remain to the screen's edge.
        var frame = ScreenBuild.Box("go_Details", root, new Vector2(1f, 0.5f), new Vector2(-FrameInset, 0f), new Vector2(720f, 1280f));
        frame.Pivot = new Vector2(1f, 0.5f);
        frame.LocalScale = new Vector3(FrameScale);

        // Centred 300 below the frame's top and 400 high, it covers 100 to 500 and so backs the
        // name, level, attack, health and hand rows. Moving a row outside that band needs a change
        // here too.
        panel.go_sp_0 = Slid("go_sp_0", frame, TopRight, new Vector2(0f, -300f), new Vector2(470f, 400f));
        UIBuild.Image(panel.go_sp_0, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        // Shares y 400 from the bottom with go_btn; at 120 against 96 high it shows 12 units above
        // and below the buttons.
        panel.go_sp_1 = Slid("go_sp_1", frame, BottomRight, new Vector2(0f, 400f), new Vector2(470f, 120f));
        UIBuild.Image(panel.go_sp_1, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;

        // The four texts are children of the frame, not of the backing, so each can slide
        // separately and by its own width.
        panel.tx_name = Text("tx_name", frame, new Vector2(0f, -150f), new Vector2(320f, 70f), 56, ScreenBuild.Gold);
        panel.tx_lv = Text("tx_lv", frame, new Vector2(0f, -222f), new Vector2(270f, 52f), 40, ScreenBuild.Paper);
        panel.tx_attack = Text("tx_attack", frame, new Vector2(0f, -282f), new Vector2(215f, 46f), 34, new Color(1f, 0.6f, 0.5f));
        panel.tx_hp = Text("tx_hp", frame, new Vector2(0f, -332f), new Vector2(215f, 46f), 34, new Color(0.55f, 1f, 0.6f));

        panel.go_hand = Slid("go_hand", frame, TopRight, new Vector2(0f, -430f), new Vector2(262f, 84f));
        // Steps of 86 leave 6 units between the 80-wide icons, and three of them take 2 * 86 + 80
        // = 252 of the group's 262. More icons need a wider go_hand. The order of adding makes
        // hands[0] the leftmost.
        for (int i = 0; i < 3; i++)
        {
            var icon = UIBuild.Image(ScreenBuild.Box("sp_hand_" + i, panel.go_hand, new Vector2(0f, 0.5f), new Vector2(40f + i * 86f, 0f), new Vector2(80f, 80f)), Color.White);
            icon.RaycastTarget = false;
            panel.hands.Add(icon);
        }

        // The group is exactly one button in size, since the four buttons lie on top of each other
        // at its centre. Sliding the group moves whichever is shown, and no more than one should
        // be active at a time.
        panel.go_btn = Slid("go_btn", frame, BottomRight, new Vector2(0f, 400f), new Vector2(264f, 96f));
        panel.btn_lvup = Action(panel.go_btn, LevelUpName, "loc_shop_level_up", ScreenBuild.Jade, video: false);
        // Must follow Action, whose caption it looks up and reshapes. This is the one button
        // without the video mark, so the two caption layouts do not meet.
        panel.tx_gold = CostLabel(panel.btn_lvup);
        panel.btn_adslvup = Action(panel.go_btn, VideoLevelUpName, "loc_shop_video_level_up", ScreenBuild.Sky, video: true);
        panel.btn_evolve = Action(panel.go_btn, EvolveName, "loc_shop_evolve", new Color(0.65f, 0.35f, 0.95f), video: true);
        panel.btn_adget = Action(panel.go_btn, UnlockName, "loc_shop_unlock", ScreenBuild.Crimson, video: true);

        // With the left pivot, x -77 puts 77 of the 130 units beyond the root's left edge, leaving
        // 53 inside.
        var close = ScreenBuild.Box(CloseName, root, new Vector2(0f, 1f), new Vector2(-77f, -110f), new Vector2(130f, 130f));
        close.Pivot = LeftPivot;
        var closeImage = UIBuild.Image(close, ScreenBuild.Ink, ScreenBuild.PanelSprite());
        UIBuild.Image(ScreenBuild.Box("sp_Close", close, Centre, Vector2.Zero, new Vector2(80f, 80f)), Color.White, ScreenIcons.Get(ScreenIcons.Close)).RaycastTarget = false;
        panel.btn_close = close.GameObject.AddComponent<Button>();
        panel.btn_close.TargetGraphic = closeImage;
        var title = ScreenBuild.Label("tx_Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(500f, 100f), "", 72, ScreenBuild.Gold);
        VexUtils.SetTextFromTemp(title, "loc_shop_title", false);

        BuildList(panel, root);
        ScreenBuild.GoldCounter(root, new Vector2(1f, 1f), new Vector2(-175f, -110f));
        return ScreenBuild.Finish(root);
    }

    /// <summary>
    /// Setting the pivot makes the position name the left edge: a 320-wide text at x -320 ends
    /// exactly on the frame's right edge, fully out.
    /// </summary>
    private static RectTransform Slid(string name, RectTransform frame, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Left pivot on the right edge: at x 0 the element waits just off screen, at -x it shows x units of itself.
        var rect = ScreenBuild.Box(name, frame, anchor, position, size);
        rect.Pivot = LeftPivot;
        return rect;
    }

    private static Text Text(string name, RectTransform frame, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var rect = Slid(name, frame, TopRight, position, size);
        var text = UIBuild.Text(rect, "", fontSize, color, TextAnchor.MiddleLeft);
        return text;
    }

    private static Button Action(RectTransform group, string name, string captionKey, Color color, bool video)
    {
        var button = ScreenBuild.Button(name, group, Centre, Vector2.Zero, new Vector2(264f, 96f), "", color, 32);
        // Relies on ScreenBuild.Button making a child named tx_Caption with a Text on it; without
        // that child this line fails.
        var caption = button.Transform.Find("tx_Caption")!.GetComponent<Text>()!;
        VexUtils.SetTextFromTemp(caption, captionKey, false);
        if (video)
        {
            // The mark is 44 wide around x 34, so it ends at 56. A caption stretched over the
            // 264-wide button becomes 204 wide and moves 26 right, so it begins at 56 as well and
            // the two do not overlap.
            var mark = ScreenBuild.Box("sp_Video", button.Transform, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 44f));
            UIBuild.Image(mark, Color.White, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "video")).RaycastTarget = false;
            var rect = (RectTransform)caption.Transform;
            rect.SizeDelta = new Vector2(-60f, 0f);
            rect.AnchoredPosition = new Vector2(26f, 0f);
        }
        // Starts hidden because all the buttons share one place; the one that applies has to be
        // activated later.
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The gold price on the level-up button: the caption above, a coin and the cost below.</summary>
    private static Text CostLabel(Button button)
    {
        var caption = (RectTransform)button.Transform.Find("tx_Caption")!;
        // Raising only the lower anchor to the middle keeps the caption in the button's upper
        // half; the zero size and position then make it fill exactly that half.
        caption.AnchorMin = new Vector2(0f, 0.5f);
        caption.SizeDelta = new Vector2(0f, 0f);
        caption.AnchoredPosition = Vector2.Zero;
        caption.GetComponent<Text>()!.FontSize = 28;
        UIBuild.Image(ScreenBuild.Box("sp_Coin", button.Transform, new Vector2(0.5f, 0f), new Vector2(-40f, 26f), new Vector2(36f, 36f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite)).RaycastTarget = false;
        var cost = ScreenBuild.Label("tx_gold", button.Transform, new Vector2(0.5f, 0f), new Vector2(42f, 26f), new Vector2(110f, 40f), "", 32, ScreenBuild.Gold);
        // Left alignment keeps the number starting beside the coin however many digits it has.
        cost.Alignment = TextAnchor.MiddleLeft;
        return cost;
    }

    private static void BuildList(ShopPanel panel, RectTransform root)
    {
        var list = ScreenBuild.Box("go_list", root, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, ListHeight));
        // The top edge sits on the screen's bottom edge, so at y 0 the list is wholly below the
        // screen and at y ListHeight it is wholly in view.
        list.Pivot = new Vector2(0.5f, 1f);
        panel.go_list = list;
        UIBuild.Image(list, new Color(0.05f, 0.05f, 0.08f, 0.85f));
        panel.scrollCanvas = list.GameObject.AddComponent<CanvasGroup>();

        var view = UIBuild.Stretched("ScrollView", list);
        // Trims the stretched view to 1060x390, the height of one cell, so a single row fits with
        // nothing to scroll vertically.
        view.SizeDelta = new Vector2(-20f, -40f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        view.GameObject.AddComponent<RectMask>();
        // Nearly invisible, but it gives the view a surface for pointer hits, so a drag begun
        // between cells can scroll too.
        UIBuild.Image(view, new Color(0f, 0f, 0f, 0.01f));
        var content = UIBuild.Rect("Content", view, Vector2.Zero);
        // Anchor and pivot at the top left let the content grow to the right while position zero
        // shows the first cell.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var recycled = content.GameObject.AddComponent<ListScrollRect>();
        recycled.mScrollRect = scroll;
        // Must equal the size Cell gives the template, or the spacing would not match the copies.
        recycled.CellSize = new Vector2(CellWidth, ListHeight - 40f);
        recycled.offsetMaxDown = 0f;
        recycled.setMovementType = MovementType.Clamped;
        panel.scrollRect = recycled;
        // The template hangs under the list rather than the content, so it is not among the
        // scrolled cells.
        panel.Item = Cell(list);
    }

    /// <summary>The template of one ninja cell, kept inactive; the list is made of copies.</summary>
    private static ShopItem Cell(RectTransform parent)
    {
        var cell = UIBuild.Rect(CellName, parent, new Vector2(CellWidth, ListHeight - 40f));
        var item = cell.GameObject.AddComponent<ShopItem>();
        var select = ScreenBuild.Box("go_select", cell, Centre, new Vector2(0f, 10f), new Vector2(CellWidth - 14f, CellWidth - 14f));
        UIBuild.Image(select, ScreenBuild.Gold, ScreenBuild.PanelSprite()).RaycastTarget = false;
        select.GameObject.SetActive(false);
        item.go_select = select.GameObject;
        // 214 units against the 236 of go_select at the same centre, so a selected cell shows an
        // 11-unit gold border all round.
        var button = ScreenBuild.Box(CellSelectName, cell, Centre, new Vector2(0f, 10f), new Vector2(CellWidth - 36f, CellWidth - 36f));
        var back = UIBuild.Image(button, new Color(0.17f, 0.16f, 0.22f), ScreenBuild.PanelSprite());
        item.btn_select = button.GameObject.AddComponent<Button>();
        item.btn_select.TargetGraphic = back;
        item.sp_icon = UIBuild.Image(UIBuild.Stretched("sp_icon", button), Color.White);
        ((RectTransform)item.sp_icon.Transform).SizeDelta = new Vector2(-16f, -16f);
        item.sp_icon.RaycastTarget = false;
        // Unlike go_select, the mask is left active, so a copy looks locked until go_mask is
        // switched off. Its images ignore raycasts, which lets a tap on a locked cell still reach
        // btn_select.
        var mask = UIBuild.Stretched("go_mask", button);
        UIBuild.Image(mask, new Color(0f, 0f, 0f, 0.7f), ScreenBuild.PanelSprite()).RaycastTarget = false;
        UIBuild.Image(ScreenBuild.Box("sp_Lock", mask, Centre, Vector2.Zero, new Vector2(90f, 90f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "lock")).RaycastTarget = false;
        item.go_mask = mask.GameObject;
        item.tx_name = ScreenBuild.Label("tx_name", cell, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(CellWidth, 56f), "", 38, ScreenBuild.Paper);
        cell.GameObject.SetActive(false);
        return item;
    }
}
