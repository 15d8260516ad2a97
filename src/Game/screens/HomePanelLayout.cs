/*
 * Builds the home screen's object tree in code and hands its widgets to HomePanel through that
 * panel's public fields. Build makes the root and the panel, then runs one builder per region;
 * their order is also the drawing order, so later regions lie over earlier ones. The top bar, the
 * slot bar and the shop holder are placed outside the screen, where HomePanel's opening tween
 * picks them up, and the drawer, the shop button and the promotion view start inactive. HomePanel
 * calls PlaceCell later, when it fills the drawer with copies of the cell template.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The home screen on the 1080x1920 reference: the top bar (settings, chapter, gold) drops in from above, the
/// slot bar rises from below, the hero-shop button slides in from the left; the start button and its tip sit over
/// the slot bar and the sign drawer opens over the middle of the screen.
/// </summary>
public static class HomePanelLayout
{
    /// <summary>
    /// Serves as both the bar's height and its starting offset, so the bar begins exactly its own
    /// height above the screen.
    /// </summary>
    public const float TopHeight = 400f;
    /// <summary>
    /// Also the base for the start button, the tip and the drawer, which are placed this far up
    /// plus an offset; a taller bar moves them all.
    /// </summary>
    public const float BottomHeight = 380f;
    /// <summary>
    /// The list size in BuildDrawer is written for 4 columns and 3 rows, so a change here needs a
    /// change there too.
    /// </summary>
    public const int DrawerColumns = 4;
    public const float CellSize = 200f;
    public const float CellGap = 32f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Band = new(0.05f, 0.05f, 0.08f, 0.86f);
    private static readonly Color SlotBack = new(0.16f, 0.15f, 0.2f, 0.95f);

    public const string ShopButtonName = "btn_Shop";
    public const string UnlockButtonName = "btn_adget";
    public const string CloseDrawerName = "btn_CloseHandSelect";
    public const string SlotPrefix = "HandSelect_";
    public const string SlotSelectName = "btn_select";
    public const string SlotCancelName = "btn_cancel";

    /// <summary>
    /// Each builder needs the panel component to exist already, because it stores its widgets
    /// there; the fields are all set by the time Finish receives the root.
    /// </summary>
    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(HomePanel));
        var panel = root.GameObject.AddComponent<HomePanel>();
        BuildTop(panel, root);
        BuildShop(panel, root);
        BuildStart(panel, root);
        BuildSlots(panel, root);
        BuildDrawer(panel, root);
        BuildCrossPromo(panel, root);
        // The settings list drops over everything below it.
        panel.rect_top!.SetAsLastSibling();
        return ScreenBuild.Finish(root);
    }

    /// <summary>Places a sign cell in the drawer's grid by its index.</summary>
    public static void PlaceCell(RectTransform cell, int index)
    {
        // Fills row by row from the left. Index 5 gives column 1, row 1 and a step of 232, so x is
        // (1 - 1.5) * 232 = -116 and y is -100 - 232 = -332.
        int column = index % DrawerColumns, row = index / DrawerColumns;
        float step = CellSize + CellGap;
        cell.AnchorMin = cell.AnchorMax = Top;
        // Subtracting 1.5 centres the four columns on the list: their centres lie at -348, -116,
        // 116 and 348. Half a cell is taken off y so that the first row's upper edge meets the top
        // of the list.
        cell.AnchoredPosition = new Vector2((column - (DrawerColumns - 1) * 0.5f) * step, -CellSize * 0.5f - row * step);
    }

    private static void BuildTop(HomePanel panel, RectTransform root)
    {
        var top = ScreenBuild.Box("rect_top", root, Top, new Vector2(0f, TopHeight), new Vector2(1080f, TopHeight));
        // With the pivot on the upper edge, y = 400 puts the whole bar above the screen and y = 0
        // sets it flush with the top, which is where OpenTween sends it.
        top.Pivot = Top;
        panel.rect_top = top;
        UIBuild.Image(UIBuild.Stretched("sp_Band", top), Band).RaycastTarget = false;
        // The title and the chapter get a parent of their own, so the CanvasGroup below covers
        // those two and leaves out the gold counter and the settings.
        var heading = UIBuild.Stretched("rect_heading", top);
        ScreenBuild.Label("tx_Title", heading, Top, new Vector2(0f, -215f), new Vector2(900f, 140f), "SIGN STRIKE", 120, ScreenBuild.Gold);
        // Left empty here; SuperOnStart writes the chapter into it.
        panel.tx_level = ScreenBuild.Label("tx_level", heading, Top, new Vector2(0f, -330f), new Vector2(600f, 80f), "", 64, ScreenBuild.Paper);
        ScreenBuild.GoldCounter(top, new Vector2(1f, 1f), new Vector2(-175f, -95f));
        var setting = SettingsLayout.Build(top, new Vector2(0f, 1f), new Vector2(100f, -95f));
        var yields = top.GameObject.AddComponent<HeadingUnderSettings>();
        yields.setting = setting;
        yields.heading = heading.GameObject.AddComponent<CanvasGroup>();
    }

    private static void BuildShop(HomePanel panel, RectTransform root)
    {
        // The holder slides between x 100 and -110; the button sits 40 in from its centre, so it spans 70..210 when
        // shown, room for the lesson's 250-wide ring inside the screen, and -140..0 when hidden.
        var holder = ScreenBuild.Box("rect_shop", root, new Vector2(0f, 0.5f), new Vector2(HomePanel.ShopHiddenX, 330f), new Vector2(140f, 220f));
        panel.rect_shop = holder;
        var button = ScreenBuild.Button(ShopButtonName, holder, Centre, new Vector2(40f, 0f), new Vector2(140f, 220f), "", ScreenBuild.Sky);
        var icon = UIBuild.Image(ScreenBuild.Box("sp_Icon", button.Transform, Top, new Vector2(0f, -75f), new Vector2(110f, 110f)), Color.White, ScreenIcons.Get(ScreenIcons.Hero));
        icon.RaycastTarget = false;
        // Relies on the button having a child of this name; without it the cast gives null and the
        // next line throws.
        var caption = (RectTransform)button.Transform.Find("tx_Caption")!;
        caption.AnchorMin = Vector2.Zero;
        caption.AnchorMax = new Vector2(1f, 0f);
        caption.SizeDelta = new Vector2(0f, 70f);
        // The caption is anchored to the bottom edge, 70 high and centred at 45, so it takes up 10
        // to 80 of the button's 220. The icon covers 90 to 200, which leaves 10 between them.
        caption.AnchoredPosition = new Vector2(0f, 45f);
        var text = caption.GetComponent<Text>()!;
        text.FontSize = 44;
        VexUtils.SetTextFromTemp(text, "loc_home_shop", false);
        // Only the button is switched off, not its holder: the holder has to stay active for its
        // slide, whose end shows the start button.
        button.GameObject.SetActive(false);
        panel.btn_Shop = button;
    }

    private static void BuildStart(HomePanel panel, RectTransform root)
    {
        // A child of the root and not of the slot bar, so it neither slides with the bar nor
        // disappears when chapter 1 hides it. Its centre is at 550 and it spans 455 to 645 from
        // the bottom.
        panel.btn_Start = ScreenBuild.Button(HomePanel.StartButtonName, root, Bottom, new Vector2(0f, BottomHeight + 170f), new Vector2(620f, 190f), "", ScreenBuild.Crimson, 96);
        VexUtils.SetTextFromTemp(panel.btn_Start.Transform.Find("tx_Caption")!.GetComponent<Text>()!, "loc_home_start", false);
        // A box separate from the button, so the pulse scales the tip alone. It spans 675 to 765
        // from the bottom, 30 above the start button.
        var tips = ScreenBuild.Box("tran_Tips", root, Bottom, new Vector2(0f, BottomHeight + 340f), new Vector2(640f, 90f));
        UIBuild.Image(tips, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        var tip = UIBuild.Text(UIBuild.Stretched("tx_Tips", tips), "", 52, ScreenBuild.Gold);
        VexUtils.SetTextFromTemp(tip, "loc_home_tap", false);
        panel.tran_Tips = tips;
    }

    private static void BuildSlots(HomePanel panel, RectTransform root)
    {
        var bar = ScreenBuild.Box("rect_btn", root, Bottom, new Vector2(0f, -BottomHeight), new Vector2(1080f, BottomHeight));
        // With the pivot on the lower edge, y = -380 puts the whole bar below the screen and y = 0
        // rests it on the bottom.
        bar.Pivot = Bottom;
        panel.rect_btn = bar;
        UIBuild.Image(UIBuild.Stretched("sp_Band", bar), Band).RaycastTarget = false;
        var caption = ScreenBuild.Caption("tx_Slots", bar, new Vector2(0f, -10f), new Vector2(520f, 70f), "", 42);
        VexUtils.SetTextFromTemp(caption, "loc_home_slots", false);
        // The position in this array sets both the slot's place from left to right and the number
        // in its name; the action is the key under which the archive keeps the slot's sign.
        ActionType[] actions = [ActionType.Hand_0, ActionType.Hand_1, ActionType.Hand_2];
        for (int i = 0; i < actions.Length; i++)
            panel.handSelects.Add(Slot(bar, i, actions[i]));
    }

    private static HandSelect Slot(RectTransform bar, int index, ActionType action)
    {
        // Index 0, 1 and 2 give x = -290, 0 and 290. At 240 wide, the slots stand 50 apart.
        var box = ScreenBuild.Box(SlotPrefix + index, bar, Top, new Vector2((index - 1) * 290f, -220f), new Vector2(240f, 240f));
        var slot = new HandSelect { actionType = action };
        // Made before the backing so that it lies behind it: being 268 against 240, it shows as a
        // gold rim 14 wide on each side. HomePanel switches it on for the chosen slot.
        var select = ScreenBuild.Box("go_Select", box, Centre, Vector2.Zero, new Vector2(268f, 268f));
        UIBuild.Image(select, ScreenBuild.Gold, ScreenBuild.PanelSprite()).RaycastTarget = false;
        select.GameObject.SetActive(false);
        slot.go_Select = select.GameObject;

        var back = ScreenBuild.Box(SlotSelectName, box, Centre, Vector2.Zero, new Vector2(240f, 240f));
        var backImage = UIBuild.Image(back, SlotBack, ScreenBuild.PanelSprite());
        slot.btn_select = ScreenBuild.AddButton(back.GameObject);
        slot.btn_select.TargetGraphic = backImage;

        // The plus and the icon share the same centre, and UpdateHandTemp shows one or the other.
        // Neither takes raycasts, so a tap lands on the backing, which carries the button.
        var empty = ScreenBuild.Box("go_Null", back, Centre, Vector2.Zero, new Vector2(110f, 110f));
        UIBuild.Image(empty, new Color(1f, 1f, 1f, 0.35f), ScreenIcons.Get(ScreenIcons.Plus)).RaycastTarget = false;
        slot.go_Null = empty.GameObject;
        var icon = UIBuild.Image(ScreenBuild.Box("sp_Icon", back, Centre, Vector2.Zero, new Vector2(200f, 200f)), Color.White);
        icon.RaycastTarget = false;
        slot.sp_Icon = icon;

        // Added last so that it lies over the corner of the select button and gets the taps there.
        // It reaches 28 beyond the slot's corner and stays hidden until the slot is chosen.
        var cancel = ScreenBuild.Box(SlotCancelName, box, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(84f, 84f));
        var cancelImage = UIBuild.Image(cancel, ScreenBuild.Crimson, ScreenBuild.PanelSprite());
        UIBuild.Image(UIBuild.Stretched("sp_Cross", cancel), Color.White, ScreenIcons.Get(ScreenIcons.Close)).RaycastTarget = false;
        slot.btn_cancel = ScreenBuild.AddButton(cancel.GameObject);
        slot.btn_cancel.TargetGraphic = cancelImage;
        cancel.GameObject.SetActive(false);
        return slot;
    }

    private static void BuildDrawer(HomePanel panel, RectTransform root)
    {
        // Spans 395 to 1455 from the bottom: it covers the start button and the tip but ends 15
        // above the slot bar, so another slot can be tapped while the drawer is open.
        var drawer = ScreenBuild.Box("handSelect", root, Bottom, new Vector2(0f, BottomHeight + 545f), new Vector2(1020f, 1060f));
        // Unlike the bands, this image keeps its raycasts, so a tap between the cells stops here
        // and does not reach the start button behind.
        UIBuild.Image(drawer, new Color(0.07f, 0.07f, 0.11f, 0.96f), ScreenBuild.PanelSprite());
        var group = drawer.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        panel.handSelect = group;
        var title = ScreenBuild.Caption("tx_Hands", drawer, new Vector2(0f, -20f), new Vector2(460f, 80f), "", 50);
        VexUtils.SetTextFromTemp(title, "loc_home_hands", false);

        // Comes to 896 by 664, room for 12 cells. A 13th would start a fourth row, below the list
        // and over the buttons at the foot of the drawer.
        var list = ScreenBuild.Box("tran_HandLis", drawer, Top, new Vector2(0f, -130f), new Vector2(4 * CellSize + 3 * CellGap, 3 * CellSize + 2 * CellGap));
        list.Pivot = Top;
        panel.tran_HandLis = list;
        // The template hangs from the drawer and not from the list, so the list holds only the
        // copies made by HomePanel.
        panel.handItem = HandCell(drawer);

        panel.btn_adget = ScreenBuild.Button(UnlockButtonName, drawer, Bottom, new Vector2(-230f, 100f), new Vector2(400f, 130f), "", ScreenBuild.Jade, 52);
        VideoMark(panel.btn_adget);
        VexUtils.SetTextFromTemp(panel.btn_adget.Transform.Find("tx_Caption")!.GetComponent<Text>()!, "loc_home_unlock", false);
        // Stays hidden until the highlighted sign can be unlocked.
        panel.btn_adget.GameObject.SetActive(false);
        panel.btn_CloseHandSelect = ScreenBuild.Button(CloseDrawerName, drawer, Bottom, new Vector2(230f, 100f), new Vector2(400f, 130f), "", ScreenBuild.Sky, 52);
        VexUtils.SetTextFromTemp(panel.btn_CloseHandSelect.Transform.Find("tx_Caption")!.GetComponent<Text>()!, "loc_home_done", false);
        drawer.GameObject.SetActive(false);
    }

    /// <summary>The template of one sign cell, kept inactive; the list is made of copies.</summary>
    private static HandItem HandCell(RectTransform parent)
    {
        var cell = ScreenBuild.Box("HandItem", parent, Top, Vector2.Zero, new Vector2(CellSize, CellSize));
        var back = UIBuild.Image(cell, SlotBack, ScreenBuild.PanelSprite());
        var item = cell.GameObject.AddComponent<HandItem>();
        item.btn_select = ScreenBuild.AddButton(cell.GameObject);
        item.btn_select.TargetGraphic = back;
        var select = ScreenBuild.Box("go_Select", cell, Centre, Vector2.Zero, new Vector2(CellSize + 22f, CellSize + 22f));
        UIBuild.Image(select, ScreenBuild.Gold, ScreenBuild.PanelSprite()).RaycastTarget = false;
        // Keeps the gold behind the icon and the marks; at 222 against 200 it stands out 11 on
        // each side.
        select.SetAsFirstSibling();
        select.GameObject.SetActive(false);
        item.go_Select = select.GameObject;
        item.sp_icon = UIBuild.Image(ScreenBuild.Box("sp_icon", cell, Centre, Vector2.Zero, new Vector2(176f, 176f)), Color.White);
        item.sp_icon.RaycastTarget = false;

        var use = ScreenBuild.Box("go_Use", cell, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(64f, 64f));
        UIBuild.Image(use, ScreenBuild.Jade, ScreenBuild.PanelSprite()).RaycastTarget = false;
        UIBuild.Image(UIBuild.Stretched("sp_Check", use), Color.White, ScreenIcons.Get(ScreenIcons.Check)).RaycastTarget = false;
        item.go_Use = use.GameObject;

        // Added after the icon and the check mark, so its dark sheet dims both; the video mark
        // comes later still and stays bright above it.
        var locked = UIBuild.Stretched("go_Lock", cell);
        UIBuild.Image(locked, new Color(0f, 0f, 0f, 0.62f), ScreenBuild.PanelSprite()).RaycastTarget = false;
        UIBuild.Image(ScreenBuild.Box("sp_Lock", locked, Centre, Vector2.Zero, new Vector2(96f, 96f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "lock")).RaycastTarget = false;
        item.go_Lock = locked.GameObject;

        var ad = ScreenBuild.Box("go_Ad", cell, new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(76f, 76f));
        UIBuild.Image(ad, Color.White, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "video")).RaycastTarget = false;
        item.go_Ad = ad.GameObject;
        // HomePanel switches each copy on itself, after giving it a place and its data.
        cell.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// The cross-promotion view: the publisher's controller plays into its video child; its frame, picture and title
    /// show only while a video plays.
    /// </summary>
    private static void BuildCrossPromo(HomePanel panel, RectTransform root)
    {
        // Sits at the right edge at the same height as the shop button on the left, spanning 20 to
        // 240 in from the edge.
        var view = ScreenBuild.Box("BriskCrossPromoObj", root, new Vector2(1f, 0.5f), new Vector2(-130f, 330f), new Vector2(220f, 300f));
        var frame = UIBuild.Stretched("go_Frame", view);
        UIBuild.Image(frame, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        frame.SetAsFirstSibling();
        // This child and the title below take their names from BriskTexts, not from literals, so
        // they stay in step with the names used on the Brisk side.
        var video = ScreenBuild.Box(Brisk.BriskTexts.CrossPromoVideoChild, view, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(200f, 220f));
        var player = video.GameObject.AddComponent<VideoPlayer>();
        player.IsLooping = false;
        var picture = video.GameObject.AddComponent<RawImage>();
        ScreenBuild.AddButton(video.GameObject).TargetGraphic = picture;
        var title = ScreenBuild.Label(Brisk.BriskTexts.CrossPromoTitleChild, view, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(210f, 60f), "", 30, ScreenBuild.Paper);
        title.RaycastTarget = false;
        var shows = view.GameObject.AddComponent<CrossPromoPicture>();
        shows.player = player;
        shows.picture = picture;
        shows.frame = frame.GameObject;
        shows.title = title.GameObject;
        // Added once the video and title children exist.
        view.GameObject.AddComponent<Brisk.CrosspromoRemoteController>();
        // CrossPromo goes by the active state, so the view must start switched off for the first
        // call to show it and the next to hide it.
        view.GameObject.SetActive(false);
        panel.BriskCrossPromoObj = view.GameObject;
    }

    /// <summary>A small video mark at the left end of a button that pays after a video.</summary>
    public static void VideoMark(Button button)
    {
        var mark = ScreenBuild.Box("sp_Video", button.Transform, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(70f, 70f));
        UIBuild.Image(mark, Color.White, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "video")).RaycastTarget = false;
        var caption = (RectTransform)button.Transform.Find("tx_Caption")!;
        // Assumes a caption stretched over the button, where a negative width is an inset. On a
        // 400-wide button the caption then runs from 85 to 395, moved right to make room for the
        // mark, which spans 21 to 91.
        caption.SizeDelta = new Vector2(-90f, 0f);
        caption.AnchoredPosition = new Vector2(40f, 0f);
    }
}
