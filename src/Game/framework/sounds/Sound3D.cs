using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// The application object's positional sound layer: each effect gets an object of its own at a point, removed on
/// the first frame after it stops.
/// </summary>
public sealed class Sound3D : Behaviour
{
    public const string DefaultObjectName = "Sound3DEffect";
    public const float DefaultMinDistance = 5f;

    private sealed class RunState
    {
        public GameObject? _listener;
        public readonly TrackedEffects _effects = new();
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static int PlayEffect(Vector3 pos, string clipResName) =>
        PlayEffect(pos, clipResName, DefaultMinDistance, false, 0f, 1f, PoolManager.ResourceBase);

    public static int PlayEffect(Vector3 pos, string clipResName, float minDistance) =>
        PlayEffect(pos, clipResName, minDistance, false, 0f, 1f, PoolManager.ResourceBase);

    public static int PlayEffect(Vector3 pos, string clipResName, float minDistance, float delay) =>
        PlayEffect(pos, clipResName, minDistance, false, delay, 1f, PoolManager.ResourceBase);

    /// <summary>Plays the clip on a new object at <paramref name="pos"/> (in the listener's frame when one is set).</summary>
    public static int PlayEffect(Vector3 pos, string clipResName, float minDistance, bool isLoop, float delay, float volume, string key)
    {
        var s = S;
        var go = new GameObject(key == PoolManager.ResourceBase ? DefaultObjectName : key);
        go.Transform.Position = s._listener.IsAlive() ? s._listener.Transform.InverseTransformPoint(pos) : pos;
        var source = go.AddComponent<AudioSource>();
        int id = s._effects.Add(source);
        source.Clip = AudioClip.FromResources(clipResName);
        source.Loop = isLoop;
        source.Mute = Sound2D.IsSoundEffectMute;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Logarithmic;
        source.MinDistance = minDistance;
        source.PlayOnAwake = true;
        if (delay > 0f) source.PlayDelayed(delay);
        else source.Play();
        return id;
    }

    public static void SetAudioListener(GameObject? obj) => S._listener = obj;

    public static AudioSource? QueryEffect(int id) => S._effects.Query(id);

    public static bool IsEffectPlaying(int id) => QueryEffect(id)?.IsPlaying ?? false;

    public static float GetEffectTime(int id) => QueryEffect(id)?.Time ?? 0f;

    // A stopped effect is no longer tracked, so its object goes with it rather than being left behind.
    public static void StopEffect(int id)
    {
        if (S._effects.Remove(id) is { } source) RemoveObject(source);
    }

    public static void StopAllEffect() => S._effects.RemoveAll(RemoveObject);

    protected override void Update() => S._effects.DropFinished(RemoveObject);

    private static void RemoveObject(AudioSource source) => Destroy(source.GameObject);
}
