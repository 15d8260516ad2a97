/*
 * Turns the hand-sign toggles into records, follows which are picked and tries a summon once all
 * of them are. LoadState builds the records and InitHandToggles then gives them templates and
 * listeners, so that order matters. A toggle change runs OnHandToggle, which keeps b_handSelect,
 * selectedHandKeys and the hand controller in step, refreshes the tips and calls TrySummon.
 * ShowHand leaves touches closed until its slide ends in OnHandShown; HideHand closes them at once
 * and clears the selection after its slide.
 */
using System.Globalization;
using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>The hand-sign toggles of the battle HUD: their slide, the combo tips, the selection and the summon.</summary>
public sealed partial class GamePanel
{
    public const string HandToggleName = "tog_Hand_";
    public const string HandSlotPrefix = "Hand_";
    public const string HandIconName = "sp_HandIcon";
    public const string TipsName = "go_Tips";
    public const string TipIconName = "sp_Tip_";
    public const string TipLockName = "sp_Lock";
    public const string SummonFailedTip = "tips_summon_failed";
    public const string HandMissingError = ": no hand-sign row for the sign in use; the slot stays empty.";
    public const int FirstInterstitialChapter = 3;
    public const float SummonHideSeconds = 0.7f;

    public sealed class TipsData
    {
        public GameObject? go_Tips;
        public List<Image> tipsIcons = new();
    }

    public sealed class HandData
    {
        public ActionType signHand;
        public Image? sp_HandIcon;
        public Toggle? tog_Hand;
        /// <summary>
        /// Null when no row was found for the sign; OnHandToggle then ignores the slot.
        /// </summary>
        public HandTemplate? handTemplate;
        public TipsData tipsData = new();
        public bool b_handSelect;
    }

    public CanvasGroup? handGroup;
    public readonly List<HandData> handDatas = new();
    /// <summary>
    /// Keys stand in the order the signs were picked, and go in that order into the combo lookup.
    /// </summary>
    public readonly List<string> selectedHandKeys = new();
    public bool isHandShown;

    public bool HandShown => isHandShown;

    /// <summary>Builds one record per hand-sign slot from the toggles under the hand group.</summary>
    public override void LoadState()
    {
        base.LoadState();
        handDatas.Clear();
        if (!handGroup.IsAlive()) return;
        // The child count only bounds the search; toggles are found by name. With children
        // tog_Hand_0 to tog_Hand_2 and one other, i = 3 finds nothing and is skipped.
        for (int i = 0; i < handGroup.Transform.ChildCount; i++)
        {
            var toggle = handGroup.Transform.Find(HandToggleName + i)?.GetComponent<Toggle>();
            if (toggle is null) continue;
            if (!Enum.TryParse<ActionType>(HandSlotPrefix + i.ToString(CultureInfo.InvariantCulture), out var slot))
            {
                Log.Error($"GamePanel: hand toggle {i} has no hand-sign slot '{HandSlotPrefix}{i}'; it is left out.");
                continue;
            }
            var data = new HandData
            {
                tog_Hand = toggle,
                sp_HandIcon = toggle.Transform.Find(HandIconName)?.GetComponent<Image>(),
                signHand = slot,
                b_handSelect = false,
            };
            var tips = toggle.Transform.Find(TipsName);
            data.tipsData.go_Tips = tips?.GameObject;
            // A missing icon is passed over, so the list may hold fewer than two; RefreshTips
            // checks its length for that reason.
            for (int c = 0; c < 2; c++)
                if (tips?.Find(TipIconName + c)?.GetComponent<Image>() is { } image) data.tipsData.tipsIcons.Add(image);
            handDatas.Add(data);
        }
    }

    public void ShowHand()
    {
        if (isHandShown || !handGroup.IsAlive()) return;
        // Set as the slide starts, not when it ends, so a second call during the entrance does
        // nothing.
        isHandShown = true;
        // An exit still running is cut short; what its end would have done is done now, so no stale sign stays on.
        var rect = (RectTransform)handGroup.Transform;
        Tweens.Kill(rect);
        Tweens.Kill(handGroup);
        ClearSelection();
        SetTouches(handGroup, false);
        var group = handGroup;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetEase(Ease.OutBack).SetTarget(group);
        rect.AnchorPosTo(GroupShown, 0.7f).SetEase(Ease.OutBack).SetTarget(rect).OnComplete(OnHandShown);
    }

    public void HideHand(float time)
    {
        if (!isHandShown || !handGroup.IsAlive()) return;
        isHandShown = false;
        SetTouches(handGroup, false);
        var rect = (RectTransform)handGroup.Transform;
        // Killing an unfinished entrance also drops its OnHandShown, which would open touches or a
        // lesson on a group that is leaving.
        Tweens.Kill(rect);
        // The picked signs stay lit while the group slides away and are cleared only at the end.
        rect.AnchorPosTo(GroupHidden, time).SetEase(Ease.InBack).SetTarget(rect).OnComplete(ClearSelection);
    }

    public void InitHandToggles()
    {
        foreach (var data in handDatas)
        {
            var key = Archives.GetUseingArchiveItem(ArchivesType.Hand, data.signHand, data.signHand.ToString());
            data.handTemplate = HandTemplate.Tem(key);
            if (data.handTemplate is null)
            {
                Log.Error(data.signHand + HandMissingError);
                continue;
            }
            if (data.sp_HandIcon.IsAlive()) data.sp_HandIcon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, data.handTemplate.CombatIcon);
            var record = data;
            // Each call adds another listener, so this runs once per panel; a second run would put
            // every picked key into selectedHandKeys twice.
            data.tog_Hand?.OnValueChanged.AddListener(on => OnHandToggle(on, record));
            RefreshTips(data, HandGroupTemplate.Lis(data.handTemplate.key));
        }
    }

    public void OnHandToggle(bool on, HandData data)
    {
        if (data.handTemplate is null) return;
        data.b_handSelect = on;
        var hand = GameController.Instance?.handController;
        if (on)
        {
            VexUtils.TapticImpact(ZephApplication.TapticImpactType.Light);
            selectedHandKeys.Add(data.handTemplate.key);
            if (hand.IsAlive()) hand.SelectHand(data.handTemplate);
        }
        else
        {
            selectedHandKeys.Remove(data.handTemplate.key);
            if (hand.IsAlive()) hand.CancelHand(data.handTemplate);
        }
        // One change alters the tips of all the other slots. With A and B picked, C looks up the
        // combos for [A, B, C], while A and B hide their own tips.
        foreach (var record in handDatas)
        {
            if (record.tipsData.go_Tips.IsAlive()) record.tipsData.go_Tips.SetActive(!record.b_handSelect);
            if (record.b_handSelect || record.handTemplate is null) continue;
            RefreshTips(record, HandGroupTemplate.Lis([.. selectedHandKeys, record.handTemplate.key]));
        }
        TrySummon();
    }

    public void TrySummon()
    {
        // Any is false on an empty list, so without the count check a panel with no slots would
        // pass as fully selected.
        if (handDatas.Count == 0 || handDatas.Any(d => !d.b_handSelect)) return;
        var hand = GameController.Instance?.handController;
        // A missing hand controller takes the failure path below, the same as a refused summon.
        if (hand.IsAlive() && hand.SummonSucceed())
        {
            HideHand(SummonHideSeconds);
            HideNode();
            if (GameManager.Chapter >= FirstInterstitialChapter) PlayInterstitial(ScreenConst.SummonInterstitial);
            return;
        }
        UGUITipsPanel.PopupForTemp(SummonFailedTip);
        foreach (var data in handDatas)
        {
            if (data.tog_Hand.IsAlive()) data.tog_Hand.IsOn = false;
            // Skipped if the toggle's listener has already deselected the record, so no sign is
            // cancelled twice. The TrySummon inside this call returns at its first check, because
            // this slot is now unselected.
            if (data.b_handSelect) OnHandToggle(false, data);
        }
        selectedHandKeys.Clear();
    }

    /// <summary>All signs off and no selection left, here and in the hands.</summary>
    private void ClearSelection()
    {
        foreach (var data in handDatas)
        {
            if (data.tog_Hand.IsAlive()) data.tog_Hand.IsOn = false;
            // Written directly, so the flag is off whether or not setting IsOn ran the listener.
            data.b_handSelect = false;
        }
        selectedHandKeys.Clear();
        var hand = GameController.Instance?.handController;
        if (hand.IsAlive()) hand.ClearHand();
    }

    private static void RefreshTips(HandData data, List<HandGroupTemplate> groups)
    {
        var icons = data.tipsData.tipsIcons;
        // Only the first two combos are shown. With one group, icon 0 is on and icon 1 stays off.
        for (int c = 0; c < 2 && c < icons.Count; c++)
        {
            var image = icons[c];
            image.GameObject.SetActive(false);
            if (c >= groups.Count) continue;
            image.GameObject.SetActive(true);
            bool owned = Archives.IsHaveArchive(ArchivesType.Ninja, groups[c].NinjaKey);
            // Only the image component is switched off, not its object, so the lock mark beneath
            // it can still show.
            image.Enabled = owned;
            if (owned) image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, groups[c].NinjaKey);
            // A ninja not owned yet keeps its place, marked as locked.
            image.Transform.Find(TipLockName)?.GameObject.SetActive(!owned);
        }
    }
}
