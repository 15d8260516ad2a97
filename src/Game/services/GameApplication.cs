using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>
/// The game's application object: one per run, kept across scenes. Until the publisher-backed implementation
/// is in, it stands on the plain one, so every device service runs through the desktop's device library.
/// </summary>
public sealed class GameApplication : ZephApplicationAndroidImp
{
    public const string ObjectName = "GameApplication";

    private sealed class RunState
    {
        public GameApplication? instance;
    }

    /// <summary>Set by the remote session-length switch; off until remote configuration says otherwise.</summary>
    public bool bIncreaseSessionLenght;

    public static GameApplication Instance
    {
        get
        {
            var s = GameLoop.Current.Service<RunState>();
            if (s.instance.IsAlive()) return s.instance;
            var go = new GameObject(ObjectName);
            return go.AddComponent<GameApplication>();
        }
    }

    protected override void Awake()
    {
        GameLoop.Current.Service<RunState>().instance = this;
        base.Awake();
    }

    /// <summary>One pulse when the player has haptics on; the switch is read from the preferences every time.</summary>
    public override void TapticImpact(TapticImpactType tapticImpactType)
    {
        if (PlayerPrefs.GetInt(ZephConst.TapticSwitchKey, 1) == 0) return;
        Library.HapticPulse(tapticImpactType);
    }
}
