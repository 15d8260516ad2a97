/*
 * Alternates between two states held in the available flag. A click asks the shop's wallet for the
 * reward and turns the button off, and while it is off Update queries the wallet at intervals
 * until the answer is true. UpdateState is the one place that changes the flag, so clickability,
 * sprite and both ad images follow it together.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The item shop's free-coins button: pays the wallet's reward, then polls the wallet until a reward is ready again.</summary>
public sealed class VideoRewardButtonUI : Behaviour
{
    public const float PollSeconds = 0.6f;

    public GameObject? m_LoadAdImage;
    public GameObject? m_ReadyAdImage;
    public Sprite? m_DisabledButtonSprite;

    public ShopUI? ShopUI { get; set; }

    private Button? button;
    private Image? image;
    private Sprite? normalSprite;
    private float pollTimer;
    private bool available;

    public bool Available => available;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        normalSprite = image?.Sprite;
        button?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        var wallet = ShopUI?.m_ShopInterface;
        if (wallet is null) return;
        wallet.ShowVideoReward();
        UpdateState(false);
    }

    protected override void Update()
    {
        if (available) return;
        pollTimer += Time.DeltaTime;
        // The timer restarts from zero, so any overshoot is dropped: with frames of 0.25 s the
        // poll comes on the third, at 0.75 s.
        if (pollTimer <= PollSeconds) return;
        pollTimer = 0f;
        UpdateState(ShopUI?.m_ShopInterface?.m_VideoRewardAvailable ?? false);
    }

    public void UpdateState(bool isAvailable)
    {
        available = isAvailable;
        if (button is not null) button.Interactable = isAvailable;
        // Reads as available ? normal : (disabled ?? normal), so a missing disabled sprite keeps
        // the normal one.
        if (image is not null) image.Sprite = isAvailable ? normalSprite : m_DisabledButtonSprite ?? normalSprite;
        if (m_LoadAdImage.IsAlive()) m_LoadAdImage.SetActive(!isAvailable);
        if (m_ReadyAdImage.IsAlive()) m_ReadyAdImage.SetActive(isAvailable);
    }
}
