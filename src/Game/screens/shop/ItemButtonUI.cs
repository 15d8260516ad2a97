/*
 * Shows one shop item and passes its clicks to the shop as a category and item index. Awake makes
 * it transparent, and it stays so until FadeOut starts the fade. Bought, in use and selected are
 * separate states, each with its own setter and its own parts of the button, so the caller has to
 * set each of them.
 */
using System.Collections;
using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One item of the item shop's grid: its icon, price or bought look, the selected frame and the in-use check mark.</summary>
public sealed class ItemButtonUI : Behaviour
{
    /// <summary>
    /// Staggers the grid: item 0 starts at once, item 5 after 0.3 seconds.
    /// </summary>
    public const float FadeStepSeconds = 0.06f;

    public Image? m_ItemImage;
    public Image? m_ButtonBGImage;
    public Sprite? m_SelectedBgSprite;
    public CanvasGroup? m_CanvasGroup;
    public Text? m_ItemPriceText;
    public GameObject? m_LockedItemImage;
    public GameObject? m_SelectedItemOutline;
    /// <summary>
    /// Length of the fade to full alpha. At zero the loop in FadeIn is skipped and the item appears
    /// in one step.
    /// </summary>
    public float m_FadeOutDuration = 0.2f;
    public Color m_UsedCheckmarkColor = new(0.9f, 0.15f, 0.15f);
    public Color m_NotUsedCheckmarkColor = new(0.55f, 0.55f, 0.55f);
    public GameObject? m_ItemPurchasedPanel;
    public GameObject? m_ItemNotPurchasedPanel;
    public Image? m_CheckImage;
    public Sprite? m_DefaultBgSprite;

    public Button? Button { get; private set; }
    public int CategoryIndex { get; set; }
    public int ItemIndex { get; set; }
    public ShopUI? Shop { get; set; }

    protected override void Awake()
    {
        Button = GetComponent<Button>();
        Button?.OnClick.AddListener(OnClick);
        // Remembers the background as it is at Awake, replacing any value assigned earlier;
        // SetSelected(false) puts it back.
        m_DefaultBgSprite = m_ButtonBGImage?.Sprite;
        if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 0f;
    }

    private void OnClick()
    {
        // Leaves the button pressable, so the selected item can be pressed again.
        if (Button is not null) Button.Interactable = true;
        Shop?.SelectItem(CategoryIndex, ItemIndex);
    }

    /// <summary>Fades the button in, later for later items.</summary>
    public void FadeOut(int index) => StartRoutine(FadeIn(index));

    private IEnumerator FadeIn(int index)
    {
        yield return new WaitForSeconds(index * FadeStepSeconds);
        float elapsed = 0f;
        while (elapsed < m_FadeOutDuration)
        {
            // Linear: 0.05 seconds into a fade of 0.2 gives an alpha of 0.25.
            if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = elapsed / m_FadeOutDuration;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        // The loop ends without writing the last value, so full alpha is set here.
        if (m_CanvasGroup is not null) m_CanvasGroup.Alpha = 1f;
    }

    public void SetPurchasedState(bool bought)
    {
        // Only a bought item has its tint reset to white; one not bought keeps the tint it has.
        if (bought && m_ItemImage.IsAlive()) m_ItemImage.Color = Color.White;
        Show(m_LockedItemImage, !bought);
        Show(m_ItemPurchasedPanel, bought);
        Show(m_ItemNotPurchasedPanel, !bought);
    }

    public void SetUsageState(bool used)
    {
        // The check mark changes colour and is not hidden: an item not in use shows it in the
        // other colour.
        if (m_CheckImage.IsAlive()) m_CheckImage.Color = used ? m_UsedCheckmarkColor : m_NotUsedCheckmarkColor;
    }

    public void SetSelected(bool selected)
    {
        if (m_ButtonBGImage.IsAlive()) m_ButtonBGImage.Sprite = selected ? m_SelectedBgSprite : m_DefaultBgSprite;
        Show(m_SelectedItemOutline, selected);
    }

    public void UpdateSprite(bool bought, Sprite? sprite)
    {
        // A null sprite is assigned like any other and clears the picture.
        if (m_ItemImage.IsAlive()) m_ItemImage.Sprite = sprite;
        SetPurchasedState(bought);
    }

    public void UpdateItemPrice(int price)
    {
        // The invariant culture keeps the number's form the same whatever the device's region.
        if (m_ItemPriceText.IsAlive()) m_ItemPriceText.Content = price.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go.IsAlive()) go.SetActive(on);
    }
}
