namespace SignStrike.Engine;

/// <summary>
/// The ears of the scene: spatial sources fade and pan by their place relative to the active listener (the one
/// enabled last). The master volume and the global pause are process-wide.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;
    private static bool _pause;

    /// <summary>Master volume, 0..1, over every source.</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            CurrentSystem?.ApplyMasterVolume();
        }
    }

    /// <summary>While set, every source holds where it is: delays, positions and one-shots wait.</summary>
    public static bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            CurrentSystem?.ApplyPause();
        }
    }

    /// <summary>The listener sources are heard by, or null when none is enabled.</summary>
    public static AudioListener? Active => CurrentSystem?.ActiveListener;

    private static AudioSystem? CurrentSystem => GameLoop.HasCurrent ? GameLoop.Current.Service<AudioSystem>() : null;

    protected override void OnEnable() => GameLoop.Current.Service<AudioSystem>().AddListener(this);
    protected override void OnDisable() => GameLoop.Current.Service<AudioSystem>().RemoveListener(this);
}
