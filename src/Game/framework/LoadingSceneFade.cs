/*
 * Fades the canvas group of the loading object's cover and reports the end of each fade to the
 * base class, which waits for that callback before it loads scenes or removes the object.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The loading scene's cover: fades in over the old scene and out over the new one, on real time.</summary>
public sealed class LoadingSceneFade : LoadingScene
{
    public const float FadeSeconds = 0.3f;

    private CanvasGroup? _canvasGroup;

    protected override void Init() => _canvasGroup = ZephUtils.FindComponent<CanvasGroup>(GameObject, LoadingScenes.CanvasChildName);

    protected override void Enter(ED_Void callback) => FadeTo(1f, callback);

    protected override void Exit(ED_Void callback) => FadeTo(0f, callback);

    private void FadeTo(float alpha, ED_Void callback)
    {
        var group = _canvasGroup;
        if (group is null)
        {
            Log.Warning($"Loading scene has no '{LoadingScenes.CanvasChildName}' cover; the scene changes without a fade.");
            // Called even without a cover, as the scene change goes on only from this callback.
            callback();
            return;
        }
        // Runs on unscaled time, or a new scene that starts paused would hold the fade and Exit's
        // callback would not come.
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, FadeSeconds)
            .SetUpdate(true)
            .SetTarget(group)
            .OnComplete(() => callback());
    }
}
