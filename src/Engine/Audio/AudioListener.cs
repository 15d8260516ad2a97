namespace SignStrike.Engine;

/// <summary>
/// The ears of the scene: spatial sources fade and pan by their place relative to the active listener (the one
/// enabled last). The master volume and the global pause belong to the current run.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0..1, over every source.</summary>
    public static float Volume
    {
        get => CurrentSystem.MasterVolume;
        set
        {
            CurrentSystem.MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            CurrentSystem.ApplyMasterVolume();
        }
    }

    /// <summary>While set, every source holds where it is: delays, positions and one-shots wait.</summary>
    public static bool Pause
    {
        get => CurrentSystem.Paused;
        set
        {
            if (CurrentSystem.Paused == value) return;
            CurrentSystem.Paused = value;
            CurrentSystem.ApplyPause();
        }
    }

    /// <summary>The listener sources are heard by, or null when none is enabled.</summary>
    public static AudioListener? Active => GameLoop.HasCurrent ? CurrentSystem.ActiveListener : null;

    private static AudioSystem CurrentSystem => GameLoop.Current.Service<AudioSystem>();

    protected override void OnEnable() => GameLoop.Current.Service<AudioSystem>().AddListener(this);
    protected override void OnDisable() => GameLoop.Current.Service<AudioSystem>().RemoveListener(this);
}
