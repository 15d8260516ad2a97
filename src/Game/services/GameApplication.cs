using SignStrike.Engine;
using Zeph;

namespace SignStrike.Game;

/// <summary>The game's application object: one per run, kept across scenes.</summary>
public sealed class GameApplication : ZephApplication
{
    public const string ObjectName = "GameApplication";

    // The desktop has no API level; report the one the quality table treats as a current device.
    private const int DesktopSystemVersion = 29;

    private static GameApplication? instance;

    /// <summary>Set by the remote session-length switch; off until remote configuration says otherwise.</summary>
    public bool bIncreaseSessionLenght;

    public static GameApplication Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            var go = new GameObject(ObjectName);
            return go.AddComponent<GameApplication>();
        }
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
        // The component sound layer lives on the application object.
        GameObject.AddComponent<Sound2D>();
        GameObject.AddComponent<Sound3D>();
    }

    /// <summary>One pulse when the player has haptics on; the switch is read from the preferences every time.</summary>
    public override void TapticImpact(TapticImpactType tapticImpactType)
    {
        if (PlayerPrefs.GetInt(TapticSwitchKey, 1) != 1) return;
        RaiseTapticImpact(tapticImpactType);
    }

    public override int GetSystemVersion() => DesktopSystemVersion;
}
