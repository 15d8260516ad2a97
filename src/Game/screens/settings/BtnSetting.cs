/*
 * Drives a folding list from one button. Awake finds the button and the list among the children by
 * name, so both must exist by the time it runs. Each press then goes through ToggleList, which
 * flips isListOpen, replaces any running tweens and sets at once whether the list takes clicks.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The settings button: folds its list of options open and shut by tweening the list's spacing and alpha. A shut
/// list takes no clicks, so its invisible options cannot be pressed.
/// </summary>
public sealed class BtnSetting : Behaviour
{
    public const float OpenSpacing = 10f;
    /// <summary>
    /// Negative spacing makes the rows overlap: with rows 110 high, each starts 35 below the last
    /// when shut and 120 when open.
    /// </summary>
    public const float ClosedSpacing = -75f;
    public const float SpacingSeconds = 0.3f;
    public const float FadeSeconds = 0.15f;
    /// <summary>
    /// The fade in runs from 0.1 to 0.25 seconds, inside the 0.3 second unfolding, so the rows have
    /// begun to part before they show. Shutting fades without a delay.
    /// </summary>
    public const float FadeInDelay = 0.1f;

    public VerticalLayoutGroup? listLayout;
    public CanvasGroup? listGroup;
    public bool isListOpen;

    protected override void Awake()
    {
        var button = Transform.FindDeep(ScreenConst.SettingButtonName)?.GetComponent<Button>();
        if (button is null) Log.Error($"BtnSetting '{Name}': no child button '{ScreenConst.SettingButtonName}'; the list cannot open.");
        button?.OnClick.AddListener(ToggleList);
        var list = Transform.FindDeep(ScreenConst.SettingListName);
        listLayout = list?.GetComponent<VerticalLayoutGroup>();
        listGroup = list?.GetComponent<CanvasGroup>();
        if (listLayout is null || listGroup is null) Log.Error($"BtnSetting '{Name}': no list '{ScreenConst.SettingListName}' with a layout and a canvas group.");
        // Matches isListOpen, which starts false.
        SetTouch(false);
    }

    public void ToggleList()
    {
        // The state flips even when the list is missing; only the tweens and the event are skipped
        // then.
        isListOpen = !isListOpen;
        if (listLayout is null || listGroup is null) return;
        // Both tweens carry their component as target, so a quick second press can stop them here.
        // Otherwise an opening and a shutting tween would pull at the same value.
        Tweens.Kill(listLayout);
        Tweens.Kill(listGroup);
        if (isListOpen)
        {
            // Only opening is reported, with the current chapter.
            AnalyseTools.Send(ScreenConst.SettingEventPrefix, ScreenConst.SettingOpenEvent, new Dictionary<string, object>
            {
                [ScreenConst.ParamChapter] = GameManager.Chapter,
            }, false);
            listLayout.SpacingTo(OpenSpacing, SpacingSeconds).SetTarget(listLayout);
            listGroup.FadeTo(1f, FadeSeconds).SetDelay(FadeInDelay).SetTarget(listGroup);
        }
        else
        {
            listLayout.SpacingTo(ClosedSpacing, SpacingSeconds).SetTarget(listLayout);
            listGroup.FadeTo(0f, FadeSeconds).SetTarget(listGroup);
        }
        SetTouch(isListOpen);
    }

    private void SetTouch(bool on)
    {
        if (listGroup is null) return;
        listGroup.BlocksRaycasts = on;
        listGroup.Interactable = on;
    }
}
