using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// A switch of the settings list: each press flips its stored flag, and its text and picture are read again from
/// the flag, so they always state the current setting. The flag lives with its owner.
/// </summary>
public abstract class SettingSwitch : Behaviour
{
    public Image? img_Image;
    public Text? tx_Text;
    public string s_Open = GameConst.BlankText;
    public string s_Close = GameConst.BlankText;
    public Sprite? sp_Open;
    public Sprite? sp_Close;

    /// <summary>The stored flag this switch flips.</summary>
    protected abstract bool Flag { get; set; }

    /// <summary>Whether the flag's value is shown with the open text and picture.</summary>
    protected abstract bool ShowsOpen(bool flag);

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        Refresh();
    }

    public void OnClick()
    {
        Flag = !Flag;
        Refresh();
    }

    public void Refresh()
    {
        bool open = ShowsOpen(Flag);
        if (tx_Text.IsAlive()) VexUtils.SetTextFromTemp(tx_Text, open ? s_Open : s_Close, false);
        if (img_Image.IsAlive()) img_Image.Sprite = open ? sp_Open : sp_Close;
    }
}
