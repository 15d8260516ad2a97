/*
 * Gives each derived type one shared component per engine run. Instance returns the cached one
 * while it is alive, else searches for a live one, and creates a persistent object only when
 * nothing is found. Destroying a component of the type sets quitting in the same run state, after
 * which Instance returns null, so callers must handle null.
 */
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The older singleton base: the same lookup as <see cref="LynSingleton{T}"/>, with log lines.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    public const string ObjectNamePrefix = "[Singleton] ";

    // The instance of one engine run, and whether the run has begun shutting the service down.
    private sealed class RunState
    {
        public T? instance;
        public bool quitting;
    }

    /// <summary>
    /// A static in a generic class exists once per T, so lookups of different singleton types do
    /// not block each other.
    /// </summary>
    private static readonly object _lock = new();

    private static RunState S => GameLoop.Current.Service<RunState>();

    protected static bool applicationIsQuitting => GameLoop.HasCurrent && S.quitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning($"Singleton {typeof(T).Name} was already destroyed; not creating it again while the game quits.");
                return null;
            }
            lock (_lock)
            {
                var s = S;
                if (!s.instance.IsAlive())
                {
                    s.instance = FindObjectOfType<T>();
                    // The first one found is already cached here, so the error comes once per
                    // search and not on each access while that one lives.
                    if (FindObjectsOfType<T>().Count >= 2)
                    {
                        Log.Error($"More than one {typeof(T).Name} in the scene; using the first found.");
                        return s.instance;
                    }
                    if (s.instance is null)
                    {
                        var go = new GameObject(ObjectNamePrefix + typeof(T).FullName);
                        s.instance = go.AddComponent<T>();
                        DontDestroyOnLoad(go);
                        Log.Info($"Singleton {typeof(T).Name} created on {go}.");
                    }
                    else
                    {
                        Log.Info($"Singleton {typeof(T).Name} found on {s.instance.GameObject.Name}.");
                    }
                }
                return s.instance;
            }
        }
    }

    /// <summary>
    /// An override has to call this base method, or Instance could create the object again after
    /// its destruction.
    /// </summary>
    protected override void OnDestroy() => S.quitting = true;
}
