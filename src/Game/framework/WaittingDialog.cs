/*
 * Keeps the current busy overlay in per-run state, so Show revives a live one instead of stacking
 * a second. Awake registers a new overlay and starts its fade-in; Hide fades it out, then destroys
 * its object.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>A busy overlay that fades in over everything and out again, on real time.</summary>
public sealed class WaittingDialog : Behaviour
{
    public const float FadeSeconds = 0.3f;

    private sealed class RunState
    {
        public WaittingDialog? _instance;
    }

    private CanvasGroup? _canvasGroup;

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>
    /// Stays true during the fade-out, until the object is destroyed.
    /// </summary>
    public static bool IsShown => S._instance.IsAlive();

    public static void Show()
    {
        var live = S._instance;
        if (live.IsAlive())
        {
            live.FadeIn();
            return;
        }
        var go = ZephUtils.Instantiate(LoadingScenes.WaittingDialogPath);
        if (go is null) return;
        go.AddComponent<WaittingDialog>();
    }

    public static void Hide()
    {
        var live = S._instance;
        if (!live.IsAlive()) return;
        var group = live._canvasGroup;
        if (group is null)
        {
            Destroy(live.GameObject);
            return;
        }
        // A fade-in still running would write the same alpha against this fade.
        group.KillTweens();
        Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, FadeSeconds)
            .SetUpdate(true)
            .SetTarget(group)
            .OnComplete(() => Destroy(live.GameObject));
    }

    protected override void Awake()
    {
        S._instance = this;
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        FadeIn();
    }

    private void FadeIn()
    {
        var group = _canvasGroup;
        if (group is null) return;
        // Drops a fade-out under way, whose completion would destroy the overlay just shown again;
        // the new fade starts from the current alpha, say 0.4, without a jump.
        group.KillTweens();
        Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, FadeSeconds).SetUpdate(true).SetTarget(group);
    }
}
