/*
 * Runs a timed offer that ends in a revive or a decline. SuperOnStart starts Countdown after a
 * delay; from then on the routine and the two buttons share state: videoPlaying holds the count,
 * countEnded shuts out a new video, and reported lets the first outcome through and blocks the
 * rest. OnVideoResult reports a revive, while Decline serves both the button and the end of the
 * count. Either outcome clears running, which ends the routine's loop.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Offers a revive for a video with a 10-second countdown that pauses while the video plays; at 0 the offer is
/// declined by itself. Reports one result through <see cref="ED_OnClose"/>: true for a revive, false for a decline.
/// </summary>
public sealed class RevivePanel : UITool
{
    public const string VideoButtonName = "btn_adGet";
    public const string NoButtonName = "btn_no";
    public const int CountSeconds = 10;
    public const float CountStartDelay = 1.2f;

    public Text? tx_time;
    public Button? btn_adGet;
    public Button? btn_no;
    public CanvasGroup? canvas_title;
    public CanvasGroup? canvas_icon;
    public RectTransform? rect_btn;
    public SliderProgressBars? slider;
    public ED_Void_B? ED_OnClose;

    public int secondsLeft = CountSeconds;
    public bool running = true;
    public bool videoPlaying;

    private bool reported;
    private bool countEnded;

    public bool Reported => reported;

    public override void SuperOnAwake()
    {
        btn_adGet?.OnClick.AddListener(OnClickVideo);
        btn_no?.OnClick.AddListener(Decline);
        if (slider.IsAlive()) slider.MaxValue = CountSeconds;
    }

    public override void SuperOnStart()
    {
        CardEntrance.Title(canvas_title);
        CardEntrance.Icon(canvas_icon);
        rect_btn?.AnchorPosTo(Vector2.One, 0.6f).SetDelay(1f).SetEase(Ease.OutBack).SetTarget(rect_btn);
        // The count starts as the icon's shake ends.
        Tweens.DelayedCall(CountStartDelay, () =>
        {
            // A decline may have come during the delay, so the state is checked again before the
            // routine starts.
            if (GameObject.IsAlive() && running && !reported) StartRoutine(Countdown());
        }).SetTarget(this);
    }

    /// <summary>
    /// The slider heads for the new value first and the label follows a second later. From 10, the
    /// label reads 9 after 1.3 s and 0 after 10.3 s; the decline comes 0.3 s after that.
    /// </summary>
    private IEnumerator Countdown()
    {
        if (slider.IsAlive()) slider.Value = secondsLeft;
        ShowTime();
        yield return new WaitForSeconds(0.3f);
        while (running)
        {
            if (videoPlaying)
            {
                // Polls on physics steps without touching secondsLeft, so after a failed video the
                // count resumes where it stopped.
                yield return WaitForFixedUpdate.Instance;
            }
            else if (secondsLeft > 0)
            {
                secondsLeft--;
                slider?.LerpAdd(secondsLeft, null);
                yield return new WaitForSeconds(1f);
                ShowTime();
                // A video started during the last second keeps the offer open at 0; if it fails,
                // the final branch ends the count instead.
                if (secondsLeft == 0 && !videoPlaying)
                {
                    countEnded = true;
                    SetButtons(false);
                }
            }
            else
            {
                countEnded = true;
                SetButtons(false);
                yield return new WaitForSeconds(0.3f);
                Decline();
                running = false;
            }
        }
    }

    private void OnClickVideo()
    {
        if (reported || countEnded || videoPlaying) return;
        videoPlaying = AdManager.PlayRewarded(ScreenConst.ReviveVideo, OnVideoResult);
    }

    private void OnVideoResult(bool rewarded)
    {
        if (reported) return;
        if (!rewarded)
        {
            UGUITipsPanel.PopupForTemp(ScreenConst.VideoFailedTip);
            videoPlaying = false;
            return;
        }
        running = false;
        // Set before the callback, so a handler that leads back to Decline cannot report a second
        // result.
        reported = true;
        ED_OnClose?.Invoke(true);
        UIManager.Instance?.Close(this, UIManager.CloseType.None);
    }

    public void Decline()
    {
        // One result only: a decline after a revive (or a second decline) reports nothing.
        if (reported) return;
        reported = true;
        running = false;
        SetButtons(false);
        ED_OnClose?.Invoke(false);
        UIManager.Instance?.Close(this, UIManager.CloseType.FadeOutAndDestroy, null, 0.3f, Ease.Linear);
    }

    private void SetButtons(bool on)
    {
        if (btn_adGet.IsAlive()) btn_adGet.Interactable = on;
        if (btn_no.IsAlive()) btn_no.Interactable = on;
    }

    private void ShowTime()
    {
        if (tx_time.IsAlive()) tx_time.Content = secondsLeft.ToString(CultureInfo.InvariantCulture);
    }

    public static GameObject Build() => ResultLayout.BuildRevive();
}
