using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>One of the home panel's three hand-sign slots: the sign it shows and the widgets that show it.</summary>
public sealed class HandSelect
{
    public HandTemplate? handTemplate;
    public GameObject? go_Select;
    public GameObject? go_Null;
    public Image? sp_Icon;
    public Button? btn_select;
    public Button? btn_cancel;
    public HandItem? handItem;
    public ActionType actionType;

    public void UpdateHandTemp(HandTemplate? temp)
    {
        handTemplate = temp;
        if (sp_Icon.IsAlive())
        {
            if (temp is not null) sp_Icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, temp.CombatIcon);
            sp_Icon.GameObject.SetActive(temp is not null);
        }
        if (go_Null.IsAlive()) go_Null.SetActive(temp is null);
    }
}
