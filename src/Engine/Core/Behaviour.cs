using System.Collections;

namespace SignStrike.Engine;

/// <summary>
/// A component with the engine callbacks. Order: Awake (on creation when active, else on first activation),
/// OnEnable, Start (deferred to just before the first update), Update, LateUpdate, FixedUpdate,
/// OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            bool wasRunning = IsActiveAndEnabled;
            _enabled = value;
            if (!Awoken) return;
            if (!wasRunning && IsActiveAndEnabled) RunEnable();
            else if (wasRunning && !IsActiveAndEnabled) RunDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Starts a routine; its first segment runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {Name} is inactive.");
            r.Stop();
            return r;
        }
        GameLoop.Current.Routines.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameLoop.Current.Routines.StopAll(this);

    internal override void InvokeAwake()
    {
        Awoken = true;
        GameLoop.Current.Guard(this, "Awake", Awake);
        if (IsActiveAndEnabled) RunEnable();
    }

    internal void RunEnable()
    {
        EnableCalled = true;
        if (!Started) GameLoop.Current.QueueStart(this);
        GameLoop.Current.Guard(this, "OnEnable", OnEnable);
    }

    internal void RunDisable()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        StopAllRoutines();
        GameLoop.Current.Guard(this, "OnDisable", OnDisable);
    }

    internal void RunStart()
    {
        Started = true;
        GameLoop.Current.Guard(this, "Start", Start);
    }

    internal void RunUpdate() => GameLoop.Current.Guard(this, "Update", Update);
    internal void RunLateUpdate() => GameLoop.Current.Guard(this, "LateUpdate", LateUpdate);
    internal void RunFixedUpdate() => GameLoop.Current.Guard(this, "FixedUpdate", FixedUpdate);

    internal override void InvokeDestroyCallbacks()
    {
        if (EnableCalled) RunDisable();
        StopAllRoutines();
        if (Awoken) GameLoop.Current.Guard(this, "OnDestroy", OnDestroy);
    }
}
