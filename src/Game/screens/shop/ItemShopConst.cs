namespace SignStrike.Game;

/// <summary>The item shop's stored keys and fixed names. Its keys are its own, apart from the game's saved progress.</summary>
public static class ItemShopConst
{
    public const string KeyPrefix = "itemshop.";
    /// <summary>Between a category's id and an item's id in a bought flag; the same text that joins a model's name and its evolve count.</summary>
    public const string Separator = GameFlowConst.EvolveSeparator;
    public const string UsedItemPrefix = KeyPrefix + "used.";
    /// <summary>Holds exactly one '_', at its end.</summary>
    public const string UsedValuePrefix = "item_";
    public const char UsedValueSplit = '_';
    public const string LastSelectionKey = KeyPrefix + "last_item";
    public const string LastCategoryKey = KeyPrefix + "last_category";
    public const string ShopUsedKey = KeyPrefix + "used_flag";
    public const string ItemButtonSuffix = "_Button";
    public const string ColorProperty = Engine.Material.ColorProperty;
    public const string PreviewPrefix = "ItemShop/Preview/";
    public const string PreviewScenePath = "ItemShop/PreviewStage";

    public static string BoughtKey(string categoryId, string itemId) => KeyPrefix + categoryId + Separator + itemId;

    public static string UsedKey(string categoryId) => UsedItemPrefix + categoryId;
}
