using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The battle HUD, open for the whole level: the paired HP bars with their shadows, the stage progress with node
/// markers, chapter numbers and the boss mark, the skill gauge, the three hand-sign toggles with their combo tips,
/// the combat buttons and the back button. The battle flow slides its blocks in and out and feeds the bars; the
/// player's own input and the in-fight lessons are handled here too. The bars, the hand signs, the combat buttons
/// and the lessons live in the other parts of this class.
/// </summary>
public sealed partial class GamePanel : UITool
{
    public const string BackButtonName = "btn_back";
    public const string LevelTextKey = "game_level";
    public const float BackHideSeconds = 0.2f;

    // Where the hand group and the combat group stand when shown and when away below the screen.
    private static readonly Vector2 GroupShown = new(0f, 50f);
    private static readonly Vector2 GroupHidden = new(0f, -600f);

    public Button? btn_back;
    public Text? tx_level;
    public ED_Void? ED_StartCombat;
    public ED_Void? ED_Back;

    public override void SuperOnAwake()
    {
        if (sliderItem.IsAlive()) sliderItem.Value = 0;
        if (slider_NodeProgress.IsAlive()) slider_NodeProgress.Value = 0f;
        btn_back?.OnClick.AddListener(OnClickBack);
    }

    public override void SuperOnStart()
    {
        InitHandToggles();
        int chapter = GameManager.Chapter;
        if (tx_level.IsAlive()) VexUtils.SetTextTempFormat(tx_level, LevelTextKey, chapter);
        if (btn_Defense.IsAlive())
        {
            VexUtils.AddListener(btn_Defense, ListenerType.PointerDown, OnDefenseDown);
            VexUtils.AddListener(btn_Defense, ListenerType.PointerUp, OnDefenseUp);
        }
        btn_Attack?.OnClick.AddListener(Attack);
        btn_Skill?.OnClick.AddListener(Skill);
        if (tx_Level.IsAlive()) tx_Level.Content = chapter.ToString(CultureInfo.InvariantCulture);
        if (tx_NextLevel.IsAlive()) tx_NextLevel.Content = (chapter + 1).ToString(CultureInfo.InvariantCulture);
        ShowBanner();
    }

    protected override void OnDestroy()
    {
        // A level left while a lesson had the fight frozen must not leave the game paused.
        if (timeStopped) VexUtils.SetTimeScale(1f);
    }

    public void OnClickBack()
    {
        // Once the level has ended its result is under way: leaving now would report a quit as well.
        if (GameController.Instance is { gameEnded: true }) return;
        HideNode();
        HideHand(BackHideSeconds);
        var back = ED_Back;
        ED_Back = null;
        back?.Invoke();
    }

    public void Dev_Win() => GameController.Instance?.Dev_Win();

    public void Dev_Lose() => GameController.Instance?.Dev_Lose();

    private static void SetTouches(CanvasGroup group, bool open)
    {
        group.Interactable = open;
        group.BlocksRaycasts = open;
    }

    private static void ShowBanner() => AdManager.Instance?.ShowBanner();

    private static void PlayInterstitial(string tag) => AdManager.Instance?.PlayInterstitialAndTag(new Dictionary<string, object>(), tag);

    public static GameObject Build() => GamePanelLayout.Build();
}
