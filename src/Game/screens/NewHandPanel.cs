/*
 * Drives a card that offers the sign in handTemplate, which has to be set before SuperOnStart
 * because the picture and name are filled in there. SuperOnAwake wires the buttons, SuperOnStart
 * fills the card and starts its tweens, and both buttons lead to Close, the take button by way of
 * a rewarded video that adds the sign to the archives. The closed flag limits ED_OnClose to one
 * call.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Offers a new hand sign for a video: its picture and name on a turning burst of light, the take and skip
/// buttons rising from below. Taking it after the video owns the sign; either way the panel closes.
/// </summary>
public sealed class NewHandPanel : UITool
{
    public const float TurnSeconds = 5f;
    public const float BarSeconds = 0.6f;
    public const float BarDelay = 1f;
    public static readonly Vector2 BarShown = new(1f, 1f);

    public const string TakeButtonName = "btn_adGet";
    public const string SkipButtonName = "btn_no";

    public Button? btn_adGet;
    public Button? btn_no;
    public RectTransform? rect_btn;
    public RectTransform? rect_bg;
    public CanvasGroup? canvas_title;
    public CanvasGroup? canvas_icon;
    public Image? sp_icon;
    public Text? tx_name;
    public HandTemplate? handTemplate;
    public ED_Void? ED_OnClose;

    private bool closed;

    public override void SuperOnAwake()
    {
        btn_adGet?.OnClick.AddListener(OnClickTake);
        btn_no?.OnClick.AddListener(Close);
    }

    public override void SuperOnStart()
    {
        if (handTemplate is not null)
        {
            if (sp_icon.IsAlive()) sp_icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Hand, handTemplate.CombatIcon);
            if (tx_name.IsAlive()) VexUtils.SetTextFromTemp(tx_name, ScreenConst.HandNamePrefix + handTemplate.key, false);
        }
        if (rect_bg.IsAlive())
        {
            rect_bg.LocalEulerAngles = Vector3.Zero;
            // Angle 360 looks the same as angle 0, so FastBeyond360 is needed to travel the full
            // turn, and the linear ease hides the seam where the endless loop restarts.
            rect_bg.LocalRotateTo(new Vector3(0f, 0f, 360f), TurnSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart).SetTarget(rect_bg);
        }
        CardEntrance.Title(canvas_title);
        if (rect_btn.IsAlive()) rect_btn.AnchorPosTo(BarShown, BarSeconds).SetDelay(BarDelay).SetEase(Ease.OutBack).SetTarget(rect_btn);
        CardEntrance.Icon(canvas_icon);
    }

    private void OnClickTake()
    {
        // The local copy keeps the callback on the sign offered at the click, even if the field
        // changes while the video plays.
        var row = handTemplate;
        if (row is null || closed) return;
        AdManager.PlayRewarded(ScreenConst.HandUnlockVideo, success =>
        {
            if (!success)
            {
                UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
                return;
            }
            Archives.AddArchive(ArchivesType.Hand, row.key, ScreenConst.CommonSource);
            Close();
        });
    }

    public void Close()
    {
        if (closed || !GameObject.IsAlive()) return;
        // Set before the callback runs, so a handler that calls Close again gets no further than
        // the check above.
        closed = true;
        ED_OnClose?.Invoke();
        UIManager.Instance?.Close(this, UIManager.CloseType.None);
    }
}
