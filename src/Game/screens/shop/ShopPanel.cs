/*
 * Runs the hero shop from filling the list to closing. The list calls CreateListItem and
 * OnUpdateListItem to make and fill cells; a press on a cell reaches OnSelectNinja, which stores
 * selNinja, and UpdateButton redraws the details and shows the button that ActionFor picks. The
 * click handlers ask ActionFor again before acting, and video results arrive later in callbacks.
 * Levels, ownership and gold are stored outside the panel. Delayed steps go through Schedule under
 * the panel's id, so closing can cancel them.
 */
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The hero shop: the list of playable ninjas, the selected one's name, level, attack, HP and signs, and at most
/// one action: level-up for gold, level-up or evolve or unlock for a video. The selected ninja stands on the stage.
/// Every action reads the ninja and its cost when pressed, so a press during a change of selection acts on the
/// ninja now selected.
/// </summary>
public sealed class ShopPanel : UITool
{
    public const float SlideSeconds = 0.3f;
    public const float RefreshDelay = 0.8f;
    /// <summary>
    /// Has to be longer than RefreshDelay: the list is blocked until then, and the lesson tried at
    /// that moment needs the button UpdateButton shows at 0.8 seconds.
    /// </summary>
    public const float SettleSeconds = 1.1f;
    public const float CloseSeconds = 0.3f;
    public const float NextLessonDelay = 0.5f;
    /// <summary>
    /// Level 1 costs 68, level 2 costs 150 (68 × 2.219 = 150.9, truncated) and level 10 costs 960.
    /// </summary>
    public const float CostBase = 68f;
    public const float CostExponent = 1.15f;

    public ShopItem? Item;
    public Text? tx_name;
    public Text? tx_lv;
    public Text? tx_attack;
    public Text? tx_hp;
    public Text? tx_gold;
    public List<Image> hands = new();
    public Button? btn_close;
    public Button? btn_lvup;
    public Button? btn_adslvup;
    public Button? btn_evolve;
    public Button? btn_adget;
    public RectTransform? go_sp_0;
    public RectTransform? go_sp_1;
    public RectTransform? go_hand;
    public RectTransform? go_btn;
    public RectTransform? go_list;
    public ListScrollRect? scrollRect;
    public CanvasGroup? scrollCanvas;

    public ED_Void? ED_OnClose;

    public NinjaTemplate? selNinja;
    public GameObject? selMarker;
    /// <summary>
    /// The cost last shown. A press works the cost out afresh, so this is not what gets charged.
    /// </summary>
    public int lvUpCost;
    public bool firstFill = true;
    /// <summary>
    /// Keyed by the list's cell index, not by row; a cell may be given another row later.
    /// </summary>
    public readonly Dictionary<int, ShopItem> cells = new();

    /// <summary>
    /// Set when closing starts and not reset; from then on selections, lessons and unforced timers
    /// are refused.
    /// </summary>
    private bool closing;
    private GuidePanel? openGuide;

    /// <summary>The lesson overlay this shop opened and that is still up, or none.</summary>
    public GuidePanel? OpenGuide => openGuide.IsAlive() && !openGuide.IsEnded ? openGuide : null;

    /// <summary>The gold cost of the next level at total level <paramref name="level"/>: 68 × L^1.15, in single precision, truncated.</summary>
    public static int LevelUpCost(int level) => (int)(CostBase * MathF.Pow(level, CostExponent));

    private static bool Owned(NinjaTemplate n) => Archives.IsHaveArchive(ArchivesType.Ninja, n.key);

    private static int Gold => MoneyManager.Instance?.GetMoney(MoneyType.Gold).i_Count ?? 0;

    /// <summary>The ninja's one action now, or none.</summary>
    public Button? ActionFor(NinjaTemplate n)
    {
        if (!Owned(n)) return Archives.GetArchiveCount(ArchivesType.NinjaDebris, n.key, 0) > 0 ? btn_adget : null;
        // At the top shown level with evolutions left, the answer is evolve, or nothing for a
        // ninja that cannot. Once the evolutions are used up, the level-up choice below applies
        // again.
        if (NinjaLevels.Shown(n) >= n.MaxLevel && NinjaLevels.Evolutions(n) < n.MaxEvolve) return n.IsEvolve ? btn_evolve : null;
        // Exact gold is enough: at total level 2 the cost is 150, so 150 gold gives the gold
        // button and 149 the video one.
        return Gold >= LevelUpCost(NinjaLevels.Total(n)) ? btn_lvup : btn_adslvup;
    }

    public override void SuperOnAwake()
    {
        btn_close?.OnClick.AddListener(OnClickClose);
        btn_lvup?.OnClick.AddListener(OnClickLevelUpGold);
        btn_adslvup?.OnClick.AddListener(OnClickLevelUpVideo);
        btn_evolve?.OnClick.AddListener(OnClickEvolve);
        btn_adget?.OnClick.AddListener(OnClickUnlockVideo);
        HideActions();
    }

    public override void SuperOnStart()
    {
        if (scrollRect is null) return;
        scrollRect.ED_UpdateItem += OnUpdateListItem;
        scrollRect.ListViewTranCount(GameManager.NinjaTemp.Count, CreateListItem);
    }

    public GameObject? CreateListItem(int index, int _)
    {
        if (!Item.IsAlive() || scrollRect is null) return null;
        var go = EngineObject.Instantiate(Item.GameObject, scrollRect.Transform);
        go.SetActive(true);
        var cell = go.GetComponent<ShopItem>()!;
        cell.ED_OnSelect += OnSelectNinja;
        cells[index] = cell;
        return go;
    }

    public void OnUpdateListItem(int index, int dataIndex)
    {
        Log.Debug($"ShopPanel: cell {index} shows row {dataIndex}.");
        var rows = GameManager.NinjaTemp;
        if (!cells.TryGetValue(index, out var cell) || dataIndex < 0 || dataIndex >= rows.Count) return;
        var row = rows[dataIndex];
        // Row 0 selects itself once, and only if owned; with firstFill cleared, later refills
        // leave the selection alone.
        if (dataIndex == 0 && firstFill && Owned(row))
        {
            firstFill = false;
            selNinja = row;
            OnSelectNinja(row, cell.go_select);
            // Replaces the delayed slide that OnSelectNinja has just set up, so the panel comes in
            // at once and brings the list.
            SlideIn(0f, true);
        }
        cell.LoadTemp(row, selNinja);
    }

    /// <summary>
    /// The first selection redraws at once; a later one hides the action and redraws after
    /// RefreshDelay. A living selMarker tells the two apart, and a press on the ninja already
    /// selected changes nothing.
    /// </summary>
    public void OnSelectNinja(NinjaTemplate row, GameObject? marker)
    {
        if (closing) return;
        if (selMarker.IsAlive())
        {
            if (selNinja is not null && selNinja.key == row.key) return;
            selMarker.SetActive(false);
            // The old ninja's button must not stay pressable while the details change over.
            HideActions();
            SlideOut(0f, false);
            Schedule(RefreshDelay, UpdateButton);
        }
        else
        {
            // UpdateButton reads selNinja, so it has to be set before this direct call; the
            // scheduled redraw above runs after the assignment further down.
            selNinja = row;
            UpdateButton();
        }
        selMarker = marker;
        if (marker.IsAlive()) marker.SetActive(true);
        selNinja = row;
        ShopController.Instance?.BronNinja(row);
        SlideIn(RefreshDelay, false);
        if (scrollCanvas.IsAlive()) scrollCanvas.BlocksRaycasts = false;
        Schedule(SettleSeconds, OnSelectSettled);
    }

    private void OnSelectSettled()
    {
        if (scrollCanvas.IsAlive()) scrollCanvas.BlocksRaycasts = true;
        GuideLvUp();
    }

    /// <summary>
    /// Draws selNinja as it is when the call runs, so a delayed call shows the latest selection.
    /// Hiding all the buttons first keeps at most one visible.
    /// </summary>
    public void UpdateButton()
    {
        HideActions();
        var n = selNinja;
        if (n is null) return;
        if (tx_name.IsAlive()) VexUtils.SetTextFromTemp(tx_name, n.NinjaName, false);
        int level = NinjaLevels.Total(n);
        // Without a level controller or stats, the template's own values are shown. Fractions are
        // cut off, so 12.9 reads 12.
        var stats = LevelController.Instance?.GetMonsterDatasByName(n.key, level);
        if (tx_lv.IsAlive()) VexUtils.SetTextTempFormat(tx_lv, ScreenConst.ShopLevelText, Number(NinjaLevels.Shown(n)));
        if (tx_attack.IsAlive()) VexUtils.SetTextTempFormat(tx_attack, ScreenConst.ShopAttackText, Number((int)(stats?.m_Attack ?? n.Attack)));
        if (tx_hp.IsAlive()) VexUtils.SetTextTempFormat(tx_hp, ScreenConst.ShopHpText, Number((int)(stats?.m_Hp ?? n.Hp)));
        lvUpCost = LevelUpCost(level);
        if (tx_gold.IsAlive()) tx_gold.Content = Number(lvUpCost);
        ShowHands(n);
        var action = ActionFor(n);
        if (action.IsAlive()) action.GameObject.SetActive(true);
    }

    /// <summary>The ninja's own signs, read from the rows its group names; a ninja no group summons shows none.</summary>
    private void ShowHands(NinjaTemplate n)
    {
        var group = GameManager.HandGroup.FirstOrDefault(g => g.NinjaKey == n.key);
        var keys = group?.key.Split(GameConst.KeySeparator) ?? [];
        // With three keys and five slots, the first three are filled and the last two hidden. A
        // key without a hand row hides its slot, and keys beyond the slots are not shown.
        for (int j = 0; j < hands.Count; j++)
        {
            var row = j < keys.Length ? HandTemplate.Tem(keys[j]) : null;
            if (!hands[j].IsAlive()) continue;
            if (row is not null) hands[j].Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, row.TipsIcon);
            hands[j].GameObject.SetActive(row is not null);
        }
    }

    private void HideActions()
    {
        foreach (var b in new[] { btn_lvup, btn_adslvup, btn_evolve, btn_adget })
            if (b.IsAlive()) b.GameObject.SetActive(false);
    }

    /// <summary>
    /// Gold may have changed since the button was shown, so the action is checked again; if it is
    /// another one now, the panel is only redrawn.
    /// </summary>
    public void OnClickLevelUpGold()
    {
        var n = selNinja;
        if (n is null || ActionFor(n) != btn_lvup)
        {
            UpdateButton();
            return;
        }
        // Worked out before NinjaLevels.Add raises the level, so the price is that of the present
        // level.
        int cost = LevelUpCost(NinjaLevels.Total(n));
        if (Gold < cost) UGUITipsPanel.PopupForTemp(ScreenConst.ShortGoldTip);
        else
        {
            MoneyManager.Instance?.Use(MoneyType.Gold, cost, ScreenConst.ShopGoldSource);
            NinjaLevels.Add(n, ScreenConst.CommonSource);
            ShopController.Instance?.DoLevelUp();
        }
        UpdateButton();
    }

    public void OnClickLevelUpVideo()
    {
        var n = selNinja;
        if (n is null || ActionFor(n) != btn_adslvup) return;
        // The callback keeps n, so the reward goes to the ninja the video was started for,
        // whichever is selected by then.
        AdManager.PlayRewarded(ScreenConst.ShopLevelUpVideo, success => OnLevelUpVideoResult(n, success));
    }

    private void OnLevelUpVideoResult(NinjaTemplate n, bool success)
    {
        if (!success)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            return;
        }
        // Stored before the check on the panel, so a shop destroyed during the video loses only
        // the effect and the redraw, not the level.
        NinjaLevels.Add(n, ScreenConst.CommonSource);
        if (!GameObject.IsAlive()) return;
        ShopController.Instance?.DoLevelUp();
        UpdateButton();
    }

    public void OnClickEvolve()
    {
        var n = selNinja;
        if (n is null) return;
        if (NinjaLevels.Evolutions(n) >= n.MaxEvolve)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.EvolveMaxTip);
            return;
        }
        if (ActionFor(n) != btn_evolve) return;
        AdManager.PlayRewarded(ScreenConst.ShopEvolveVideo, success => OnEvolveVideoResult(n, success));
    }

    private void OnEvolveVideoResult(NinjaTemplate n, bool success)
    {
        if (!success)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            return;
        }
        // An evolution also brings a level. The level is added here and the evolve count once: by
        // DoEvolve on the stage, or directly below when there is none.
        NinjaLevels.Add(n, ScreenConst.CommonSource);
        var stage = ShopController.Instance;
        if (!GameObject.IsAlive() || stage is null)
        {
            // No stage to play it on: the evolution is still stored.
            Archives.AddArchiveCount(ArchivesType.NinjaEvolve, n.key, 1, ScreenConst.CommonSource);
            return;
        }
        // Clears the panel and the list away for the close-up; OnEvolveFinished brings them back
        // after 3.65 + 1.65 = 5.3 seconds.
        SlideOut(0f, true);
        stage.DoEvolve(n, OnEvolveFinished);
        // DoEvolve has stored the count when it returns and only the animation goes on, so this
        // draws the evolved state.
        UpdateButton();
    }

    private void OnEvolveFinished()
    {
        if (GameObject.IsAlive() && !closing) SlideIn(0f, true);
    }

    public void OnClickUnlockVideo()
    {
        var n = selNinja;
        if (n is null || ActionFor(n) != btn_adget) return;
        AdManager.PlayRewarded(ScreenConst.ShopUnlockVideo, success => OnUnlockVideoResult(n, success));
    }

    private void OnUnlockVideoResult(NinjaTemplate n, bool success)
    {
        if (!success)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            return;
        }
        // Spends the whole debris count, whatever its size, and then records the ninja as owned,
        // which moves ActionFor on to level-ups.
        Archives.ExpendAllArchiveItem(ArchivesType.NinjaDebris, n.key, ScreenConst.CommonSource);
        Archives.AddArchive(ArchivesType.Ninja, n.key, ScreenConst.CommonSource);
        if (!GameObject.IsAlive()) return;
        UpdateButton();
        scrollRect?.UpdateShow();
    }

    /// <summary>
    /// Runs once. The old timers are killed before FinishClose is scheduled, since that timer
    /// carries the same id and would die with them; it needs force because closing is already set.
    /// </summary>
    public void OnClickClose()
    {
        if (closing) return;
        closing = true;
        // Nothing scheduled by the shop may run over the home screen it goes back to.
        TimerManager.Instance?.DoKill(this);
        if (openGuide.IsAlive() && !openGuide.IsEnded) UIManager.Instance?.Close(openGuide, UIManager.CloseType.None);
        SlideOut(0f, true);
        Schedule(CloseSeconds, FinishClose, force: true);
    }

    private void FinishClose()
    {
        // Cleared before the call, so the handler runs once even if it leads back here.
        var close = ED_OnClose;
        ED_OnClose = null;
        close?.Invoke();
        UIManager.Instance?.Close(this, UIManager.CloseType.None, null, CloseSeconds, Ease.Linear);
    }

    /// <summary>
    /// Covers a panel destroyed without OnClickClose, whose timers would otherwise call into a dead
    /// object.
    /// </summary>
    protected override void OnDestroy() => TimerManager.Instance?.DoKill(this);

    /// <summary>The level-up lesson, only over a level-up button that is shown and can be used.</summary>
    public void GuideLvUp()
    {
        if (closing || Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_LvUp)) return;
        var n = selNinja;
        if (n is null || !btn_lvup.IsAlive() || !btn_lvup.GameObject.ActiveInHierarchy || !btn_lvup.Interactable || ActionFor(n) != btn_lvup) return;
        var button = btn_lvup;
        openGuide = UIManager.Instance?.Open<GuidePanel>(ScreenConst.GuidePanelPath, GameController.PanelParent(), guide =>
        {
            guide.str_GuideKey = Archives.Guid_LvUp;
            // The lesson ends on the press; the next one waits for the release, or its touch mask would eat the click.
            guide.ED_Callback += () => Schedule(NextLessonDelay, GuideSelect);
            guide.AddGuide(button, button.Transform.Parent, ListenerType.PointerClick);
        }, UIManager.OpenType.None, SlideSeconds, Ease.InOutSine);
    }

    public void GuideSelect()
    {
        if (closing || !GameObject.IsAlive() || Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Select)) return;
        if (!cells.TryGetValue(1, out var second) || !second.btn_select.IsAlive()) return;
        openGuide = UIManager.Instance?.Open<GuidePanel>(ScreenConst.GuidePanelPath, GameController.PanelParent(), guide =>
        {
            guide.str_GuideKey = Archives.Guid_Select;
            guide.AddGuide(second.Transform, second.btn_select);
        }, UIManager.OpenType.None, SlideSeconds, Ease.InOutSine);
    }

    /// <summary>
    /// Staggers the parts: go_btn starts last, 0.45 seconds after the delay, and arrives at 0.75.
    /// The targets are absolute, so a repeated call shifts nothing.
    /// </summary>
    public void SlideIn(float delay, bool withList)
    {
        KillSlideTweens();
        SlideX(tx_name, -325f, delay + 0.1f);
        SlideX(tx_lv, -275f, delay + 0.15f);
        SlideX(tx_attack, -220f, delay + 0.3f);
        SlideX(tx_hp, -220f, delay + 0.35f);
        SlideX(go_hand, -272f, delay + 0.4f);
        SlideX(go_btn, -274f, delay + 0.45f);
        SlideX(btn_close, 28f, delay);
        SlideX(go_sp_0, -430f, delay);
        SlideX(go_sp_1, -430f, delay + 0.2f);
        if (withList) SlideY(go_list, 430f, delay);
    }

    /// <summary>
    /// Counterpart of SlideIn: parts go back to 0, except btn_close, which goes to -77. The last
    /// one arrives 0.8 seconds after the delay.
    /// </summary>
    public void SlideOut(float delay, bool withList)
    {
        KillSlideTweens();
        SlideX(tx_name, 0f, delay);
        SlideX(tx_lv, 0f, delay + 0.15f);
        SlideX(tx_attack, 0f, delay + 0.3f);
        SlideX(tx_hp, 0f, delay + 0.35f);
        SlideX(go_hand, 0f, delay + 0.4f);
        SlideX(go_btn, 0f, delay + 0.45f);
        SlideX(btn_close, -77f, delay);
        SlideX(go_sp_0, 0f, delay + 0.25f);
        SlideX(go_sp_1, 0f, delay + 0.5f);
        if (withList) SlideY(go_list, 0f, delay);
    }

    /// <summary>
    /// Keeps two tweens from pulling on one part. The list's slide is stopped too, even when
    /// withList is false.
    /// </summary>
    private void KillSlideTweens()
    {
        foreach (var rect in SlidRects()) Tweens.Kill(rect);
    }

    /// <summary>
    /// Has to name each part that SlideIn and SlideOut move; one left out would keep its old tween
    /// beside the new one.
    /// </summary>
    private IEnumerable<RectTransform> SlidRects()
    {
        foreach (var c in new Component?[] { tx_name, tx_lv, tx_attack, tx_hp, btn_close })
            if (c.IsAlive() && c.Transform is RectTransform r) yield return r;
        foreach (var r in new[] { go_hand, go_btn, go_sp_0, go_sp_1, go_list })
            if (r.IsAlive()) yield return r;
    }

    /// <summary>
    /// SetTarget ties the tween to the rect, which is how KillSlideTweens finds it. A missing part
    /// is skipped.
    /// </summary>
    private static void SlideX(Component? c, float x, float delay)
    {
        if (!c.IsAlive() || c.Transform is not RectTransform rect) return;
        rect.AnchorPosXTo(x, SlideSeconds).SetEase(Ease.Linear).SetDelay(delay).SetTarget(rect);
    }

    private static void SlideY(RectTransform? rect, float y, float delay)
    {
        if (!rect.IsAlive()) return;
        rect.AnchorPosYTo(y, SlideSeconds).SetEase(Ease.Linear).SetDelay(delay).SetTarget(rect);
    }

    /// <summary>
    /// The id is what lets DoKill(this) cancel the timer. During closing an unforced action is
    /// dropped, not postponed.
    /// </summary>
    private void Schedule(float seconds, ED_Void action, bool force = false)
    {
        if (closing && !force) return;
        TimerManager.Instance?.DoTime(seconds, action)?.SetId(this);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
