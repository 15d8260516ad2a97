using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The object the ad wrapper runs its waits on: one per run, kept across scenes; a second one removes itself.
/// Made on demand when the first scene did not place one.
/// </summary>
public sealed class BriskAds : BriskSingle<BriskAds>
{
    public const string ObjectName = "BriskAds";

    /// <summary>This run's host, made on a persistent object when none is there yet.</summary>
    public static BriskAds Host => _instance ?? new GameObject(ObjectName).AddComponent<BriskAds>();

    protected override void OnKept()
    {
        BriskMediation.LoadKeys();
    }
}
