using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The application object's flat sound layer: effects by clip path on reusable sources, tracked by id, and music.
/// Its mute switches are the shared ones of <see cref="SoundMuteSwitches"/>.
/// </summary>
public sealed class Sound2D : Behaviour
{
    private sealed class RunState
    {
        public Sound2D? _instance;
        public readonly MusicChannel _music = new();
        public readonly TrackedEffects _effects = new();
        public readonly FlatEffectSources _effectSources = new();
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    // The application object adds this layer when it is made.
    private static Sound2D Host => S._instance.IsAlive() ? S._instance : GameApplication.Instance.GetComponent<Sound2D>()!;

    public static bool IsSoundEffectMute
    {
        get => SoundMuteSwitches.IsEffectsMute;
        set => SoundMuteSwitches.IsEffectsMute = value;
    }

    public static bool IsBackgroundMute
    {
        get => SoundMuteSwitches.IsMusicMute;
        set => SoundMuteSwitches.IsMusicMute = value;
    }

    public static int PlayEffect(string clipResName) => PlayEffect(clipResName, false, 0f, 1f);

    public static int PlayEffect(string clipResName, float delay) => PlayEffect(clipResName, false, delay, 1f);

    /// <summary>Plays the clip on a free source of the layer and returns the id it is tracked under.</summary>
    public static int PlayEffect(string clipResName, bool isLoop, float delay, float volume)
    {
        var s = S;
        var host = Host;
        var free = s._effectSources.Take(() => host.GameObject.AddComponent<AudioSource>());
        int id = s._effects.Add(free);
        free.Clip = AudioClip.FromResources(clipResName);
        free.Loop = isLoop;
        free.Mute = IsSoundEffectMute;
        free.Volume = volume;
        free.PlayOnAwake = false;
        if (delay > 0f) free.PlayDelayed(delay);
        else free.Play();
        return id;
    }

    public static void PlayBackground(string clipResName, float volume, float fadeInDuration) =>
        S._music.Play(Host.GameObject, clipResName, volume, fadeInDuration);

    public static void StopBackground() => S._music.Stop();

    public static AudioSource? GetBackground() => S._music.Playing;

    public static AudioSource? QueryEffect(int id) => S._effects.Query(id);

    public static bool IsEffectPlaying(int id) => QueryEffect(id)?.IsPlaying ?? false;

    public static float GetEffectTime(int id) => QueryEffect(id)?.Time ?? 0f;

    public static void StopEffect(int id) => S._effects.Remove(id)?.Stop();

    public static void StopAllEffect() => S._effects.RemoveAll(source => source.Stop());

    internal static void ApplyEffectsMute(bool mute) => S._effectSources.ApplyMute(mute);

    internal static void ApplyMusicMute(bool mute) => S._music.ApplyMute(mute);

    protected override void Awake()
    {
        S._instance = this;
        if (GetComponent<AudioListener>() is null) GameObject.AddComponent<AudioListener>();
    }

    protected override void Update() => S._effects.DropFinished();
}
