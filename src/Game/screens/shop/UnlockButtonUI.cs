/*
 * Caches its Button and Image in Awake and from then on is driven from outside through
 * SetButtonType, UpdateState and SetItemTextPrice. Mode links the two halves: SetButtonType stores
 * it along with the matching label, and OnClick reads it to choose which ShopUI method runs. The
 * button makes no decision on price or ownership itself.
 */
using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The item shop's USE/BUY button: buys the selected item or puts it in use, and greys out when it cannot.</summary>
public sealed class UnlockButtonUI : Behaviour
{
    public Text? m_SelectedItemPrice;
    public GameObject? m_ItemUseLabel;
    public GameObject? m_ItemBuyLabel;
    public Sprite? m_ButtonBGInactiveSprite;

    public ShopUI? ShopUI { get; set; }
    public EShopButtonType Mode { get; private set; } = EShopButtonType.USE;

    private Button? button;
    private Image? image;
    private Sprite? normalSprite;

    public bool Interactable => button?.Interactable ?? false;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        // Remembers the enabled look before UpdateState can swap it, since the inactive sprite
        // overwrites the one on the image.
        normalSprite = image?.Sprite;
        button?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (ShopUI is null) return;
        if (Mode == EShopButtonType.BUY) ShopUI.PurchaseSelectedItem();
        else ShopUI.UseSelectedItem();
    }

    public void SetButtonType(EShopButtonType type)
    {
        Mode = type;
        if (type == EShopButtonType.BUY)
        {
            Show(m_ItemBuyLabel, true);
            Show(m_ItemUseLabel, false);
        }
        else if (type == EShopButtonType.USE)
        {
            Show(m_ItemBuyLabel, false);
            Show(m_ItemUseLabel, true);
        }
    }

    /// <summary>
    /// Without an inactive sprite the picture stays as it is and only the clickability changes.
    /// </summary>
    public void UpdateState(bool state)
    {
        if (button is not null) button.Interactable = state;
        if (image is not null && m_ButtonBGInactiveSprite is not null) image.Sprite = state ? normalSprite : m_ButtonBGInactiveSprite;
    }

    public void SetItemTextPrice(int price)
    {
        if (m_SelectedItemPrice.IsAlive()) m_SelectedItemPrice.Content = price.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go.IsAlive()) go.SetActive(on);
    }
}
