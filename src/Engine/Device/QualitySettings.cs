namespace SignStrike.Engine;

/// <summary>
/// Three quality levels, low to high. The level scales the particle budget and picks the anti-aliasing samples;
/// the renderer reads them and listens to <see cref="Changed"/>.
/// </summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<string> Names = ["Low", "Medium", "High"];
    private static readonly float[] ParticleBudgets = [0.4f, 0.7f, 1f];
    private static readonly int[] AntiAliasingSamples = [0, 2, 4];

    // The level of one run and the run's listeners, so a new run starts at the top level with none.
    private sealed class RunState
    {
        public int Level = Names.Count - 1;
        public Action<int>? Changed;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>Raised with the new level after it changed.</summary>
    public static event Action<int>? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    public static int Level
    {
        get => S.Level;
        set
        {
            int level = Math.Clamp(value, 0, Names.Count - 1);
            if (level != value) Log.Warning($"Quality level {value} does not exist; using {level} ({Names[level]}).");
            var s = S;
            if (level == s.Level) return;
            s.Level = level;
            s.Changed?.Invoke(level);
        }
    }

    public static string Name => Names[S.Level];

    /// <summary>Fraction of each particle system's maximum that may be alive.</summary>
    public static float ParticleBudget => ParticleBudgets[S.Level];

    /// <summary>Multisample count wanted; Raylib fixes it when the window opens, so a change shows from the next start.</summary>
    public static int AntiAliasing => AntiAliasingSamples[S.Level];

    public static int GetQualityLevel() => Level;

    public static void SetQualityLevel(int level) => Level = level;
}
