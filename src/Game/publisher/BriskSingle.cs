using SignStrike.Engine;

namespace Brisk;

/// <summary>
/// A publisher component of which one lives per run, kept across scenes; one placed while it lives removes
/// itself, so a scene loaded again does not double it.
/// </summary>
public abstract class BriskSingle<T> : Behaviour where T : BriskSingle<T>
{
    private sealed class RunState
    {
        public T? instance;
    }

    private static RunState S => GameLoop.Current.Service<RunState>();

    public static T? _instance => S.instance.IsAlive() ? S.instance : null;

    protected sealed override void Awake()
    {
        if (_instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }
        S.instance = (T)this;
        DontDestroyOnLoad(GameObject);
        OnKept();
    }

    /// <summary>Runs once, when this component has become the run's one.</summary>
    protected virtual void OnKept() { }
}
