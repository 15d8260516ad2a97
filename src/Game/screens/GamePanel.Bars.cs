/*
 * Feeds the HP and stage-progress bars and slides their blocks in and out. InitBars gives an HP
 * bar and its shadow one range and value; the Update methods then pass both the new total, not the
 * difference, so the Init call has to come first. Slide carries out all the block moves here,
 * replacing any tween still running on the same rect. Widgets that are not there are skipped.
 */
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The bars of the battle HUD: the paired HP bars, the stage progress with its chapter numbers and boss mark.</summary>
public sealed partial class GamePanel
{
    public const string NodeTextKey = "game_node_progress";

    private static readonly Vector2 BackShown = new(28f, -40f);
    private static readonly Vector2 BackHidden = new(-60f, -40f);

    public SliderProgressBars? slider_Player;
    public SliderProgressBars? slider_Player_Shadow;
    public SliderProgressBars? slider_AI;
    public SliderProgressBars? slider_AI_Shadow;
    public SliderProgressBars? slider_NodeProgress;
    public SliderItem? sliderItem;
    public GameObject? go_SpBoss;
    public RectTransform? rect_node;
    public RectTransform? rect_hp;
    public RectTransform? rect_level;
    public RectTransform? rect_back;
    public Text? tx_NodeProgress;
    public Text? tx_Level;
    public Text? tx_NextLevel;

    /// <summary>
    /// The boss mark and the next chapter's number exclude each other: true shows the mark and
    /// hides the number, false does the reverse.
    /// </summary>
    public void BossLevel(bool b)
    {
        if (go_SpBoss.IsAlive()) go_SpBoss.SetActive(b);
        if (tx_NextLevel.IsAlive()) tx_NextLevel.GameObject.SetActive(!b);
    }

    public void UpdateNodeProgress(int now, int max)
    {
        if (tx_NodeProgress.IsAlive())
            VexUtils.SetTextTempFormat(tx_NodeProgress, NodeTextKey, now.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        if (sliderItem.IsAlive())
        {
            // This bar is set to the new value directly, while slider_NodeProgress below is led
            // there by LerpAdd.
            sliderItem.LoadMaxValue(max);
            sliderItem.Value = now;
            GamePanelLayout.PlaceMarkers(sliderItem, max);
        }
        if (slider_NodeProgress.IsAlive())
        {
            slider_NodeProgress.MaxValue = max;
            slider_NodeProgress.LerpAdd(now, null);
        }
    }

    public void ShowNode()
    {
        // Shown means lowered by the block's own height with x kept: a block 120 high goes to y =
        // -120, and HideNode returns it to 0. The Vector2.Zero for a dead rect is never used, as
        // Slide returns first.
        Slide(rect_node, rect_node.IsAlive() ? new Vector2(rect_node.AnchoredPosition.X, -rect_node.Rect.Height) : Vector2.Zero);
        Slide(rect_back, BackShown);
    }

    public void HideNode()
    {
        Slide(rect_node, Vector2.Zero);
        Slide(rect_back, BackHidden);
    }

    public void ShowHp() => Slide(rect_hp, rect_hp.IsAlive() ? new Vector2(rect_hp.AnchoredPosition.X, -rect_hp.Rect.Height) : Vector2.Zero);

    public void HideHp() => Slide(rect_hp, Vector2.Zero);

    public void HideLevel() => Slide(rect_level, Vector2.Zero);

    public void InitAIHp(int hp, int maxHp) => InitBars(slider_AI, slider_AI_Shadow, hp, maxHp);

    /// <summary>
    /// The player starts with a full bar; the AI can start partly drained, as InitAIHp(30, 100)
    /// does.
    /// </summary>
    public void InitPlayerHp(int maxHp) => InitBars(slider_Player, slider_Player_Shadow, maxHp, maxHp);

    public void UpdateAIHp(int hp)
    {
        slider_AI?.LerpAdd(hp, null);
        slider_AI_Shadow?.LerpAdd(hp, null);
    }

    public void UpdatePlayerHp(int hp)
    {
        slider_Player?.LerpAdd(hp, null);
        slider_Player_Shadow?.LerpAdd(hp, null);
    }

    private static void InitBars(SliderProgressBars? bar, SliderProgressBars? shadow, int hp, int maxHp)
    {
        foreach (var b in new[] { bar, shadow })
        {
            if (!b.IsAlive()) continue;
            b.MaxValue = maxHp;
            b.Value = hp;
        }
    }

    private static void Slide(RectTransform? rect, Vector2 to)
    {
        if (!rect.IsAlive()) return;
        // Kill finds the running tween through the target set on the next line. Without that pair,
        // a hide during a show would leave two tweens pulling at one anchor.
        Tweens.Kill(rect);
        rect.AnchorPosTo(to, 0.3f).SetEase(Ease.Linear).SetTarget(rect);
    }
}
