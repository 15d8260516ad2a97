/*
 * Keeps a tab's index, label and two background sprites. Init has to run before SetSelected,
 * because it takes the selected look from the background as it stands.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One category tab of the item shop.</summary>
public sealed class CategoryButtonUI : Behaviour
{
    public Text? m_CategoryNameText;
    public Image? m_CategoryBGImage;
    public Sprite? m_CategoryUnselectedSprite;

    public Sprite? SelectedSprite { get; private set; }
    public int Index { get; private set; }
    public Button? Button { get; private set; }
    public CategoriesPanelUI? Panel { get; private set; }

    public void Init(CategoriesPanelUI panel, int index, string label)
    {
        Panel = panel;
        Index = index;
        Button = GetComponent<Button>();
        // The sprite set on the template is the selected look; read after SetSelected(false), it
        // would be the unselected one.
        SelectedSprite = m_CategoryBGImage?.Sprite;
        if (m_CategoryNameText.IsAlive()) m_CategoryNameText.Content = label;
    }

    public void SetSelected(bool selected)
    {
        if (m_CategoryBGImage.IsAlive()) m_CategoryBGImage.Sprite = selected ? SelectedSprite : m_CategoryUnselectedSprite;
    }
}
