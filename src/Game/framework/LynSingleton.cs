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

    // The instance of one engine run, and whether the run has begun shutting the service down.
    private sealed class RunState
    {
        public T? instance;
        public bool quitting;
    }

    private static readonly object _lock = new();

    private static RunState S => GameLoop.Current.Service<RunState>();

    /// <summary>Set for the rest of the run once an object of the type was destroyed.</summary>
    protected static bool applicationIsQuitting => GameLoop.HasCurrent && S.quitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                var s = S;
                if (!s.instance.IsAlive())
                {
                    s.instance = FindObjectOfType<T>();
                    if (FindObjectsOfType<T>().Count >= 2) return s.instance;
                    if (s.instance is null)
                    {
                        var go = new GameObject(ObjectNamePrefix + typeof(T).FullName);
                        s.instance = go.AddComponent<T>();
                        DontDestroyOnLoad(go);
                    }
                }
                return s.instance;
            }
        }
    }

    public virtual void DoDestroy() => S.quitting = true;

    protected sealed override void OnDestroy() => DoDestroy();
}
