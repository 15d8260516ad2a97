using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The empty scene between two scenes: nothing of the old scene is referenced any more, so let it go.</summary>
public sealed class LoadingBlankScene : Behaviour
{
    protected override void Start()
    {
        Log.Info("Blank scene: releasing unused resources.");
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}
