using System.Collections.Concurrent;

namespace SignStrike.Engine;

/// <summary>
/// One engine run: the objects, clocks, routines, scenes and services, and the frame in its fixed order:
/// main-thread queue, scene loads, input, physics steps, starts, updates, routines, tweens, animators,
/// late updates, deferred destroys; hosts then draw.
/// </summary>
public sealed class GameLoop
{
    // Per asynchronous flow: each test, thread and task started from a run talks to that run, so runs side by
    // side in one process never meet.
    private static readonly AsyncLocal<GameLoop?> CurrentRun = new();

    // Only the behaviours that have the callback are walked for it: most have none of the three.
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    // Reused each pass so behaviours added or destroyed mid-pass neither break the walk nor cost a copy per frame.
    private readonly List<Behaviour> _pass = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<EngineObject> _dueDestroys = new();
    private readonly List<Component> _allComponents = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<(EngineObject Target, float Due)> _pendingDestroy = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<IFrameService> _frameServices = new();
    // What each phase walks: a copy made when a service joins, so one that joins mid-phase starts with the next phase.
    private IFrameService[] _phaseOrder = [];
    private readonly List<Component> _buildQueue = new();
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private int _buildDepth;
    private float _physicsAccumulator;

    /// <param name="dataFolder">Where this run keeps the player's files.</param>
    public GameLoop(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        DataFolder = System.IO.Path.GetFullPath(dataFolder);
        RunLog = new RunLog(DataFolder);
        Routines = new RoutineRunner(this);
        Scenes = new SceneState();
    }

    /// <summary>
    /// The run the static engine API talks to, in this asynchronous flow: threads and tasks started from it carry
    /// it. Hosts make and set it, and clear it when disposed.
    /// </summary>
    public static GameLoop Current
    {
        get => CurrentRun.Value ?? throw new InvalidOperationException("No engine run is active; start a host first.");
        set => CurrentRun.Value = value;
    }

    /// <summary>Forgets the current run when it is this one, so nothing reaches an ended run through the statics.</summary>
    public static void ClearCurrent(GameLoop loop)
    {
        if (ReferenceEquals(CurrentRun.Value, loop)) CurrentRun.Value = null;
    }

    public static bool HasCurrent => CurrentRun.Value is not null;

    /// <summary>The folder of this run's files (preferences, caches, logs), given by its host.</summary>
    public string DataFolder { get; }

    /// <summary>This run's log listeners and file.</summary>
    internal RunLog RunLog { get; }

    /// <summary>Whether this run opened the window, and with it the process's one drawing context.</summary>
    internal bool HasWindow { get; set; }

    /// <summary>
    /// The engine's frame services in the order they run within every phase, whatever order they are first used
    /// in: input is read before the UI and audio look at it; bones settle before the camera rig frames the result;
    /// the UI lays out and audio mixes once everything has moved. Services not listed here run after these, in the
    /// order they joined.
    /// </summary>
    public static readonly IReadOnlyList<Type> FrameServiceOrder =
    [
        typeof(InputState),
        typeof(PhysicsWorld),
        typeof(TweenRunner),
        typeof(AnimatorRunner),
        typeof(SpringBoneSystem),
        typeof(CameraRigSystem),
        typeof(RenderPipeline),
        typeof(UiSystem),
        typeof(AudioSystem),
    ];

    /// <summary>This run's frame services in the order the phases call them.</summary>
    public IReadOnlyList<IFrameService> FrameServices => _frameServices;

    internal RoutineRunner Routines { get; }
    internal SceneState Scenes { get; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float ScaledTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;
    /// <summary>Longest frame the clocks accept; a longer stall counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public bool InPhysicsStep { get; private set; }
    public bool IsQuitting { get; private set; }

    /// <summary>Local wall clock and randomness, swappable by tests.</summary>
    public IWallClock Clock { get; set; } = SystemWallClock.Instance;
    public IRandomSource Random { get; set; } = new SystemRandomSource();

    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>The service of this run of type T, made on first use; frame services take their declared place in the phases.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _services[typeof(T)] = made;
        if (made is IFrameService fs) JoinPhases(fs);
        return made;
    }

    private void JoinPhases(IFrameService service)
    {
        int rank = Rank(service);
        int at = _frameServices.FindIndex(s => Rank(s) > rank);
        if (at < 0) _frameServices.Add(service);
        else _frameServices.Insert(at, service);
        _phaseOrder = _frameServices.ToArray();
    }

    private static int Rank(IFrameService service)
    {
        for (int i = 0; i < FrameServiceOrder.Count; i++)
            if (FrameServiceOrder[i] == service.GetType()) return i;
        return FrameServiceOrder.Count;
    }

    public T? ExistingService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of the given real length.</summary>
    public void Frame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        ScaledTime += DeltaTime;

        DrainMainThread();
        SceneManager.ProcessPending();
        RunPhase(FramePhase.Input);
        PhysicsSteps();
        RunStarts();
        foreach (var b in Snapshot(_updaters)) if (b.Started && b.IsActiveAndEnabled) b.RunUpdate();
        _pass.Clear();
        Routines.Tick();
        RunPhase(FramePhase.Tweens);
        RunPhase(FramePhase.Animators);
        foreach (var b in Snapshot(_lateUpdaters)) if (b.Started && b.IsActiveAndEnabled) b.RunLateUpdate();
        _pass.Clear();
        RunPhase(FramePhase.AfterLateUpdate);
        RunDestroys();
        PlayerPrefs.EndFrame(this);
    }

    /// <summary>Draw phases, called by the window host between begin and end of drawing.</summary>
    public void Draw()
    {
        RunPhase(FramePhase.Draw3D);
        RunPhase(FramePhase.DrawUI);
        RunPhase(FramePhase.DrawOverlay);
    }

    /// <summary>Queues work for the start of this run's next frame; safe from any thread.</summary>
    internal void PostToMainThread(Action action) => _mainThreadQueue.Enqueue(action);

    private void DrainMainThread()
    {
        int n = _mainThreadQueue.Count;
        for (int i = 0; i < n && _mainThreadQueue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Main-thread task failed: {e}"); }
        }
    }

    private void PhysicsSteps()
    {
        if (TimeScale <= 0f || FixedDeltaTime <= 0f)
        {
            _physicsAccumulator = 0f;
            return;
        }
        _physicsAccumulator += DeltaTime;
        int steps = 0;
        // A small tolerance keeps float drift from dropping a step that is due.
        while (_physicsAccumulator + 1e-6f >= FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= FixedDeltaTime;
            FixedTime += FixedDeltaTime;
            steps++;
            InPhysicsStep = true;
            try
            {
                foreach (var b in Snapshot(_fixedUpdaters)) if (b.Started && b.IsActiveAndEnabled) b.RunFixedUpdate();
                _pass.Clear();
                RunPhase(FramePhase.PhysicsStep);
                Routines.AfterPhysicsStep();
            }
            finally
            {
                InPhysicsStep = false;
            }
        }
        // Past the cap the rest of a long frame is dropped rather than carried into a spiral.
        if (steps == MaxPhysicsStepsPerFrame) _physicsAccumulator = Math.Min(_physicsAccumulator, FixedDeltaTime);
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _startBatch)
        {
            if (b.IsDestroyed || b.Started) continue;
            if (b.IsActiveAndEnabled) b.RunStart();
        }
        _startBatch.Clear();
    }

    private List<Behaviour> Snapshot(List<Behaviour> walked)
    {
        _pass.Clear();
        _pass.AddRange(walked);
        return _pass;
    }

    private void RunPhase(FramePhase phase)
    {
        foreach (var s in _phaseOrder)
        {
            try { s.OnPhase(phase); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed in {phase}: {e}"); }
        }
    }

    internal void Register(Component component)
    {
        _allComponents.Add(component);
        if (component is Behaviour b)
        {
            var callbacks = BehaviourCallbacks.Of(b.GetType());
            if (callbacks.Update) _updaters.Add(b);
            if (callbacks.LateUpdate) _lateUpdaters.Add(b);
            if (callbacks.FixedUpdate) _fixedUpdaters.Add(b);
        }
        if (IsBuilding) _buildQueue.Add(component);
    }

    internal void QueueStart(Behaviour b)
    {
        if (!_pendingStart.Contains(b)) _pendingStart.Add(b);
    }

    /// <summary>While a template or scene is built, creation callbacks wait until the whole tree stands.</summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var queued = _buildQueue.ToArray();
        _buildQueue.Clear();
        foreach (var c in queued)
            if (!c.IsDestroyed && !c.Awoken && c.GameObject.ActiveInHierarchy) c.InvokeAwake();
    }

    internal IEnumerable<T> AllComponents<T>(bool includeInactive) where T : class
    {
        foreach (var c in _allComponents.ToArray())
        {
            if (c.IsDestroyed || c.IsDestroyPending || c is not T t) continue;
            if (!c.GameObject.Scene.IsLoaded) continue;
            if (!includeInactive && !c.GameObject.ActiveInHierarchy) continue;
            yield return t;
        }
    }

    internal static void ReportFailure(Behaviour b, string callback, Exception e) =>
        Log.Error($"{b.GetType().Name}.{callback} on '{b.Name}' failed: {e}");

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0f)
        {
            if (obj.IsDestroyPending) return;
            obj.IsDestroyPending = true;
        }
        _pendingDestroy.Add((obj, ScaledTime + Math.Max(0f, delay)));
    }

    private void RunDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        // Taken out first: a destroy callback may schedule more destroys.
        float now = ScaledTime;
        int kept = 0;
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var p = _pendingDestroy[i];
            if (p.Due <= now) _dueDestroys.Add(p.Target);
            else _pendingDestroy[kept++] = p;
        }
        _pendingDestroy.RemoveRange(kept, _pendingDestroy.Count - kept);
        foreach (var obj in _dueDestroys) DestroyNow(obj);
        _dueDestroys.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go, detach: true);
                break;
            case Transform:
                DestroyNow(((Transform)obj).GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        // By index: the subtree is not detached while it goes, and copies here would cost on every destroy.
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject, detach: false);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is not Transform) DestroyComponent(components[i]);
        if (detach) go.DetachForDestroy();
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.InvokeDestroyCallbacks();
        c.IsDestroyed = true;
        _allComponents.Remove(c);
        if (c is Behaviour b)
        {
            var callbacks = BehaviourCallbacks.Of(b.GetType());
            if (callbacks.Update) _updaters.Remove(b);
            if (callbacks.LateUpdate) _lateUpdaters.Remove(b);
            if (callbacks.FixedUpdate) _fixedUpdaters.Remove(b);
        }
    }

    /// <summary>Ends the run: every object is destroyed with its callbacks, persistent ones included.</summary>
    public void Shutdown()
    {
        // The objects' destroy callbacks reach the engine through the static API: it must talk to this run, even
        // when another host was made (and disposed) after it.
        CurrentRun.Value = this;
        ExistingService<ApplicationLifecycle>()?.NotifyQuit();
        IsQuitting = true;
        foreach (var scene in SceneManager.LoadedScenes.ToArray())
            foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        // Saved before the services go, so what the objects wrote on their way out is kept.
        PlayerPrefs.Flush();
        foreach (var s in _services.Values.OfType<IDisposable>()) s.Dispose();
        _services.Clear();
        _frameServices.Clear();
        _phaseOrder = [];
        _mainThreadQueue.Clear();
        RunLog.Close();
    }
}
