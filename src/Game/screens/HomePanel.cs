/*
 * Runs the screen from its entrance to the start of a fight. SuperOnAwake connects the buttons;
 * SuperOnStart starts the slide-in and fills the slots and the drawer from the archive and
 * GameManager.Hand. Choosing a slot sets chosenSlot and opens the drawer; a tap on a cell then
 * writes the sign to the archive and refreshes the slot and the cells concerned. The archive
 * decides which sign a slot uses, and the widgets follow it. OnClickStart closes the screen once
 * each slot has a known sign.
 */
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The screen over the level before a fight: the chapter, the start button with its pulsing tip, the three hand
/// slots with the drawer of every sign (equip, clear, unlock by video), the hero-shop button from chapter 3 with
/// its one-time lesson, the settings and the cross-promotion view.
/// </summary>
public sealed class HomePanel : UITool
{
    public const string StartButtonName = "btn_Start";
    public const float TweenSeconds = 0.3f;
    public const float DrawerFadeSeconds = 0.3f;
    public const float TipsPulseSeconds = 0.6f;
    public const float TipsPulseScale = 1.1f;
    /// <summary>
    /// Chapter 2 still hides the shop button; chapter 3 shows it and may start the lesson.
    /// </summary>
    public const int ShopFromChapter = 3;
    public const float ShopShownX = 100f;
    public const float ShopHiddenX = -110f;

    public List<HandSelect> handSelects = new();
    public CanvasGroup? handSelect;
    public Button? btn_Start;
    public Button? btn_Shop;
    public Button? btn_CloseHandSelect;
    public Button? btn_adget;
    public Text? tx_level;
    public RectTransform? tran_Tips;
    public ED_Void? ED_OnClickStart;
    public RectTransform? rect_top;
    public RectTransform? rect_btn;
    public RectTransform? rect_shop;
    public GameObject? BriskCrossPromoObj;
    public HandItem? handItem;
    public Transform? tran_HandLis;

    /// <summary>
    /// Outlives the drawer: closing it leaves this cell set, and the unlock button still refers to
    /// it.
    /// </summary>
    private HandItem? highlighted;
    /// <summary>
    /// Set by SelectHandSlot and cleared by CloseHandSelect; while it is null, a tapped cell is
    /// highlighted but nothing is equipped.
    /// </summary>
    private HandSelect? chosenSlot;
    private bool drawerOpen;
    private readonly List<HandItem> cells = new();

    /// <summary>The cell the player tapped last, or none.</summary>
    public HandItem? Highlighted => highlighted;

    /// <summary>The slot being edited in the drawer, or none.</summary>
    public HandSelect? ChosenSlot => chosenSlot;

    /// <summary>
    /// Changes when a fade begins, not when it ends, so it is already false while the drawer is
    /// still fading out.
    /// </summary>
    public bool DrawerOpen => drawerOpen;

    /// <summary>
    /// In the order of GameManager.Hand; stays empty when the cell template or the list holder is
    /// missing.
    /// </summary>
    public IReadOnlyList<HandItem> Cells => cells;

    /// <summary>
    /// The widgets and handSelects must be filled in before this runs: a missing button is skipped
    /// without an error, and a slot added later gets no select listener.
    /// </summary>
    public override void SuperOnAwake()
    {
        btn_Start?.OnClick.AddListener(OnClickStart);
        btn_Shop?.OnClick.AddListener(OnClickShop);
        btn_CloseHandSelect?.OnClick.AddListener(CloseHandSelect);
        btn_adget?.OnClick.AddListener(OnClickUnlock);
        foreach (var slot in handSelects)
        {
            var s = slot;
            // Without this the slots could never be chosen, so the drawer would stay shut and a cleared slot stay empty.
            s.btn_select?.OnClick.AddListener(() => SelectHandSlot(s));
        }
    }

    public override void SuperOnStart()
    {
        // Must come before OpenTween, which shows the button at once when there is no shop holder;
        // hiding it afterwards would leave no way to start.
        Show(btn_Start, false);
        if (tx_level.IsAlive()) VexUtils.SetTextTempFormat(tx_level, ScreenConst.HomeChapterText, GameManager.Chapter);
        OpenTween();
        BuildHandList();
        Show(btn_Shop, GameManager.Chapter >= ShopFromChapter);
        // Hiding the bar does not lift the check in OnClickStart, so in chapter 1 the archive must
        // already name a sign for each slot.
        if (GameManager.Chapter == 1 && rect_btn.IsAlive()) rect_btn.GameObject.SetActive(false);
        CrossPromo();
    }

    /// <summary>
    /// Meant to run once: a second run would add another cancel listener to each slot and another
    /// set of cells.
    /// </summary>
    private void BuildHandList()
    {
        foreach (var slot in handSelects)
        {
            var s = slot;
            s.btn_cancel?.OnClick.AddListener(() => ClearSlot(s));
            s.UpdateHandTemp(HandTemplate.Tem(InUseKey(s)));
        }
        if (!handItem.IsAlive() || !tran_HandLis.IsAlive()) return;
        var rows = GameManager.Hand;
        for (int i = 0; i < rows.Count; i++)
        {
            var go = EngineObject.Instantiate(handItem.GameObject, tran_HandLis);
            go.Name = ScreenConst.HandCellPrefix + i.ToString(CultureInfo.InvariantCulture);
            HomePanelLayout.PlaceCell((RectTransform)go.Transform, i);
            var cell = go.GetComponent<HandItem>()!;
            cell.InitData(rows[i]);
            go.SetActive(true);
            cell.ED_OnClick += OnCellTapped;
            cells.Add(cell);
            // Links a slot to the cell of its sign, so that changing or clearing the slot later
            // can refresh the cell that loses it.
            foreach (var slot in handSelects)
                if (InUseKey(slot) == rows[i].key) slot.handItem = cell;
        }
    }

    /// <summary>A tapped cell: fills the chosen slot when the sign is owned, and becomes the highlighted one.</summary>
    public void OnCellTapped(HandItem c)
    {
        var slot = chosenSlot;
        // With no slot chosen, or when the archive refuses the sign, only the highlight below
        // moves.
        if (slot is not null && c.handTemplate is not null && Archives.UseArchiveItem(ArchivesType.Hand, slot.actionType, c.handTemplate.key))
        {
            slot.UpdateHandTemp(c.handTemplate);
            // Kept before the slot is relinked, or the cell that has just lost its place could no
            // longer be reached for its refresh.
            var previous = slot.handItem;
            slot.handItem = c;
            if (previous.IsAlive()) previous.UpdateItem();
            c.UpdateItem();
        }
        // The old mark goes off before the new one comes on, so tapping the same cell twice leaves
        // it marked.
        if (highlighted.IsAlive())
        {
            highlighted.UpdateItem();
            Show(highlighted.go_Select, false);
        }
        highlighted = c;
        RefreshUnlockButton();
        Show(c.go_Select, true);
    }

    private void ClearSlot(HandSelect slot)
    {
        Archives.CancelUseArchiveItem(ArchivesType.Hand, slot.actionType);
        slot.UpdateHandTemp(null);
        // Refreshed after the archive has changed and before the link is dropped, since the link
        // is the way to the cell.
        if (slot.handItem.IsAlive()) slot.handItem.UpdateItem();
        slot.handItem = null;
    }

    private void RefreshUnlockButton() => Show(btn_adget, highlighted.IsAlive() && CanUnlock(highlighted.handTemplate));

    /// <summary>
    /// True for a sign not yet owned whose debris has reached HandConst.UnlockDebris; exactly that
    /// number is enough, and a null row gives false.
    /// </summary>
    private static bool CanUnlock(HandTemplate? row) =>
        row is not null && !Archives.IsHaveArchive(ArchivesType.Hand, row.key)
        && Archives.GetArchiveCount(ArchivesType.HandDebris, row.key, 0) >= HandConst.UnlockDebris;

    private void OnClickUnlock()
    {
        // The sign is the one highlighted now: a tap on another cell during the video must not change what it pays for.
        var cell = highlighted;
        var row = cell?.handTemplate;
        if (row is null || !CanUnlock(row)) return;
        AdManager.PlayRewarded(ScreenConst.HandUnlockVideo, success =>
        {
            if (!success)
            {
                UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
                return;
            }
            // The exchange is written before the panel is tested below, so a player who left the
            // screen during the video still gets the sign.
            Archives.ExpendAllArchiveItem(ArchivesType.HandDebris, row.key, ScreenConst.CommonSource);
            Archives.AddArchive(ArchivesType.Hand, row.key, ScreenConst.CommonSource);
            if (!GameObject.IsAlive()) return;
            // The button follows the cell highlighted now, which may not be the one just unlocked;
            // that one is refreshed separately.
            RefreshUnlockButton();
            if (cell.IsAlive()) cell.UpdateItem();
        });
    }

    /// <summary>Chooses the slot to edit, opening the drawer when it is shut.</summary>
    public void SelectHandSlot(HandSelect s)
    {
        // Moving to another slot while the drawer is open skips this block, so the fade does not
        // start over.
        if (!drawerOpen && handSelect.IsAlive())
        {
            drawerOpen = true;
            var drawer = handSelect;
            drawer.GameObject.SetActive(true);
            // A closing fade may still be running on this target, and its end would switch off the
            // drawer that has just been reopened.
            Tweens.Kill(drawer);
            drawer.Alpha = 0f;
            drawer.BlocksRaycasts = false;
            drawer.FadeTo(1f, DrawerFadeSeconds).SetEase(Ease.Linear).SetTarget(drawer)
                .OnComplete(() => drawer.BlocksRaycasts = true);
        }
        if (chosenSlot is not null) MarkSlot(chosenSlot, false);
        chosenSlot = s;
        MarkSlot(s, true);
    }

    public void CloseHandSelect()
    {
        if (!drawerOpen || !handSelect.IsAlive()) return;
        if (chosenSlot is not null) MarkSlot(chosenSlot, false);
        chosenSlot = null;
        drawerOpen = false;
        var drawer = handSelect;
        // Taps stop at once, but the object stays active until the fade ends, or the drawer would
        // vanish without fading.
        drawer.BlocksRaycasts = false;
        Tweens.Kill(drawer);
        drawer.FadeTo(0f, DrawerFadeSeconds).SetEase(Ease.Linear).SetTarget(drawer)
            .OnComplete(() => drawer.GameObject.SetActive(false));
    }

    private static void MarkSlot(HandSelect slot, bool on)
    {
        Show(slot.btn_cancel, on);
        if (slot.go_Select.IsAlive()) slot.go_Select.SetActive(on);
    }

    private void OnClickStart()
    {
        // The first slot whose key finds no sign stops the start with a tip, before anything has
        // been closed or hidden.
        foreach (var slot in handSelects)
        {
            if (HandTemplate.Tem(InUseKey(slot)) is not null) continue;
            UGUITipsPanel.PopupForTemp(ScreenConst.FillHandSlotsTip);
            return;
        }
        // The bars slide out over the same 0.3 seconds in which Close fades the panel, so both end
        // together.
        CloseTween();
        ED_OnClickStart?.Invoke();
        UIManager.Instance?.Close(this, UIManager.CloseType.FadeOutAndDestroy, null, TweenSeconds, Ease.Linear);
        CrossPromo();
    }

    private void OnClickShop()
    {
        ShopController.Instance?.SetActive(true);
        // Only switched off, not closed, so the slots and cells are still there when OnShopClosed
        // switches it back on.
        GameObject.SetActive(false);
        var shop = UIManager.Instance?.Open<ShopPanel>(ScreenConst.ShopPanelPath, GameController.PanelParent(), null,
            UIManager.OpenType.None, TweenSeconds, Ease.InOutSine);
        if (shop is null)
        {
            // A shop that cannot be made must not leave the player on an empty screen.
            Log.Error($"HomePanel: the hero shop '{ScreenConst.ShopPanelPath}' could not be opened; back to the home screen.");
            OnShopClosed();
            return;
        }
        shop.ED_OnClose += OnShopClosed;
    }

    private void OnShopClosed()
    {
        if (GameObject.IsAlive()) GameObject.SetActive(true);
        ShopController.Instance?.SetActive(false);
    }

    public void OpenTween()
    {
        if (tran_Tips.IsAlive())
        {
            tran_Tips.LocalScale = Vector3.Zero;
            tran_Tips.ScaleTo(1f, TweenSeconds).SetTarget(tran_Tips);
        }
        if (rect_top.IsAlive()) rect_top.AnchorPosTo(Vector2.Zero, TweenSeconds).SetEase(Ease.OutBack).SetTarget(rect_top);
        if (rect_btn.IsAlive()) rect_btn.AnchorPosTo(Vector2.Zero, TweenSeconds).SetEase(Ease.OutBack).SetTarget(rect_btn);
        if (!rect_shop.IsAlive())
        {
            OnOpenTweenEnd();
            return;
        }
        // The holder slides in whatever the chapter, even with its button hidden, because the end
        // of this tween is what shows the start button.
        rect_shop.AnchorPosTo(new Vector2(ShopShownX, rect_shop.AnchoredPosition.Y), TweenSeconds).SetEase(Ease.OutBack).SetTarget(rect_shop)
            .OnComplete(OnOpenTweenEnd);
    }

    private void OnOpenTweenEnd()
    {
        // Grows to 1.1 and shrinks back, 0.6 seconds each way, so one pulse takes 1.2 seconds; it
        // repeats until CloseTween kills it.
        if (tran_Tips.IsAlive())
            tran_Tips.ScaleTo(TipsPulseScale, TipsPulseSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(tran_Tips);
        Show(btn_Start, true);
        if (GameManager.Chapter >= ShopFromChapter) ShopGuide();
    }

    public void CloseTween()
    {
        if (tran_Tips.IsAlive()) Tweens.Kill(tran_Tips);
        Show(btn_Start, false);
        if (rect_top.IsAlive())
            rect_top.AnchorPosTo(new Vector2(rect_top.AnchoredPosition.X, rect_top.Rect.Height), TweenSeconds).SetEase(Ease.InBack).SetTarget(rect_top);
        if (rect_btn.IsAlive())
            rect_btn.AnchorPosTo(new Vector2(rect_btn.AnchoredPosition.X, -rect_btn.Rect.Height), TweenSeconds).SetEase(Ease.InBack).SetTarget(rect_btn);
        if (rect_shop.IsAlive())
            rect_shop.AnchorPosTo(new Vector2(ShopHiddenX, rect_shop.AnchoredPosition.Y), TweenSeconds).SetEase(Ease.InBack).SetTarget(rect_shop);
    }

    /// <summary>The once-only lesson that points at the hero-shop button.</summary>
    public void ShopGuide()
    {
        // This only reads the lesson's key; the guide panel receives it below.
        if (Archives.IsHaveArchive(ArchivesType.Guide, Archives.Guid_Shop) || GameManager.Chapter < ShopFromChapter) return;
        if (!btn_Shop.IsAlive()) return;
        var button = btn_Shop;
        UIManager.Instance?.Open<GuidePanel>(ScreenConst.GuidePanelPath, GameController.PanelParent(), guide =>
        {
            guide.str_GuideKey = Archives.Guid_Shop;
            guide.AddGuide(button, button.Transform.Parent, ListenerType.PointerClick);
        }, UIManager.OpenType.None, TweenSeconds);
    }

    /// <summary>Shows the cross-promotion view at the first call and hides it at the next.</summary>
    public void CrossPromo()
    {
        if (!BriskCrossPromoObj.IsAlive()) return;
        if (BriskCrossPromoObj.ActiveSelf)
        {
            BriskCrossPromoObj.SetActive(false);
            return;
        }
        BriskCrossPromoObj.SetActive(true);
        Brisk.BriskCrossPromo.Initialize(ready =>
        {
            if (!ready)
            {
                Log.Info("HomePanel: cross-promotion is not ready; no video.");
                return;
            }
            Log.Info("HomePanel: cross-promotion is ready; playing a video.");
            Brisk.BriskCrossPromo.PlayVideo(() => Log.Info("HomePanel: the cross-promotion video ended."));
        });
    }

    /// <summary>
    /// Asks the archive each time instead of the slot's handTemplate, so the start check and the
    /// links to cells rest on what is stored.
    /// </summary>
    private static string InUseKey(HandSelect slot) => Archives.GetUseingArchiveItem(ArchivesType.Hand, slot.actionType, GameConst.BlankText);

    private static void Show(Component? c, bool on)
    {
        if (c.IsAlive()) c.GameObject.SetActive(on);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go.IsAlive()) go.SetActive(on);
    }
}
