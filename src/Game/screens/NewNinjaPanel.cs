using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Shows the ninja whose first fragment the level granted; closing it goes on to the win card.</summary>
public sealed class NewNinjaPanel : UITool
{
    public const string CloseButtonName = "btn_Close";

    public NinjaTemplate? ninjaTemplate;
    public ED_Void? ED_Close;
    public Button? btn_Close;
    public Text? tx_Name;
    public Image? sp_Portrait;

    public override void SuperOnAwake() => btn_Close?.OnClick.AddListener(OnClickClose);

    /// <summary>The opener sets the row after creation, so the card is filled on the first frame.</summary>
    public override void SuperOnStart()
    {
        if (ninjaTemplate is null) return;
        if (tx_Name.IsAlive())
            tx_Name.Content = StringTemplate.Tem(ninjaTemplate.NinjaName)?.text ?? ninjaTemplate.key;
        if (sp_Portrait.IsAlive()) sp_Portrait.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Ninja, ninjaTemplate.key);
    }

    private void OnClickClose()
    {
        var close = ED_Close;
        ED_Close = null;
        UIManager.Instance?.Close(this, UIManager.CloseType.FadeOutAndDestroy);
        close?.Invoke();
    }

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(NewNinjaPanel));
        UIBuild.Image(root, new Color(0f, 0f, 0f, 0.55f));
        var panel = root.GameObject.AddComponent<NewNinjaPanel>();
        var card = ScreenBuild.Box("go_Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 1000f));
        UIBuild.Image(card, ScreenBuild.Ink, ScreenBuild.PanelSprite());
        ScreenBuild.Label("tx_Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(860f, 120f), "NEW NINJA FRAGMENT", 64, ScreenBuild.Gold);
        var portrait = ScreenBuild.Box("sp_Portrait", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(400f, 400f));
        panel.sp_Portrait = UIBuild.Image(portrait, Color.White);
        panel.tx_Name = ScreenBuild.Label("tx_Name", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(800f, 90f), "", 64, ScreenBuild.Paper);
        panel.btn_Close = ScreenBuild.Button(CloseButtonName, card, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 150f), "GREAT!", ScreenBuild.Jade, 72);
        return ScreenBuild.Finish(root);
    }
}
