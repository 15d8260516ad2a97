using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The game's settings asset: the materials a fighter's meshes take when it dies. Loaded from the resources on
/// first use in a run, and again when the loaded one was destroyed.
/// </summary>
public sealed class GameSetting : EngineObject
{
    public const string ResourcePath = "Settings/GameSetting";

    private sealed class RunState
    {
        public GameSetting? _Instance;
    }

    /// <summary>Given to every mesh of a fighter when it dies, one per material slot.</summary>
    public Material[] dieMaterial = [];

    /// <summary>The loaded asset; none, with a log line, when the resources have none.</summary>
    public static GameSetting? Instance
    {
        get
        {
            var run = GameLoop.Current.Service<RunState>();
            if (run._Instance.IsAlive()) return run._Instance;
            // The resources make a destroyed asset again.
            run._Instance = Resources.Load<GameSetting>(ResourcePath);
            return run._Instance;
        }
    }

    public static void Register() => Resources.Register(ResourcePath, Build);

    private static readonly Color Ash = Color.FromBytes(70, 68, 72);
    private static readonly Color DarkAsh = Color.FromBytes(40, 38, 44);
    private const int DieMaterialSlots = 6;

    // The ashen greys of a dead body, from light to dark over the body's material slots.
    private static GameSetting Build() => new()
    {
        Name = nameof(GameSetting),
        dieMaterial = Enumerable.Range(0, DieMaterialSlots)
            .Select(i => new Material(ShaderKind.Lit, Color.Lerp(Ash, DarkAsh, i / (DieMaterialSlots - 1f)), "Dead")).ToArray(),
    };
}
