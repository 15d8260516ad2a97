using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Plays the game's sound effects by sound key and its music. Flat effects reuse a growing set of sources under
/// the service object and are tracked by id until they finish; positional effects borrow a spatial source that
/// comes back to the service once it stops, so sources never pile up on pooled or long-lived objects.
/// </summary>
public sealed class SoundManager : LynSingleton<SoundManager>
{
    /// <summary>The resource folder the game's synthesised clips are registered under.</summary>
    public const string SoundFolder = "Sounds/";
    public const string EffectSourceName = "EffectSource";
    public const string SpatialSourceName = "SpatialEffectSource";

    // The sound state of one engine run: sources die with their run, so the next run starts clean.
    private sealed class RunState
    {
        public readonly MusicChannel _music = new();
        public readonly FlatEffectSources _effectSources = new();
        public readonly TrackedEffects _effects = new();
        public readonly Dictionary<string, AudioClip> _clipDic = new(StringComparer.Ordinal);
        public readonly List<AudioSource> _lentSpatialSources = new();
        public readonly List<AudioSource> _idleSpatialSources = new();
    }

    /// <summary>What a sound key plays; <c>Listed</c> is false for a key taken as a clip name of the sound folder.</summary>
    private readonly record struct EffectInfo(string Key, string Path, bool Loop, float Delay, float Volume, bool Listed);

    private static RunState S => GameLoop.Current.Service<RunState>();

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

    /// <summary>Flat sources made so far (they are reused, never removed).</summary>
    public static int EffectSourceCount => S._effectSources.Count;

    /// <summary>Positional sources out playing, and those back at the service waiting for reuse.</summary>
    public static int LentSpatialSourceCount => S._lentSpatialSources.Count;
    public static int IdleSpatialSourceCount => S._idleSpatialSources.Count;

    /// <summary>A flat effect by sound key; the source that plays it, or none when effects are muted or the key is empty.</summary>
    public AudioSource? PlayEffect(string key)
    {
        if (ResolveEffect(key) is not { } info) return null;
        var source = GetFlatSource();
        S._effects.Add(source);
        StartEffectClip(source, info);
        return source;
    }

    /// <summary>A positional effect that follows <paramref name="parent"/>.</summary>
    public AudioSource? PlayEffect(Transform parent, string key, float minDistance)
    {
        if (ResolveEffect(key) is not { } info) return null;
        var source = LendSpatialSource(minDistance);
        source.Transform.SetParent(parent, worldPositionStays: false);
        source.Transform.LocalPosition = Vector3.Zero;
        S._effects.Add(null);
        StartEffectClip(source, info);
        return source;
    }

    /// <summary>A positional effect at a world point.</summary>
    public AudioSource? PlayEffect(Vector3 pos, string key, float minDistance)
    {
        if (ResolveEffect(key) is not { } info) return null;
        var source = LendSpatialSource(minDistance);
        source.Transform.SetParent(Transform, worldPositionStays: false);
        source.Transform.LocalPosition = Transform.InverseTransformPoint(pos);
        S._effects.Add(null);
        StartEffectClip(source, info);
        return source;
    }

    /// <summary>Starts looping music with a fade-in from silence; the music that already plays is left alone.</summary>
    public static void PlayBackground(string clipResName, float volume, float fadeInDuration)
    {
        var manager = Instance;
        if (manager is null) return;
        S._music.Play(manager.GameObject, clipResName, volume, fadeInDuration);
    }

    /// <summary>Music by sound key, at the row's volume (a key without a row names a clip of the sound folder); nothing starts while effects are muted.</summary>
    public void PlayBackground(string key, float fadeInDuration)
    {
        if (ResolveEffect(key) is { } info) PlayBackground(info.Path, info.Volume, fadeInDuration);
    }

    public static void StopBackground() => S._music.Stop();

    public static AudioSource? GetBackground() => S._music.Playing;

    public static AudioSource? QueryEffect(int id) => S._effects.Query(id);

    public static bool IsEffectPlaying(int id) => QueryEffect(id)?.IsPlaying ?? false;

    public static float GetSoundTime(int id) => QueryEffect(id)?.Time ?? 0f;

    public static void StopEffect(int id) => S._effects.Remove(id)?.Stop();

    public static void StopAllEffect() => S._effects.RemoveAll(source => source.Stop());

    internal static void ApplyEffectsMute(bool mute) => S._effectSources.ApplyMute(mute);

    internal static void ApplyMusicMute(bool mute) => S._music.ApplyMute(mute);

    protected override void Awake() => GameObject.AddComponent<AudioListener>();

    protected override void Update()
    {
        var s = S;
        s._effects.DropFinished();
        for (int i = s._lentSpatialSources.Count - 1; i >= 0; i--)
        {
            var source = s._lentSpatialSources[i];
            if (source.IsAlive() && source.IsPlaying) continue;
            s._lentSpatialSources.RemoveAt(i);
            if (source.IsAlive()) ReturnSpatialSource(source);
        }
    }

    /// <summary>Makes the clip of a sound key ready, so its first play in a fight builds nothing.</summary>
    public static void Preload(string key)
    {
        if (!string.IsNullOrEmpty(key)) ClipFor(InfoOf(key).Path);
    }

    /// <summary>Path, loop, delay and volume of a key; none when effects are muted or the key is empty.</summary>
    private static EffectInfo? ResolveEffect(string? key)
    {
        if (IsSoundEffectMute) return null;
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("Sound effect asked for with an empty key; nothing plays.");
            return null;
        }
        return InfoOf(key);
    }

    // A key without a row names a clip of the sound folder, played once, at once, at full volume.
    private static EffectInfo InfoOf(string key) => SoundTemplate.Tem(key) is { } row
        ? new EffectInfo(key, row.ClipPath, row.IsLoop, row.Delay, row.volume, Listed: true)
        : new EffectInfo(key, SoundFolder + key, false, 0f, 1f, Listed: false);

    // Made once: every effect asks for a source.
    private Func<AudioSource>? _makeFlatSource;

    private AudioSource GetFlatSource() => S._effectSources.Take(_makeFlatSource ??= MakeFlatSource);

    private AudioSource MakeFlatSource()
    {
        var go = new GameObject(EffectSourceName);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        return go.AddComponent<AudioSource>();
    }

    private AudioSource LendSpatialSource(float minDistance)
    {
        var s = S;
        AudioSource? source = null;
        while (s._idleSpatialSources.Count > 0 && source is null)
        {
            var idle = s._idleSpatialSources[^1];
            s._idleSpatialSources.RemoveAt(s._idleSpatialSources.Count - 1);
            if (idle.IsAlive()) source = idle;
        }
        source ??= new GameObject(SpatialSourceName).AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Logarithmic;
        source.MinDistance = minDistance;
        s._lentSpatialSources.Add(source);
        return source;
    }

    private void ReturnSpatialSource(AudioSource source)
    {
        // Clear the clip first: coming back under an active parent must not replay it.
        source.Stop();
        source.Clip = null;
        source.Transform.SetParent(Transform, worldPositionStays: false);
        source.Transform.LocalPosition = Vector3.Zero;
        S._idleSpatialSources.Add(source);
    }

    /// <summary>The cached clip of a path; null, without a log line of its own, when there is none.</summary>
    private static AudioClip? ClipFor(string path)
    {
        var s = S;
        if (s._clipDic.TryGetValue(path, out var clip)) return clip;
        if (!AudioClip.IsInResources(path)) return null;
        clip = AudioClip.FromResources(path);
        if (clip is not null) s._clipDic[path] = clip;
        return clip;
    }

    private static void StartEffectClip(AudioSource source, EffectInfo info)
    {
        var clip = ClipFor(info.Path);
        if (clip is null)
        {
            Log.Warning(info.Listed
                ? $"Sound clip '{info.Path}' is missing from the resources; nothing plays."
                : $"Sound key '{info.Key}' has no row in the sound table and no clip '{info.Path}'; nothing plays.");
            return;
        }
        source.Clip = clip;
        source.Loop = info.Loop;
        source.Mute = IsSoundEffectMute;
        source.Volume = info.Volume;
        source.PlayOnAwake = true;
        if (info.Delay > 0f) source.PlayDelayed(info.Delay);
        else source.Play();
    }
}
