using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The title screen over the level: the chapter, the three equipped signs and the start button.</summary>
public sealed class HomePanel : UITool
{
    public const string StartButtonName = "btn_Start";
    public const string SlotsMissingTip = "Equip three hand signs first";

    private static readonly ActionType[] HandSlots = [ActionType.Hand_0, ActionType.Hand_1, ActionType.Hand_2];

    public ED_Void? ED_OnClickStart;
    public Button? btn_Start;
    public Text? tx_Chapter;
    public Image[] sp_Hands = [];
    public RectTransform? go_Title;
    public RectTransform? go_Bottom;

    private bool starting;

    public override void SuperOnAwake()
    {
        btn_Start?.OnClick.AddListener(OnClickStart);
        if (tx_Chapter.IsAlive())
            tx_Chapter.Content = string.Format(CultureInfo.InvariantCulture, "Chapter {0}", GameManager.Chapter);
        for (int i = 0; i < HandSlots.Length && i < sp_Hands.Length; i++)
        {
            var row = HandTemplate.Tem(Archives.GetUseingArchiveItem(ArchivesType.Hand, HandSlots[i], GameConst.BlankText));
            sp_Hands[i].Sprite = row is null ? null : UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, row.CombatIcon);
            sp_Hands[i].Enabled = row is not null;
        }
    }

    public override void SuperOnStart() { }

    private void OnClickStart()
    {
        if (starting) return;
        bool ready = HandSlots.All(slot =>
            HandTemplate.Tem(Archives.GetUseingArchiveItem(ArchivesType.Hand, slot, GameConst.BlankText)) is not null);
        if (!ready)
        {
            UGUITipsPanel.PopupUI(SlotsMissingTip);
            return;
        }
        starting = true;
        ScreenBuild.Slide(go_Title, new Vector2(0f, 700f), Ease.InSine);
        ScreenBuild.Slide(go_Bottom, new Vector2(0f, -900f), Ease.InSine);
        TimerManager.Instance?.DoTime(ScreenBuild.SlideSeconds, FireStart);
    }

    private void FireStart()
    {
        var start = ED_OnClickStart;
        ED_OnClickStart = null;
        start?.Invoke();
        UIManager.Instance?.Close(this, UIManager.CloseType.FadeOutAndDestroy);
    }

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(HomePanel));
        var panel = root.GameObject.AddComponent<HomePanel>();
        panel.go_Title = ScreenBuild.Box("go_Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(1000f, 420f));
        // A dark band under the title keeps it readable over any sky, gate beam or snowfield behind it.
        UIBuild.Image(UIBuild.Stretched("sp_TitleBand", panel.go_Title), new Color(0.06f, 0.06f, 0.09f, 0.6f), ScreenBuild.PanelSprite()).RaycastTarget = false;
        ScreenBuild.Label("tx_Title", panel.go_Title, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 180f), "SIGN STRIKE", 150, ScreenBuild.Gold);
        ScreenBuild.Label("tx_Sub", panel.go_Title, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(1000f, 70f), "Three signs. One ninja. No mercy.", 48, ScreenBuild.Paper);
        panel.tx_Chapter = ScreenBuild.Label("tx_Chapter", panel.go_Title, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(800f, 80f), "Chapter 1", 64, ScreenBuild.Paper);

        panel.go_Bottom = ScreenBuild.Box("go_Bottom", root, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1000f, 700f));
        ScreenBuild.Caption("tx_Signs", panel.go_Bottom, new Vector2(0f, -40f), new Vector2(360f, 76f), "Your signs", 44);
        var hands = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            var cell = ScreenBuild.Box("sp_Hand_" + i, panel.go_Bottom, new Vector2(0.5f, 1f), new Vector2((i - 1) * 250f, -200f), new Vector2(210f, 210f));
            UIBuild.Image(cell, ScreenBuild.Ink, ScreenBuild.PanelSprite()).RaycastTarget = false;
            var icon = UIBuild.Image(UIBuild.Stretched("sp_Icon", cell), Color.White);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            hands.Add(icon);
        }
        panel.sp_Hands = hands.ToArray();
        ScreenBuild.GoldCounter(root, new Vector2(1f, 1f), new Vector2(-150f, -90f));
        panel.btn_Start = ScreenBuild.Button(StartButtonName, panel.go_Bottom, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(620f, 200f), "START", ScreenBuild.Crimson, 96);
        return ScreenBuild.Finish(root);
    }
}
