using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The item shop's catalogue: categories of cosmetic items, each with a stable id under which its purchase is stored.</summary>
public static class ShopConfiguration
{
    public sealed class ShopItemsDatas
    {
        public List<Category> m_CategoriesList = new();
    }

    public sealed class Category
    {
        /// <summary>Stored with the purchases, so reordering the catalogue keeps them.</summary>
        public string m_Id = GameConst.BlankText;
        public string m_Name = GameConst.BlankText;
        public float m_Price;
        public List<Item> m_ItemsList = new();
    }

    public sealed class Item
    {
        public const int DefaultPrice = 100;

        /// <summary>Stored with the purchase and as the item in use; holds no '_'.</summary>
        public string m_Id = GameConst.BlankText;
        public string m_Name = GameConst.BlankText;
        public Sprite? m_Icon;
        public int m_Price = DefaultPrice;
        public Template? m_ItemPrefab;
    }
}
