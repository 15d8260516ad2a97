/*
 * Runs the item shop's selection, buying and using. Start loads the categories, so ShowShop must
 * come after it; ShowShop selects category 0, SelectCategory rebuilds the item buttons, and
 * SelectItem then refreshes their marks, the USE/BUY button and the preview. PurchaseSelectedItem
 * and UseSelectedItem act on selCategory and selItem, which those two methods set. What is bought
 * or in use is read from PlayerPrefs whenever it is needed and not cached here, while the coins
 * live in m_ShopInterface.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The item shop: category tabs, a grid of items, a preview of the selected one, and one USE/BUY button that acts
/// on the selected item only. Purchases and the item in use per category are kept in the player preferences under
/// the catalogue's stable ids; its coins are its own and start at 1000 each run.
/// </summary>
public sealed class ShopUI : Behaviour
{
    /// <summary>
    /// The picture swings this far both up and down; at speed 3 a full swing takes 2π / 3, about
    /// 2.1 seconds.
    /// </summary>
    public const float BobHeight = 14f;
    public const float BobSpeed = 3f;

    public ShopConfiguration.ShopItemsDatas? m_ShopItemsDatas;
    public ShopSystemInterface? m_ShopInterface;
    public ItemButtonUI? m_ItemButtonPrefab;
    public GameObject? m_ShopPanel;
    public Transform? m_ItemButtonPanel;
    public RectTransform? m_ItemImage;
    public Text? m_CoinsNumText;
    public CategoriesPanelUI? m_CategoriesPanelUI;
    public UnlockButtonUI? m_UnlockButtonUI;
    public VideoRewardButtonUI? m_VideoRewardButtonUI;

    /// <summary>
    /// Entry i belongs to item i of selCategory. The list can be shorter than the category when the
    /// prefab or its panel is missing, so check the count before indexing by item.
    /// </summary>
    public readonly List<ItemButtonUI> itemButtons = new();
    public List<ShopConfiguration.Category> categories = new();
    public int selCategory;
    public int selItem;
    public ShopItemPreview? preview;

    /// <summary>
    /// The category's rounded price, not the selected item's; buying goes by the item's own
    /// m_Price.
    /// </summary>
    public int ItemPrice { get; private set; }

    protected override void Awake()
    {
        // These back references let the two buttons reach the shop, so they are set before Start.
        if (m_UnlockButtonUI is not null) m_UnlockButtonUI.ShopUI = this;
        if (m_VideoRewardButtonUI is not null) m_VideoRewardButtonUI.ShopUI = this;
        preview = FindObjectOfType<ShopItemPreview>();
        if (preview?.Picture is not null && m_ItemImage?.GetComponent<RawImage>() is { } picture) picture.Texture = preview.Picture;
    }

    protected override void Start()
    {
        if (m_ShopPanel.IsAlive()) m_ShopPanel.SetActive(false);
        // Falls back to an empty list so the later Count checks need no null test.
        categories = m_ShopItemsDatas?.m_CategoriesList ?? new List<ShopConfiguration.Category>();
        m_CategoriesPanelUI?.Init(this, categories);
    }

    protected override void Update()
    {
        if (m_ItemImage.IsAlive()) m_ItemImage.AnchoredPosition = new Vector2(0f, BobHeight * MathF.Sin(BobSpeed * Time.TimeSinceStart));
        // Read afresh each frame, so code that changes the coins does not have to update the text.
        if (m_CoinsNumText.IsAlive() && m_ShopInterface is not null)
            m_CoinsNumText.Content = m_ShopInterface.GetCoinsNum().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowShop()
    {
        if (m_ShopPanel.IsAlive()) m_ShopPanel.SetActive(true);
        if (categories.Count == 0)
        {
            Log.Warning("ItemShop: the catalogue has no categories; the shop opens empty.");
            return;
        }
        SelectCategory(0);
        m_VideoRewardButtonUI?.UpdateState(m_ShopInterface?.IsVideoRewardLoaded() ?? false);
    }

    public void CloseShop()
    {
        if (m_ShopPanel.IsAlive()) m_ShopPanel.SetActive(false);
    }

    public void SelectCategory(int CatIndex)
    {
        // A bad index is ignored and the present category, buttons and selection stay as they are.
        if (CatIndex < 0 || CatIndex >= categories.Count) return;
        var category = categories[CatIndex];
        selCategory = CatIndex;
        m_CategoriesPanelUI?.Highlight(CatIndex);
        foreach (var b in itemButtons)
            if (b.IsAlive()) Destroy(b.GameObject);
        // Cleared at once so that SelectItem below loops over the new buttons only, not the
        // destroyed ones.
        itemButtons.Clear();

        for (int i = 0; i < category.m_ItemsList.Count; i++)
        {
            if (!m_ItemButtonPrefab.IsAlive() || !m_ItemButtonPanel.IsAlive()) break;
            var item = category.m_ItemsList[i];
            var go = EngineObject.Instantiate(m_ItemButtonPrefab.GameObject, m_ItemButtonPanel);
            go.Name = item.m_Name + ItemShopConst.ItemButtonSuffix;
            // A copy takes over the prefab's active state, so it is switched on in case the
            // template is kept inactive.
            go.SetActive(true);
            var button = go.GetComponent<ItemButtonUI>()!;
            button.UpdateSprite(IsBought(category, item), item.m_Icon);
            button.UpdateItemPrice(item.m_Price);
            button.CategoryIndex = CatIndex;
            button.ItemIndex = i;
            button.Shop = this;
            button.FadeOut(i);
            itemButtons.Add(button);
        }
        // Halves go away from zero, so 2.5 becomes 3; the default rounding would give 2.
        ItemPrice = (int)MathF.Round(category.m_Price, MidpointRounding.AwayFromZero);
        // Nothing can be selected here, so selItem keeps its old value; the range checks in
        // PurchaseItem and UseSelectedItem turn such an index away.
        if (category.m_ItemsList.Count == 0) return;
        // Opens on the item in use, or on the first one when UsedItem finds none.
        SelectItem(CatIndex, UsedItem(CatIndex, out _));
    }

    /// <summary>
    /// Expects the category on show: it marks itemButtons, which belong to selCategory, and does
    /// not change selCategory itself.
    /// </summary>
    public void SelectItem(int CatIndex, int ItemIndex)
    {
        if (CatIndex < 0 || CatIndex >= categories.Count) return;
        var category = categories[CatIndex];
        if (ItemIndex < 0 || ItemIndex >= category.m_ItemsList.Count) return;
        PlayerPrefs.SetInt(ItemShopConst.LastSelectionKey, selItem);
        PlayerPrefs.SetInt(ItemShopConst.LastCategoryKey, CatIndex);
        selItem = ItemIndex;
        int used = UsedItem(CatIndex, out bool hasUsed);
        for (int i = 0; i < itemButtons.Count; i++)
        {
            itemButtons[i].SetSelected(i == ItemIndex);
            itemButtons[i].SetUsageState(i == used);
        }
        var item = category.m_ItemsList[ItemIndex];
        if (m_UnlockButtonUI is not null)
        {
            if (IsBought(category, item))
            {
                m_UnlockButtonUI.SetButtonType(EShopButtonType.USE);
                // UsedItem gives 0 both for "none stored" and for "the first item", so hasUsed
                // tells them apart. With nothing stored, a bought item 0 still passes true here;
                // with item 0 stored it passes false, and a bought item 1 passes true.
                m_UnlockButtonUI.UpdateState(!hasUsed || ItemIndex != used);
            }
            else
            {
                m_UnlockButtonUI.SetButtonType(EShopButtonType.BUY);
                // Without a shop interface there are no coins to pay with, so BUY gets false.
                m_UnlockButtonUI.UpdateState(m_ShopInterface?.IsCoinsEnough(item.m_Price) ?? false);
            }
            m_UnlockButtonUI.SetItemTextPrice(item.m_Price);
        }
        preview?.InstantiateItem(item.m_ItemPrefab);
    }

    /// <summary>
    /// Does nothing for a bad index, an item already bought, a missing shop interface or too few
    /// coins. Buying does not put the item in use; that takes UseSelectedItem.
    /// </summary>
    public void PurchaseItem(int CatIndex, int ItemIndex)
    {
        if (CatIndex < 0 || CatIndex >= categories.Count) return;
        var category = categories[CatIndex];
        if (ItemIndex < 0 || ItemIndex >= category.m_ItemsList.Count) return;
        var item = category.m_ItemsList[ItemIndex];
        // The price is checked here too: the coins never pay for an item they do not cover.
        if (IsBought(category, item) || m_ShopInterface is null || !m_ShopInterface.IsCoinsEnough(item.m_Price)) return;
        PlayerPrefs.SetInt(ItemShopConst.BoughtKey(category.m_Id, item.m_Id), 1);
        if (ItemIndex < itemButtons.Count) itemButtons[ItemIndex].SetPurchasedState(true);
        m_ShopInterface.DecreaseCoinsAmount(item.m_Price);
        // Has to come after the bought mark and the payment, because SelectItem reads the mark
        // again to turn BUY into USE. A purchase of an item that is not selected leaves the
        // selection alone.
        if (CatIndex == selCategory && ItemIndex == selItem) SelectItem(CatIndex, ItemIndex);
    }

    public void PurchaseSelectedItem()
    {
        Log.Debug($"ItemShop: buying item {selItem} of category {selCategory}.");
        PurchaseItem(selCategory, selItem);
    }

    public void UseSelectedItem()
    {
        Log.Debug($"ItemShop: using item {selItem} of category {selCategory}.");
        if (selCategory < 0 || selCategory >= categories.Count) return;
        var category = categories[selCategory];
        // Only a bought item can be put in use, checked here whatever state the button is in.
        if (selItem < 0 || selItem >= category.m_ItemsList.Count || !IsBought(category, category.m_ItemsList[selItem])) return;
        for (int i = 0; i < itemButtons.Count; i++) itemButtons[i].SetUsageState(i == selItem);
        // Stores the item's id, not its index, so reordering the catalogue keeps the choice. The
        // id must not contain UsedValueSplit, since UsedItem accepts exactly two parts.
        PlayerPrefs.SetString(ItemShopConst.UsedKey(category.m_Id), ItemShopConst.UsedValuePrefix + category.m_ItemsList[selItem].m_Id);
        // The selected item is now the one in use, so this matches what SelectItem would pass.
        m_UnlockButtonUI?.UpdateState(false);
    }

    public bool CheckIsShopAlreadyUsed() => PlayerPrefs.HasKey(ItemShopConst.ShopUsedKey) && PlayerPrefs.GetInt(ItemShopConst.ShopUsedKey, 0) == 1;

    public void DeleteShopSave()
    {
        PlayerPrefs.DeleteKey(ItemShopConst.ShopUsedKey);
        PlayerPrefs.DeleteKey(ItemShopConst.LastSelectionKey);
    }

    /// <summary>Forgets every purchase; the items in use stay stored.</summary>
    public void DeleteAll()
    {
        DeleteShopSave();
        // Goes through the loaded categories, so before Start has run it removes no purchase.
        foreach (var category in categories)
            foreach (var item in category.m_ItemsList)
                PlayerPrefs.DeleteKey(ItemShopConst.BoughtKey(category.m_Id, item.m_Id));
    }

    public static bool IsBought(ShopConfiguration.Category category, ShopConfiguration.Item item) =>
        PlayerPrefs.GetInt(ItemShopConst.BoughtKey(category.m_Id, item.m_Id), 0) == 1;

    /// <summary>
    /// The index of the category's item in use; 0 when none is stored, and 0 with a log line when the stored entry
    /// is unreadable or names no item of the category.
    /// </summary>
    public int UsedItem(int CatIndex, out bool stored)
    {
        stored = false;
        // CatIndex is not checked here; the caller must pass a valid one, as SelectCategory and
        // SelectItem do.
        var category = categories[CatIndex];
        var key = ItemShopConst.UsedKey(category.m_Id);
        if (!PlayerPrefs.HasKey(key)) return 0;
        var text = PlayerPrefs.GetString(key, GameConst.BlankText);
        var parts = text.Split(ItemShopConst.UsedValueSplit);
        // Split drops the separator, so it is added back before comparing with the prefix, which
        // ends in it. A wrong shape and an unknown id both end as -1 and share the warning below.
        int index = parts.Length == 2 && parts[0] + ItemShopConst.UsedValueSplit == ItemShopConst.UsedValuePrefix
            ? category.m_ItemsList.FindIndex(i => i.m_Id == parts[1])
            : -1;
        if (index < 0)
        {
            Log.Warning($"ItemShop: stored item in use '{text}' under '{key}' names no item of category '{category.m_Id}'; showing the first item.");
            return 0;
        }
        // Set only once the item is found, so an unreadable entry counts as none stored and the
        // USE button stays available for a bought item.
        stored = true;
        return index;
    }
}
