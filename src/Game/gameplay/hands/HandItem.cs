/*
 * Fills one cell from a sign's template and the saved archives, then decides whether a click
 * reaches the subscriber or raises a tip. InitData stores the template and recomputes b_InUse and
 * b_Owned, which OnClickItem reads later, so UpdateItem has to run after the archives change. The
 * fragment count, by contrast, is read afresh at each click through CanUnlock.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One hand sign in the home panel's list: owned, equipped, locked, or ready to unlock with fragments.</summary>
public class HandItem : Behaviour
{
    public Image? sp_icon;
    public Button? btn_select;
    public GameObject? go_Select;
    public GameObject? go_Use;
    public GameObject? go_Lock;
    public GameObject? go_Ad;
    public ED_1Param<HandItem>? ED_OnClick;
    public HandTemplate? handTemplate;
    public bool b_Owned;
    public bool b_InUse;

    private static readonly ActionType[] HandSlots = [ActionType.Hand_0, ActionType.Hand_1, ActionType.Hand_2];

    protected override void Start() => btn_select?.OnClick.AddListener(OnClickItem);

    public void InitData(HandTemplate? temp)
    {
        // A null template is stored as well, but the icon, the markers and both flags keep the
        // values of the previous sign.
        handTemplate = temp;
        if (temp is null) return;
        if (sp_icon.IsAlive()) sp_icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, temp.CombatIcon);
        b_InUse = HandSlots.Any(slot => Archives.GetUseingArchiveItem(ArchivesType.Hand, slot, GameConst.BlankText) == temp.key);
        b_Owned = Archives.IsHaveArchive(ArchivesType.Hand, temp.key);
        if (b_Owned)
        {
            Show(go_Lock, false);
            Show(go_Use, b_InUse);
            Show(go_Ad, false);
            return;
        }
        Show(go_Use, false);
        // Reached only for a sign that is not owned: 99 fragments show go_Lock, 100 show go_Ad,
        // never both.
        bool unlockable = CanUnlock;
        Show(go_Ad, unlockable);
        Show(go_Lock, !unlockable);
    }

    public void UpdateItem() => InitData(handTemplate);

    public void OnClickItem()
    {
        if ((b_Owned && !b_InUse) || CanUnlock)
        {
            ED_OnClick?.Invoke(this);
            return;
        }
        UGUITipsPanel.PopupForTemp(b_InUse ? HandConst.TipsHandInUse : HandConst.TipsHandLocked);
    }

    private bool CanUnlock =>
        handTemplate is not null && Archives.GetArchiveCount(ArchivesType.HandDebris, handTemplate.key, 0) >= HandConst.UnlockDebris;

    private static void Show(GameObject? go, bool on)
    {
        if (go.IsAlive()) go.SetActive(on);
    }
}
