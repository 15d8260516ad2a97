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
        var r = new Routine(this, routine, reusable: false);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {Name} is inactive.");
            r.Stop();
            return r;
        }
        GameLoop.Current.Routines.Start(r);
        return r;
    }

    /// <summary>
    /// Starts a routine that only the behaviour itself stops (<see cref="StopAllRoutines"/>, disabling or
    /// destroying it), never a handle: the engine reuses its bookkeeping, so a routine started again and again
    /// with a reused body makes no garbage. Its first segment runs before this call returns.
    /// </summary>
    public void RunRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: {Name} is inactive.");
            return;
        }
        var runner = GameLoop.Current.Routines;
        runner.Start(runner.TakeReusable(this, routine));
    }

    /// <summary>
    /// Makes ahead what this many more routines of <see cref="RunRoutine"/> running at once need, so a busy
    /// stretch (a fight) starts its first ones making nothing.
    /// </summary>
    public void ReserveRoutines(int count) => GameLoop.Current.Routines.Reserve(this, count);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameLoop.Current.Routines.StopAll(this);

    internal override Component CopyDetached()
    {
        var copy = (Behaviour)base.CopyDetached();
        copy.Started = false;
        copy.EnableCalled = false;
        return copy;
    }

    internal override void InvokeAwake()
    {
        Awoken = true;
        try { Awake(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(Awake), e); }
        if (IsActiveAndEnabled) RunEnable();
    }

    internal void RunEnable()
    {
        EnableCalled = true;
        if (!Started) GameLoop.Current.QueueStart(this);
        try { OnEnable(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(OnEnable), e); }
    }

    internal void RunDisable()
    {
        if (!EnableCalled) return;
        EnableCalled = false;
        StopAllRoutines();
        try { OnDisable(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(OnDisable), e); }
    }

    internal void RunStart()
    {
        Started = true;
        try { Start(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(Start), e); }
    }

    // Called for every behaviour every frame: a direct call, not a delegate per call.
    internal void RunUpdate()
    {
        try { Update(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(Update), e); }
    }

    internal void RunLateUpdate()
    {
        try { LateUpdate(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(LateUpdate), e); }
    }

    internal void RunFixedUpdate()
    {
        try { FixedUpdate(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(FixedUpdate), e); }
    }

    internal override void InvokeDestroyCallbacks()
    {
        if (EnableCalled) RunDisable();
        StopAllRoutines();
        if (!Awoken) return;
        try { OnDestroy(); } catch (Exception e) { GameLoop.ReportFailure(this, nameof(OnDestroy), e); }
    }
}
