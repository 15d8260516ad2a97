using SignStrike.Engine;

namespace Brisk;

/// <summary>Sample use of cross-promotion: initialise, then play one video.</summary>
public sealed class ExampleCrosspromo : Behaviour
{
    protected override void Start() =>
        BriskCrossPromo.Initialize(ready =>
        {
            if (!ready) return;
            Log.Info("Cross-promotion ready; playing a video.");
            BriskCrossPromo.PlayVideo(() => Log.Info("Cross-promotion video ended."));
        });
}
