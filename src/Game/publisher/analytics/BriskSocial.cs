using SignStrike.Engine;

namespace Brisk;

/// <summary>The social SDK's scene object: one per run, kept across scenes.</summary>
public sealed class BriskSocial : Behaviour
{
    public static BriskSocial? _instance => BriskRun.Current.social.IsAlive() ? BriskRun.Current.social : null;

    protected override void Awake()
    {
        if (_instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        BriskRun.Current.social = this;
        DontDestroyOnLoad(GameObject);
    }
}
