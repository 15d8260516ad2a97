/*
 * Fills one cell from a ninja in LoadTemp and reports a press through ED_OnSelect, together with
 * the cell's selection mark, so that the listener can switch the mark.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One ninja of the hero shop's list: its portrait, a lock over it while it is neither owned nor found, and the selection mark.</summary>
public sealed class ShopItem : Behaviour
{
    public Image? sp_icon;
    public Button? btn_select;
    public GameObject? go_select;
    public GameObject? go_mask;
    public Text? tx_name;
    public ED_2Param<NinjaTemplate, GameObject?>? ED_OnSelect;
    public NinjaTemplate? itemNinja;

    protected override void Awake() => btn_select?.OnClick.AddListener(OnClickSelect);

    public void LoadTemp(NinjaTemplate temp, NinjaTemplate? selected)
    {
        itemNinja = temp;
        if (sp_icon.IsAlive()) sp_icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, ScreenConst.NinjaIconPrefix + temp.key);
        if (tx_name.IsAlive()) VexUtils.SetTextFromTemp(tx_name, temp.NinjaName, false);
        // A debris count of 1 is enough to be found. With 0 and no ownership the mask stays on and
        // the mark off, though a press is still reported.
        bool found = Archives.IsHaveArchive(ArchivesType.Ninja, temp.key) || Archives.GetArchiveCount(ArchivesType.NinjaDebris, temp.key, 0) > 0;
        if (go_mask.IsAlive()) go_mask.SetActive(!found);
        if (go_select.IsAlive()) go_select.SetActive(found && selected is not null && selected.key == temp.key);
    }

    public void OnClickSelect()
    {
        if (itemNinja is not null) ED_OnSelect?.Invoke(itemNinja, go_select);
    }
}
