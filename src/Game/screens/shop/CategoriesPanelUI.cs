/*
 * Clones a tab template once per category and keeps the clones in Buttons, in category order. A
 * click goes to the shop's SelectCategory with the tab's index, and Highlight marks the tab with a
 * given index and clears the rest.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The item shop's row of category tabs, one per category, the selected one highlighted.</summary>
public sealed class CategoriesPanelUI : Behaviour
{
    public CategoryButtonUI? m_CategoryUIButtonPrefab;

    public ShopUI? Shop { get; private set; }
    public List<CategoryButtonUI> Buttons { get; } = new();

    public void Init(ShopUI shop, IReadOnlyList<ShopConfiguration.Category> categories)
    {
        Shop = shop;
        // Without a template there are no tabs, and nothing to highlight.
        if (!m_CategoryUIButtonPrefab.IsAlive()) return;
        for (int i = 0; i < categories.Count; i++)
        {
            var go = EngineObject.Instantiate(m_CategoryUIButtonPrefab.GameObject, Transform);
            // A clone of an inactive template would stay hidden.
            go.SetActive(true);
            var tab = go.GetComponent<CategoryButtonUI>()!;
            tab.Init(this, i, categories[i].m_Name);
            // The lambda needs its own copy: a for loop has a single i, which would equal
            // categories.Count by the time of a click.
            int index = i;
            tab.Button?.OnClick.AddListener(() => shop.SelectCategory(index));
            Buttons.Add(tab);
        }
        Highlight(0);
    }

    public void Highlight(int index)
    {
        foreach (var tab in Buttons) tab.SetSelected(tab.Index == index);
    }
}
