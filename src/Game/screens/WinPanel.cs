using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The victory card: pays the chapter's gold when it opens and leaves through Next.</summary>
public sealed class WinPanel : UITool
{
    public const string NextButtonName = "btn_Next";
    public const string RewardSource = "level_win";
    public const int BaseReward = 40;
    public const int RewardPerChapter = 10;

    public ED_Void? ED_Next;
    public Button? btn_Next;
    public Text? tx_Reward;
    public Text? tx_Chapter;

    public int Reward { get; private set; }

    public override void SuperOnAwake()
    {
        // The chapter has already advanced: the one just cleared is the one before it.
        int cleared = Math.Max(1, GameManager.Chapter - 1);
        Reward = BaseReward + RewardPerChapter * cleared;
        if (tx_Chapter.IsAlive()) tx_Chapter.Content = string.Format(CultureInfo.InvariantCulture, "Chapter {0} cleared", cleared);
        if (tx_Reward.IsAlive()) tx_Reward.Content = string.Format(CultureInfo.InvariantCulture, "+{0} gold", Reward);
        MoneyManager.Instance?.Add(MoneyType.Gold, Reward, RewardSource);
        btn_Next?.OnClick.AddListener(OnClickNext);
    }

    public override void SuperOnStart() { }

    private void OnClickNext()
    {
        var next = ED_Next;
        ED_Next = null;
        next?.Invoke();
    }

    public static GameObject Build()
    {
        var root = ScreenBuild.PanelRoot(nameof(WinPanel));
        UIBuild.Image(root, new Color(0f, 0f, 0f, 0.45f));
        var panel = root.GameObject.AddComponent<WinPanel>();
        var card = ScreenBuild.Box("go_Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 760f));
        UIBuild.Image(card, ScreenBuild.Ink, ScreenBuild.PanelSprite());
        ScreenBuild.Label("tx_Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(860f, 160f), "VICTORY", 130, ScreenBuild.Gold);
        panel.tx_Chapter = ScreenBuild.Label("tx_Chapter", card, new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(800f, 80f), "", 56, ScreenBuild.Paper);
        panel.tx_Reward = ScreenBuild.Label("tx_Reward", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(800f, 100f), "", 72, ScreenBuild.Gold);
        panel.btn_Next = ScreenBuild.Button(NextButtonName, card, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(520f, 160f), "NEXT", ScreenBuild.Jade, 80);
        return ScreenBuild.Finish(root);
    }
}
