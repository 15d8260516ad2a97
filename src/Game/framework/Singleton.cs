using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>The older singleton base: the same lookup as <see cref="LynSingleton{T}"/>, with log lines.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    public const string ObjectNamePrefix = "[Singleton] ";

    private static T? _instance;
    private static readonly object _lock = new();
    private static GameLoop? _quittingRun;

    protected static bool applicationIsQuitting => GameLoop.HasCurrent && ReferenceEquals(_quittingRun, GameLoop.Current);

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
                if (!_instance.IsAlive())
                {
                    _instance = FindObjectOfType<T>();
                    if (FindObjectsOfType<T>().Count >= 2)
                    {
                        Log.Error($"More than one {typeof(T).Name} in the scene; using the first found.");
                        return _instance;
                    }
                    if (_instance is null)
                    {
                        var go = new GameObject(ObjectNamePrefix + typeof(T).FullName);
                        _instance = go.AddComponent<T>();
                        DontDestroyOnLoad(go);
                        Log.Info($"Singleton {typeof(T).Name} created on {go}.");
                    }
                    else
                    {
                        Log.Info($"Singleton {typeof(T).Name} found on {_instance.GameObject.Name}.");
                    }
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy() => _quittingRun = GameLoop.Current;
}
