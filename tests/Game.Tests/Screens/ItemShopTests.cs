/*
 * Covers the item shop's wallet, purchases, item in use and preview. xUnit builds a new instance
 * for each case, so the constructor gives every test its own host, preview scene and shop, and
 * Dispose takes the host down. Tests call Open before pressing anything, while saved values the
 * shop should find are written before Open. Results are read from the shop's own objects and from
 * PlayerPrefs.
 */
using SignStrike.Engine;
using SignStrike.Game.Tests.Framework;

namespace SignStrike.Game.Tests.Screens;

public sealed class ItemShopTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is ready when the templates
    /// are instantiated under its root.
    /// </summary>
    private readonly GameTestHost _test = GameTestHost.UI();
    private readonly ShopUI _shop;

    public ItemShopTests()
    {
        // Content is registered first because the templates below are then loaded by path.
        ScreenContent.Register();
        Resources.LoadTemplate(ItemShopConst.PreviewScenePath)!.Instantiate();
        _shop = Resources.LoadTemplate(ScreenConst.ItemShopPath)!.Instantiate(_test.Root.Transform).GetComponent<ShopUI>()!;
        Host.RunFrames(2);
    }

    public void Dispose() => _test.Dispose();

    private HeadlessHost Host => _test.Host;
    private int Coins => _shop.m_ShopInterface!.GetCoinsNum();
    /// <summary>
    /// One button both buys and uses; its Mode says which of the two the next press does.
    /// </summary>
    private UnlockButtonUI UseBuy => _shop.m_UnlockButtonUI!;
    private ShopConfiguration.Category Category(int i) => _shop.categories[i];

    private void Press(string name)
    {
        Assert.True(Host.ClickObject(name), $"'{name}' was covered.");
        Host.RunFrames(1);
    }

    /// <summary>
    /// The half second after showing lets the shop settle, so that Press finds its widgets
    /// uncovered.
    /// </summary>
    private void Open()
    {
        _shop.ShowShop();
        Host.RunFor(0.5f);
    }

    private static string Button(ShopConfiguration.Item item) => item.m_Name + ItemShopConst.ItemButtonSuffix;

    [Fact]
    public void A_fresh_wallet_buys_the_first_star_uses_it_and_the_free_coins_come_back()
    {
        Open();
        Assert.Equal(ShopSystemInterface.StartCoins, Coins);
        var star = Category(0).m_ItemsList[0];
        Assert.Equal(ShopConfiguration.Item.DefaultPrice, star.m_Price);
        Assert.Equal(EShopButtonType.BUY, UseBuy.Mode);

        // The first press buys the star at the default price and leaves 900 coins; the same button
        // then switches from BUY to USE.
        Press(ItemShopLayout.UnlockName);
        Assert.Equal(900, Coins);
        Assert.True(ShopUI.IsBought(Category(0), star));
        Assert.True(_shop.itemButtons[0].m_ItemPurchasedPanel!.ActiveSelf);
        Assert.Equal(EShopButtonType.USE, UseBuy.Mode);
        Assert.True(UseBuy.Interactable, "a bought item of a category with none in use can be used");

        // The second press puts the star in use. Nothing is left to do for it, so the button goes
        // dead and the checkmark takes its used colour.
        Press(ItemShopLayout.UnlockName);
        Assert.False(UseBuy.Interactable);
        Assert.Equal(_shop.itemButtons[0].m_UsedCheckmarkColor, _shop.itemButtons[0].m_CheckImage!.Color);

        Press(ItemShopLayout.VideoName);
        // The video adds 150 coins, 900 to 1050, and its button is then unavailable for a short
        // time, which 0.7 s outlasts.
        Assert.Equal(1050, Coins);
        Assert.False(_shop.m_VideoRewardButtonUI!.Available);
        Host.RunFor(0.7f);
        Assert.True(_shop.m_VideoRewardButtonUI.Available);
    }

    [Fact]
    public void An_item_dearer_than_the_coins_is_never_bought()
    {
        Open();
        _shop.SelectCategory(1);
        Host.RunFor(0.5f);
        var dragon = Category(1).m_ItemsList[3];
        Assert.True(dragon.m_Price > Coins);
        Press(Button(dragon));
        Assert.Equal(EShopButtonType.BUY, UseBuy.Mode);
        Assert.False(UseBuy.Interactable);
        Assert.Equal("1200", UseBuy.m_SelectedItemPrice!.Content);
        // The purchase is called directly, past the disabled button, to show that it checks the
        // price itself: 1200 is more than the starting coins.
        _shop.PurchaseSelectedItem();
        Assert.False(ShopUI.IsBought(Category(1), dragon));
        Assert.Equal(ShopSystemInterface.StartCoins, Coins);
    }

    /// <summary>
    /// The stored values break in different ways: no prefix, an unknown id, a prefix with nothing
    /// after it and a foreign prefix. Each must fall back to item 0 and be named in the log.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("item_no-such-item")]
    [InlineData("item_")]
    [InlineData("x_six-point")]
    public void A_corrupt_or_unknown_item_in_use_opens_on_the_first_item_with_a_log_line(string stored)
    {
        // Written before Open, because the shop reads the item in use when it is shown.
        PlayerPrefs.SetString(ItemShopConst.UsedKey(Category(0).m_Id), stored);
        Open();
        Assert.Equal(0, _shop.selItem);
        Assert.Contains(_test.Problems, p => p.Contains(stored, StringComparison.Ordinal) && p.Contains("first item", StringComparison.Ordinal));
    }

    [Fact]
    public void Purchases_and_the_item_in_use_follow_the_ids_when_the_catalogue_is_reordered()
    {
        Open();
        var six = Category(0).m_ItemsList[1];
        Press(Button(six));
        Press(ItemShopLayout.UnlockName);
        // The first press bought the item; this one puts it in use, so both facts are saved before
        // the list is turned round.
        Press(ItemShopLayout.UnlockName);
        Assert.Equal(ShopSystemInterface.StartCoins - six.m_Price, Coins);

        // Reversing four items moves index 1 to 4 - 1 - 1 = 2. Purchases saved by index would now
        // mark the wrong button, which the check on button 1 would catch.
        Category(0).m_ItemsList.Reverse();
        _shop.SelectCategory(0);
        int moved = Category(0).m_ItemsList.IndexOf(six);
        Assert.Equal(2, moved);
        Assert.Equal(moved, _shop.selItem);
        Assert.True(_shop.itemButtons[moved].m_ItemPurchasedPanel!.ActiveSelf);
        Assert.False(_shop.itemButtons[1].m_ItemPurchasedPanel!.ActiveSelf);
        Assert.Equal(EShopButtonType.USE, UseBuy.Mode);
    }

    [Fact]
    public void Delete_all_forgets_the_purchases_but_keeps_the_items_in_use()
    {
        Open();
        Press(ItemShopLayout.UnlockName);
        Press(ItemShopLayout.UnlockName);
        var usedKey = ItemShopConst.UsedKey(Category(0).m_Id);
        // The value is captured before the deletion, so the test compares it with itself and does
        // not depend on the stored format.
        var used = PlayerPrefs.GetString(usedKey, "");

        _shop.DeleteAll();
        Assert.False(ShopUI.IsBought(Category(0), Category(0).m_ItemsList[0]));
        Assert.Equal(used, PlayerPrefs.GetString(usedKey, ""));
    }

    [Fact]
    public void A_preview_without_a_mesh_renderer_is_shown_uncoloured()
    {
        Open();
        var plain = Category(2).m_ItemsList[0];
        // The item's prefab is swapped for a bare object, which leaves the preview no renderer to
        // colour; it must be shown all the same and the lack logged.
        plain.m_ItemPrefab = new Template("Tests/PlainPreview", () => new GameObject("Plain"));
        _shop.SelectCategory(2);

        Assert.Equal("Plain", _shop.preview!.Current!.Name);
        Assert.Contains(_test.Problems, p => p.Contains("no mesh renderer", StringComparison.Ordinal));
        // The next item has a renderer again, so the bare preview must not stay behind.
        _shop.SelectItem(2, 1);
        Assert.NotNull(_shop.preview.Current!.GetComponent<MeshRenderer>());
    }
}
