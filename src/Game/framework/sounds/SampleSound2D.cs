/*
 * Turns a sound key into a clip through a hook, hands the clip to the flat or the positional
 * layer, and stores the id that comes back so later calls can name the sound by key. Flat and
 * positional ids sit in separate maps, and the query and stop methods look only at the flat one.
 * State and hooks belong to the current engine run, so the hooks must be set in each run before
 * anything is played.
 */
using System.Numerics;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>Gives the clip, loop flag, delay and volume of a sound key.</summary>
public delegate void EventKey2AudioInfo(string key, out string clipResName, out bool isLoop, out float delay, out float volume);

/// <summary>Gives the clip of a sound key.</summary>
public delegate string EventKey2AudioInfoNoParam(string key);

/// <summary>
/// Plays sounds by key through <see cref="Sound2D"/> and <see cref="Sound3D"/>, remembering the last id per key.
/// Keys become clips only through the hooks, which a caller must set; the mute switches are the shared ones.
/// </summary>
public static class SampleSound2D
{
    /// <summary>
    /// Ordinal keys make "Hit" and "hit" two different sounds.
    /// </summary>
    private sealed class RunState
    {
        public readonly Dictionary<string, int> _3DKeyIds = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> _2DKeyIds = new(StringComparer.Ordinal);
        public EventKey2AudioInfo? OnKey2Audio;
        public EventKey2AudioInfoNoParam? OnKey2AudioNoParam;
    }

    /// <summary>The hooks of the current run.</summary>
    public static EventKey2AudioInfo? OnKey2Audio { get => S.OnKey2Audio; set => S.OnKey2Audio = value; }
    public static EventKey2AudioInfoNoParam? OnKey2AudioNoParam { get => S.OnKey2AudioNoParam; set => S.OnKey2AudioNoParam = value; }

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>
    /// Setting this stores the preference and updates sources already made. A muted effect still
    /// starts, on a muted source, so it can become audible midway.
    /// </summary>
    public static bool IsSoundEffectMute
    {
        get => Sound2D.IsSoundEffectMute;
        set => Sound2D.IsSoundEffectMute = value;
    }

    public static bool IsBackgroundMute
    {
        get => Sound2D.IsBackgroundMute;
        set => Sound2D.IsBackgroundMute = value;
    }

    public static void PlayEffect(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("Sound asked for with an empty key; nothing plays.");
            return;
        }
        // The row is only checked for existence here; the values played come from the hook.
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Warning($"Sound key '{key}' has no row in the sound table; nothing plays.");
            return;
        }
        if (OnKey2Audio is null)
        {
            LogMissingHook(key);
            return;
        }
        OnKey2Audio(key, out var clip, out var loop, out var delay, out var volume);
        // A replay overwrites the id, so an earlier play of the same key that is still sounding
        // can no longer be stopped or queried by key.
        S._2DKeyIds[key] = Sound2D.PlayEffect(clip, loop, delay, volume);
    }

    /// <summary>
    /// Skips the table check and takes loop, delay and volume from the caller; the hook supplies
    /// just the clip.
    /// </summary>
    public static void PlayEffect(string key, bool isLoop, float delay, float volume)
    {
        S._2DKeyIds.TryAdd(key, 0);
        if (OnKey2AudioNoParam is null)
        {
            LogMissingHook(key);
            return;
        }
        S._2DKeyIds[key] = Sound2D.PlayEffect(OnKey2AudioNoParam(key), isLoop, delay, volume);
    }

    public static void Play3DEffect(Vector3 pos, string key, float minDistance)
    {
        S._3DKeyIds.TryAdd(key, 0);
        if (SoundTemplate.Tem(key) is null)
        {
            Log.Error($"Sound key '{key}' has no row in the sound table; nothing plays.");
            return;
        }
        if (OnKey2Audio is null)
        {
            LogMissingHook(key);
            return;
        }
        OnKey2Audio(key, out var clip, out var loop, out var delay, out var volume);
        // The key also becomes the name of the new sound object.
        S._3DKeyIds[key] = Sound3D.PlayEffect(pos, clip, minDistance, loop, delay, volume, key);
    }

    /// <summary>
    /// The position is read once, so the sound stays where the object was and does not follow it.
    /// </summary>
    public static void Play3DEffect(GameObject obj, string key, float minDistance) => Play3DEffect(obj.Transform.Position, key, minDistance);

    public static void PlayBackground(string key, float fadeInDuration)
    {
        if (OnKey2Audio is null)
        {
            LogMissingHook(key);
            return;
        }
        // Loop and delay are discarded because the music channel loops its source and starts it at
        // once.
        OnKey2Audio(key, out var clip, out _, out _, out var volume);
        Sound2D.PlayBackground(clip, volume, fadeInDuration);
    }

    public static void StopBackground() => Sound2D.StopBackground();

    public static AudioSource? GetBackground() => Sound2D.GetBackground();

    /// <summary>
    /// Gives null for a key with no stored id.
    /// </summary>
    public static AudioSource? QueryEffect(string key) => S._2DKeyIds.TryGetValue(key, out var id) ? Sound2D.QueryEffect(id) : null;

    public static bool IsEffectPlaying(string key) => S._2DKeyIds.TryGetValue(key, out var id) && Sound2D.IsEffectPlaying(id);

    public static float GetEffectTime(string key) => S._2DKeyIds.TryGetValue(key, out var id) ? Sound2D.GetEffectTime(id) : 0f;

    /// <summary>
    /// Removing the id first makes a second stop of the same key do nothing.
    /// </summary>
    public static void StopEffect(string key)
    {
        if (S._2DKeyIds.Remove(key, out var id)) Sound2D.StopEffect(id);
    }

    /// <summary>
    /// Also stops flat effects started directly on Sound2D by path; positional ones play on.
    /// </summary>
    public static void StopAllEffect()
    {
        Sound2D.StopAllEffect();
        S._2DKeyIds.Clear();
    }

    private static void LogMissingHook(string key) =>
        Log.Error($"Sound key '{key}' cannot be played: no key-to-clip hook is set on SampleSound2D.");
}
