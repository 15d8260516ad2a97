/*
 * Hands the frame loop's two drawing phases to the active registered views, walking a copy so the
 * list may change meanwhile.
 */
namespace SignStrike.Engine;

internal sealed class PlaceholderDrawer : IFrameService
{
    public List<PlaceholderView> Views { get; } = new();

    public void OnPhase(FramePhase phase)
    {
        foreach (var v in Views.ToArray())
        {
            if (!v.IsActiveAndEnabled) continue;
            if (phase == FramePhase.Draw3D) v.Draw3D();
            else if (phase == FramePhase.DrawUI) v.DrawUI();
        }
    }
}
