using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The cross-promotion facade: whether it is on, and which source plays, local clips or the publisher's list.
/// Its state belongs to the run; the controllers register here when created (the latest one wins).
/// </summary>
public sealed class BriskCrossPromo
{
    public bool playLocalVideos;
    public bool playRemoteVideos;
    internal CrosspromoLocalController? localController;
    internal CrosspromoRemoteController? remoteController;

    internal static BriskCrossPromo Run => GameLoop.Current.Service<BriskCrossPromo>();

    /// <summary>Reports once: with remote videos on, after the list has been fetched; otherwise at once.</summary>
    public static void Initialize(Action<bool> complete)
    {
        var run = Run;
        var settings = BriskSettings.Load();
        run.playLocalVideos = settings.playLocalVideos;
        run.playRemoteVideos = settings.playRemoteVideos;
        if (!run.playLocalVideos && !run.playRemoteVideos)
        {
            complete(false);
            return;
        }
        if (!run.remoteController.IsAlive())
        {
            Log.Warning("Cross-promotion is on but the scene has no remote cross-promotion controller.");
            complete(false);
            return;
        }
        if (run.playRemoteVideos) run.remoteController!.LoadVideoUrls(complete);
        else complete(true);
    }

    public static void PlayVideo(Action complete)
    {
        var run = Run;
        bool local = run.playLocalVideos && (!run.playRemoteVideos || GameRandom.Range(0, 2) == 0);
        if (!local && !run.playRemoteVideos) return;
        if (local)
        {
            if (!run.localController.IsAlive())
            {
                Log.Error("No local cross-promotion controller to play a video.");
                return;
            }
            run.localController!.PlayVideo(complete);
        }
        else
        {
            if (!run.remoteController.IsAlive())
            {
                Log.Error("No remote cross-promotion controller to play a video.");
                return;
            }
            run.remoteController!.PlayVideo(complete);
        }
        BriskAnalytics.NewDesignEvent(BriskTexts.CrossPromoPlayEvent, BriskTexts.CrossPromoPlayValue);
    }
}
