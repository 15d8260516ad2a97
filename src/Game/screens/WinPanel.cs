/*
 * Runs the panel shown after a won level. SuperOnAwake works out the gold and wires the gold and
 * Next buttons; SuperOnStart starts the count-up and picks the ninja to show. The two video
 * buttons go through AdManager.PlayRewarded, and their result callbacks do the paying and
 * levelling. winGold, shownNinja and isDoubleGoldLocked carry the state between clicks and
 * callbacks, and ED_Next tells the outside that the player is leaving.
 */
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The victory card: counts up the level's gold, which a video pays twice over (Next pays nothing, and its label
/// says so), shows one owned ninja with a video that raises it a level, and leaves the level with Next.
/// </summary>
public sealed class WinPanel : UITool
{
    public const string NextButtonName = "btn_next";
    public const string DoubleGoldButtonName = "btn_adget";
    public const string LevelUpButtonName = "m_RVLevelUpButton";
    public const string LevelTextKey = "win_level";
    public const string AttackTextKey = "win_attack";
    public const string HpTextKey = "win_hp";
    public const string DoubleGoldTextKey = "win_double_gold";
    public const string RewardSource = "level_win";
    public const string LevelUpSource = "win_level_up";
    public const string IconPrefix = GameConst.BlankText;

    public Text? tx_gold;
    public Button? btn_adget;
    public Button? btn_next;
    public SliderProgressBars? slider_hand;
    public RectTransform? rect_btn;
    public Image? m_MonsterIconImage;
    public Button? m_RVLevelUpButton;
    public Text? tx_lv;
    public Text? tx_attack;
    public Text? tx_hp;
    public Text? tx_name;
    public Text? tx_adget;
    public ED_Void? ED_Next;
    public int winGold;
    public bool isDoubleGoldLocked;
    public NinjaTemplate? shownNinja;

    /// <summary>
    /// Lets ED_Next fire once per panel, however often Next is pressed.
    /// </summary>
    private bool nextFired;

    /// <summary>The level's gold for the chapter reached by this win: 53 x (chapter - 1)^1.05, down to a multiple of 5.</summary>
    public static int GoldFor(int chapter)
    {
        // The cast drops the fraction and the integer division drops the rest above a multiple of
        // 5. Chapter 2 gives 53, then 50; chapter 3 gives about 109.7, then 109, then 105; chapter
        // 1 gives 0.
        float x = 53f * MathF.Pow(chapter - 1, 1.05f);
        return (int)x / 5 * 5;
    }

    public override void SuperOnAwake()
    {
        // Fixed once, before the label below uses it, so the label, the count-up and the payout
        // share one number even if the chapter changes later.
        winGold = GoldFor(GameManager.Chapter);
        btn_adget?.OnClick.AddListener(OnClickDoubleGold);
        btn_next?.OnClick.AddListener(OnClickNext);
        if (slider_hand.IsAlive())
        {
            slider_hand.MaxValue = 100f;
            slider_hand.TweenDelay = 0.3f;
        }
        if (tx_adget.IsAlive()) VexUtils.SetTextTempFormat(tx_adget, DoubleGoldTextKey, (2 * winGold).ToString(CultureInfo.InvariantCulture));
        PlayInterstitial();
    }

    public override void SuperOnStart()
    {
        if (slider_hand.IsAlive()) slider_hand.GameObject.SetActive(false);
        rect_btn?.AnchorPosTo(Vector2.One, 1f).SetDelay(1f).SetEase(Ease.OutBack).SetTarget(rect_btn);
        GoldCountUp.Start(this, tx_gold, winGold, 0.8f);
        m_RVLevelUpButton?.OnClick.AddListener(OnClickVideoLevelUp);
        PickNinja();
    }

    /// <summary>
    /// An owned ninja below its stage's level cap, so the level-up video can never raise one past it; when every
    /// owned ninja is at its cap one is still shown, without the video.
    /// </summary>
    private void PickNinja()
    {
        var owned = GameManager.NinjaTemp.Where(n => Archives.IsHaveArchive(ArchivesType.Ninja, n.key)).ToList();
        var below = owned.Where(BelowCap).ToList();
        // With three owned ninjas and one at its cap, the pick is among the other two; with all
        // three capped, it is among all three and the button is hidden.
        var pool = below.Count > 0 ? below : owned;
        if (pool.Count == 0)
        {
            Log.Warning("WinPanel: the player owns no playable ninja; the ninja box stays empty.");
            if (m_RVLevelUpButton.IsAlive()) m_RVLevelUpButton.GameObject.SetActive(false);
            return;
        }
        shownNinja = pool[GameRandom.Range(0, pool.Count)];
        if (below.Count == 0 && m_RVLevelUpButton.IsAlive()) m_RVLevelUpButton.GameObject.SetActive(false);
        RefreshNinjaStats();
        if (m_MonsterIconImage.IsAlive()) m_MonsterIconImage.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, IconPrefix + shownNinja.key);
        // Falls back to the ninja's key when no text is found for its name.
        if (tx_name.IsAlive()) tx_name.Content = StringTemplate.Tem(shownNinja.NinjaName)?.text ?? shownNinja.key;
    }

    /// <summary>
    /// Compares the shown level, not the total one, with the cap. Both video level-up handlers use
    /// the same test as PickNinja.
    /// </summary>
    private static bool BelowCap(NinjaTemplate n) => NinjaLevels.Shown(n) < n.MaxLevel;

    public void RefreshNinjaStats()
    {
        if (shownNinja is null) return;
        // Two levels are in play: Total selects the stats, while Shown is the number printed.
        int level = NinjaLevels.Total(shownNinja);
        // Without a LevelController, or without data for this level, the template's own Attack and
        // Hp are shown instead.
        var stats = LevelController.Instance?.GetMonsterDatasByName(shownNinja.key, level);
        if (tx_lv.IsAlive()) VexUtils.SetTextTempFormat(tx_lv, LevelTextKey, NinjaLevels.Shown(shownNinja));
        if (tx_attack.IsAlive()) VexUtils.SetTextTempFormat(tx_attack, AttackTextKey, (int)(stats?.m_Attack ?? shownNinja.Attack));
        if (tx_hp.IsAlive()) VexUtils.SetTextTempFormat(tx_hp, HpTextKey, (int)(stats?.m_Hp ?? shownNinja.Hp));
    }

    public void OnClickDoubleGold()
    {
        if (isDoubleGoldLocked) return;
        // The lock is taken only if a video started, so a refused request leaves the button
        // usable. OnDoubleGoldResult releases it when no reward came and leaves it set after
        // paying.
        if (AdManager.PlayRewarded(ScreenConst.DoubleGoldVideo, OnDoubleGoldResult)) isDoubleGoldLocked = true;
    }

    private void OnDoubleGoldResult(bool rewarded)
    {
        if (!rewarded)
        {
            isDoubleGoldLocked = false;
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            return;
        }
        SoundManager.Instance?.PlayEffect(SoundKeys.Coin);
        ShopController.Instance?.DoLevelUp();
        // Paid now: leaving the level at once must not lose it. The flight only shows the coins going in.
        MoneyManager.Instance?.Add(MoneyType.Gold, 2 * winGold, RewardSource);
        // The flight ends later, perhaps after the panel is gone, hence the check that the button
        // is still alive before it is touched.
        var button = btn_adget;
        CoinFlight.Fly(FlightStart(), 2 * winGold, null, () =>
        {
            if (!button.IsAlive()) return;
            button.Interactable = false;
            button.GetComponent<ButtonEffect>()?.StopBreath();
        });
    }

    public void OnClickVideoLevelUp()
    {
        if (shownNinja is null || !BelowCap(shownNinja)) return;
        AdManager.PlayRewarded(ScreenConst.WinLevelUpVideo, OnVideoLevelUpResult);
    }

    private void OnVideoLevelUpResult(bool rewarded)
    {
        if (!rewarded)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            return;
        }
        // Everything is checked again because things can change while the video plays. Clicks
        // aren't locked meanwhile, so a second result may arrive; the first one makes the button
        // non-interactable and the second stops here.
        if (shownNinja is null || !BelowCap(shownNinja) || !m_RVLevelUpButton.IsAlive() || !m_RVLevelUpButton.Interactable) return;
        NinjaLevels.Add(shownNinja, LevelUpSource);
        RefreshNinjaStats();
        SoundManager.Instance?.PlayEffect(SoundKeys.LevelUp);
        m_RVLevelUpButton.Interactable = false;
        m_RVLevelUpButton.GetComponent<ButtonEffect>()?.StopBreath();
        // Sets the size outright, so it doesn't depend on where the breathing effect stopped.
        m_RVLevelUpButton.Transform.LocalScale = Vector3.One;
    }

    public void OnClickNext()
    {
        // Locks the double gold first, so no new gold video can start once the player is leaving.
        // nextFired is set before the event is raised, so a handler that calls back in here
        // returns at once.
        isDoubleGoldLocked = true;
        if (nextFired) return;
        nextFired = true;
        ED_Next?.Invoke();
    }

    /// <summary>
    /// Coins start at the gold text, or at the panel itself when that text is gone.
    /// </summary>
    private Vector3 FlightStart() => tx_gold.IsAlive() ? tx_gold.Transform.Position : Transform.Position;

    private static void PlayInterstitial() => AdManager.Instance?.PlayInterstitialAndTag(new Dictionary<string, object>(), ScreenConst.WinInterstitial);

    public static GameObject Build() => ResultLayout.BuildWin();
}
