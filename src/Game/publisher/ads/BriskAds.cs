using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// The object the ad wrapper runs its waits on: one per run, kept across scenes; a second one removes itself.
/// Made on demand when the first scene did not place one.
/// </summary>
public sealed class BriskAds : Behaviour
{
    public const string ObjectName = "BriskAds";

    private sealed class RunState
    {
        public BriskAds? _instance;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static BriskAds? _instance => S._instance.IsAlive() ? S._instance : null;

    /// <summary>This run's host, made on a persistent object when none is there yet.</summary>
    public static BriskAds Host => _instance ?? new GameObject(ObjectName).AddComponent<BriskAds>();

    protected override void Awake()
    {
        if (_instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }
        S._instance = this;
        DontDestroyOnLoad(GameObject);
        BriskMediation.LoadKeys();
    }
}
