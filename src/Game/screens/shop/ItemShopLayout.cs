/*
 * Builds the item shop's screen and its preview stage in code and registers both under fixed
 * paths. Build makes the object tree from top to bottom and hands each part to a field of ShopUI.
 * Tabs, UseBuy, ItemButton and FreeCoins each make one block, fill that block's component and
 * return it. BuildPreview stands apart and makes the spot and the camera that ShopItemPreview
 * works with. The class keeps no changing state; what happens after building belongs to the
 * components it adds.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The item shop on the 1080x1920 reference (category tabs, the bobbing picture of the selected item, the
/// USE/BUY button, the row of items and the free-coins button) and its preview stage far below the world.
/// </summary>
public static class ItemShopLayout
{
    public const string RootName = "ItemShop";
    public const string PanelName = "m_ShopPanel";
    public const string UnlockName = "btn_UseBuy";
    public const string VideoName = "btn_FreeCoins";
    public const string CloseName = "btn_CloseShop";
    public const string TabName = "CategoryButton";
    public const string ItemName = "ItemButton";

    /// <summary>
    /// The preview camera sees no further than 20 units, so from 900 below, the world round the
    /// origin stays out of the item's picture.
    /// </summary>
    public static readonly Vector3 PreviewPosition = new(0f, -900f, 0f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Colours the panel and also the tabs' captions, which have to stay readable on gold.
    /// </summary>
    private static readonly Color Back = new(0.07f, 0.07f, 0.11f);
    private static readonly Color Card = new(0.15f, 0.15f, 0.21f);

    /// <summary>
    /// The builders are handed over as delegates under their paths, so this has to run before
    /// anything asks for either path.
    /// </summary>
    public static void Register()
    {
        ItemShopCatalogue.Register();
        Resources.RegisterTemplate(ScreenConst.ItemShopPath, Build);
        Resources.RegisterTemplate(ItemShopConst.PreviewScenePath, BuildPreview);
    }

    /// <summary>The preview stage: the spot where the item turns, lit, and the camera that films it for the shop.</summary>
    public static GameObject BuildPreview()
    {
        var go = new GameObject("ShopItemPreview");
        go.Transform.Position = PreviewPosition;
        var location = new GameObject("m_ItemLocation");
        location.Transform.SetParent(go.Transform, false);
        var cameraObject = new GameObject("PreviewCamera");
        cameraObject.Transform.SetParent(go.Transform, false);
        // The view direction below is this position negated, so the camera looks straight at the
        // item's spot; move one and the other must follow. At a distance of about 4.05, 38 degrees
        // cover about 2.8 units, and a larger item is cut off.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.6f, 4f);
        cameraObject.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(0f, -0.6f, -4f), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.FarClip = 20f;
        camera.BackgroundColor = new Color(0.13f, 0.12f, 0.2f);
        camera.Depth = -10f;
        var preview = go.AddComponent<ShopItemPreview>();
        preview.m_ItemLocation = location.Transform;
        // ShopItemPreview reads this in its Awake and makes no picture without it, so it has to be
        // set before Awake runs.
        preview.m_Camera = camera;
        return go;
    }

    /// <summary>
    /// Read as centres, the offsets from the top put the tabs at 200 to 320, the picture at 370 to
    /// 1070, USE/BUY at 1100 to 1240 and the items at 1290 to 1570. A taller block means moving
    /// those below it.
    /// </summary>
    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(RootName);
        var shop = root.GameObject.AddComponent<ShopUI>();
        shop.m_ShopInterface = root.GameObject.AddComponent<ShopSystemInterface>();
        shop.m_ShopItemsDatas = ItemShopCatalogue.Build();

        var panel = UIBuild.Stretched(PanelName, root);
        UIBuild.Image(panel, Back);
        shop.m_ShopPanel = panel.GameObject;

        var close = ScreenBuild.Box(CloseName, panel, new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(130f, 130f));
        var closeImage = UIBuild.Image(close, ScreenBuild.Ink, ScreenBuild.PanelSprite());
        UIBuild.Image(ScreenBuild.Box("sp_Close", close, Centre, Vector2.Zero, new Vector2(80f, 80f)), Color.White, ScreenIcons.Get(ScreenIcons.Close)).RaycastTarget = false;
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = closeImage;
        // The one listener added in this class; the other buttons get their parts here but no
        // action.
        closeButton.OnClick.AddListener(shop.CloseShop);

        var coins = ScreenBuild.Box("go_Coins", panel, new Vector2(1f, 1f), new Vector2(-190f, -100f), new Vector2(320f, 100f));
        UIBuild.Image(coins, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
        UIBuild.Image(ScreenBuild.Box("sp_Coin", coins, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(76f, 76f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite)).RaycastTarget = false;
        shop.m_CoinsNumText = ScreenBuild.Label("m_CoinsNumText", coins, Centre, new Vector2(40f, 0f), new Vector2(210f, 80f), "", 54, ScreenBuild.Gold);

        shop.m_CategoriesPanelUI = Tabs(panel);

        var frame = ScreenBuild.Box("go_Picture", panel, Top, new Vector2(0f, -720f), new Vector2(700f, 700f));
        UIBuild.Image(frame, Card, ScreenBuild.PanelSprite()).RaycastTarget = false;
        // A box of 640 in a frame of 700 leaves a rim of 30. It is square like the 512 by 512
        // texture of ShopItemPreview, so that picture is not stretched.
        var picture = ScreenBuild.Box("m_ItemImage", frame, Centre, Vector2.Zero, new Vector2(640f, 640f));
        picture.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        shop.m_ItemImage = picture;

        shop.m_UnlockButtonUI = UseBuy(panel);

        // Four buttons of 220 with gaps of 24 take 952 of the 1000 units; a fifth would need 1196
        // and run over the sides.
        var items = ScreenBuild.Box("m_ItemButtonPanel", panel, Top, new Vector2(0f, -1430f), new Vector2(1000f, 280f));
        var row = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        shop.m_ItemButtonPanel = items;
        shop.m_ItemButtonPrefab = ItemButton(panel);

        shop.m_VideoRewardButtonUI = FreeCoins(panel);
        return ScreenBuild.Finish(root);
    }

    /// <summary>
    /// Three tabs of 300 with gaps of 20 take 940 of the row's 1000 units; four would need 1260.
    /// </summary>
    private static CategoriesPanelUI Tabs(RectTransform panel)
    {
        var tabs = ScreenBuild.Box("m_CategoriesPanelUI", panel, Top, new Vector2(0f, -260f), new Vector2(1000f, 120f));
        var row = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var categories = tabs.GameObject.AddComponent<CategoriesPanelUI>();

        var tab = UIBuild.Rect(TabName, panel, new Vector2(300f, 110f));
        var back = UIBuild.Image(tab, ScreenBuild.Gold, ScreenBuild.PanelSprite());
        tab.GameObject.AddComponent<Button>().TargetGraphic = back;
        var ui = tab.GameObject.AddComponent<CategoryButtonUI>();
        ui.m_CategoryBGImage = back;
        ui.m_CategoryUnselectedSprite = ScreenIcons.Get(ScreenIcons.TabSprite);
        ui.m_CategoryNameText = UIBuild.Text(UIBuild.Stretched("m_CategoryNameText", tab), "", 48, Back);
        // The template hangs on the panel, not in the row, and is inactive, so it is neither drawn
        // nor given a place among the tabs.
        tab.GameObject.SetActive(false);
        categories.m_CategoryUIButtonPrefab = ui;
        return categories;
    }

    /// <summary>
    /// USE and BUY share one button, each under a parent of its own, so changing from one to the
    /// other means switching two objects. The button starts with USE shown.
    /// </summary>
    private static UnlockButtonUI UseBuy(RectTransform panel)
    {
        var button = ScreenBuild.Box(UnlockName, panel, Top, new Vector2(0f, -1170f), new Vector2(460f, 140f));
        var image = UIBuild.Image(button, ScreenBuild.Jade, ScreenBuild.PanelSprite());
        button.GameObject.AddComponent<Button>().TargetGraphic = image;
        var ui = button.GameObject.AddComponent<UnlockButtonUI>();
        ui.m_ButtonBGInactiveSprite = ScreenIcons.Get(ScreenIcons.InactiveSprite);

        var use = UIBuild.Stretched("m_ItemUseLabel", button);
        var useText = UIBuild.Text(use, "", 64, ScreenBuild.Paper);
        VexUtils.SetTextFromTemp(useText, "loc_item_use", false);
        ui.m_ItemUseLabel = use.GameObject;

        var buy = UIBuild.Stretched("m_ItemBuyLabel", button);
        // The three parts hang on different anchors of the 460 wide button: the word at 120, the
        // coin at 230 + 40 = 270 and the price at 460 - 90 = 370. Another width changes the gaps
        // between them.
        var buyText = ScreenBuild.Label("tx_Buy", buy, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(180f, 100f), "", 60, ScreenBuild.Paper);
        VexUtils.SetTextFromTemp(buyText, "loc_item_buy", false);
        UIBuild.Image(ScreenBuild.Box("sp_Coin", buy, Centre, new Vector2(40f, 0f), new Vector2(64f, 64f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite)).RaycastTarget = false;
        ui.m_SelectedItemPrice = ScreenBuild.Label("m_SelectedItemPrice", buy, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(150f, 100f), "", 56, ScreenBuild.Gold);
        buy.GameObject.SetActive(false);
        ui.m_ItemBuyLabel = buy.GameObject;
        return ui;
    }

    /// <summary>The template of one item button, kept inactive; each category's row is made of copies.</summary>
    private static ItemButtonUI ItemButton(RectTransform panel)
    {
        var rect = UIBuild.Rect(ItemName, panel, new Vector2(220f, 270f));
        var ui = rect.GameObject.AddComponent<ItemButtonUI>();
        ui.m_CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        // Added before the background so that it lies behind it; 240 by 290 against 220 by 270
        // leaves a gold rim of 10 on each side.
        var outline = ScreenBuild.Box("m_SelectedItemOutline", rect, Centre, Vector2.Zero, new Vector2(240f, 290f));
        UIBuild.Image(outline, ScreenBuild.Gold, ScreenBuild.PanelSprite()).RaycastTarget = false;
        outline.GameObject.SetActive(false);
        ui.m_SelectedItemOutline = outline.GameObject;
        var back = ScreenBuild.Box("m_ButtonBGImage", rect, Centre, Vector2.Zero, new Vector2(220f, 270f));
        ui.m_ButtonBGImage = UIBuild.Image(back, Card, ScreenBuild.PanelSprite());
        ui.m_SelectedBgSprite = ScreenBuild.PanelSprite();
        // The root has no graphic of its own, so the background child keeps its raycast target and
        // catches the presses for this button.
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = ui.m_ButtonBGImage;
        ui.m_ItemImage = UIBuild.Image(ScreenBuild.Box("m_ItemImage", rect, Top, new Vector2(0f, -100f), new Vector2(160f, 160f)), new Color(0.55f, 0.55f, 0.6f));
        ui.m_ItemImage.RaycastTarget = false;
        var locked = ScreenBuild.Box("m_LockedItemImage", rect, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(56f, 56f));
        UIBuild.Image(locked, Color.White, UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "lock")).RaycastTarget = false;
        ui.m_LockedItemImage = locked.GameObject;

        // This panel and the price panel below take the same place and are both left active here,
        // so showing one means hiding the other.
        var bought = ScreenBuild.Box("m_ItemPurchasedPanel", rect, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(200f, 70f));
        ui.m_CheckImage = UIBuild.Image(ScreenBuild.Box("m_CheckImage", bought, Centre, Vector2.Zero, new Vector2(64f, 64f)), Color.White, ScreenIcons.Get(ScreenIcons.Check));
        ui.m_CheckImage.RaycastTarget = false;
        ui.m_ItemPurchasedPanel = bought.GameObject;

        var price = ScreenBuild.Box("m_ItemNotPurchasedPanel", rect, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(200f, 70f));
        UIBuild.Image(ScreenBuild.Box("sp_Coin", price, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(48f, 48f)), Color.White,
            UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, EffectConst.CoinSprite)).RaycastTarget = false;
        ui.m_ItemPriceText = ScreenBuild.Label("m_ItemPriceText", price, Centre, new Vector2(24f, 0f), new Vector2(140f, 64f), "", 44, ScreenBuild.Gold);
        ui.m_ItemNotPurchasedPanel = price.GameObject;
        // A copy of an inactive object is inactive too, so each copy has to be switched on once
        // made.
        rect.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Starts from the shared button and video mark and finds their children by name. The lookups
    /// have to come after the helpers that make tx_Caption and sp_Video, and a renamed child would
    /// throw here.
    /// </summary>
    private static VideoRewardButtonUI FreeCoins(RectTransform panel)
    {
        var button = ScreenBuild.Button(VideoName, panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 140f), "", ScreenBuild.Sky, 52);
        VexUtils.SetTextFromTemp(button.Transform.Find("tx_Caption")!.GetComponent<Text>()!, "loc_item_free_coins", false);
        HomePanelLayout.VideoMark(button);
        var ui = button.GameObject.AddComponent<VideoRewardButtonUI>();
        ui.m_ReadyAdImage = button.Transform.Find("sp_Video")!.GameObject;
        var loading = ScreenBuild.Box("m_LoadAdImage", button.Transform, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(60f, 60f));
        UIBuild.Image(loading, new Color(1f, 1f, 1f, 0.5f), UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, AtlasArt.RingSprite)).RaycastTarget = false;
        loading.GameObject.SetActive(false);
        ui.m_LoadAdImage = loading.GameObject;
        ui.m_DisabledButtonSprite = ScreenIcons.Get(ScreenIcons.InactiveSprite);
        return ui;
    }
}
