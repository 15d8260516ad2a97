using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Base of the game's service components: <see cref="Instance"/> finds the live component of the type or makes one
/// on a persistent object. Once any object of the type has been destroyed in a run, the run is shutting that
/// service down and <see cref="Instance"/> yields none, so late callbacks cannot resurrect it.
/// </summary>
public abstract class LynSingleton<T> : Behaviour where T : LynSingleton<T>, new()
{
    public const string ObjectNamePrefix = "[Service] ";

    private static T? _instance;
    private static readonly object _lock = new();
    private static GameLoop? _quittingRun;

    /// <summary>Set for the rest of the run once an object of the type was destroyed.</summary>
    protected static bool applicationIsQuitting => GameLoop.HasCurrent && ReferenceEquals(_quittingRun, GameLoop.Current);

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (!_instance.IsAlive())
                {
                    _instance = FindObjectOfType<T>();
                    if (FindObjectsOfType<T>().Count >= 2) return _instance;
                    if (_instance is null)
                    {
                        var go = new GameObject(ObjectNamePrefix + typeof(T).FullName);
                        _instance = go.AddComponent<T>();
                        DontDestroyOnLoad(go);
                    }
                }
                return _instance;
            }
        }
    }

    public virtual void DoDestroy() => _quittingRun = GameLoop.Current;

    protected sealed override void OnDestroy() => DoDestroy();
}
