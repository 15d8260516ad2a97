namespace SignStrike.Engine;

/// <summary>
/// Plays a controller's state machine on this object: parameters, transitions, cross-fades, state behaviours, clip
/// curves on this object and its children, and clip events sent as named messages to this object's components.
/// Stepped each frame in the animator phase while enabled (disabled = frozen), or by hand with <see cref="Update(float)"/>.
/// A cross-fade blends the two states' values linearly over its length; a property only the old state animates
/// keeps the old state's value until the fade ends. The state fading in is entered when the fade starts, the old
/// one exited when it ends. Events of both states fire during a fade.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AnimationEvent>> _runtimeEvents = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private List<AnimationEvent> _dueEvents = new();
    private List<AnimationEvent> _sending = new();
    private readonly List<(float At, AnimationEvent Event)> _window = new();
    private readonly Dictionary<(string Path, string Property), float> _pose = new();
    private readonly Dictionary<(string Path, string Property), float> _from = new();
    private readonly Dictionary<(string Path, string Property), float> _to = new();
    private readonly PoseWriter _writer = new();
    private AnimatorController? _controller;
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();

    /// <summary>Setting a controller starts it over: default states, default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _layers = value is null ? Array.Empty<LayerPlayback>() : value.Layers.Select(l => new LayerPlayback(l)).ToArray();
            _parameters.Clear();
            if (value is not null)
                foreach (var p in value.Parameters) _parameters[p.Name] = (p.Type, p.DefaultValue);
            _behaviours.Clear();
            _writer.Clear();
            if (Awoken) Prepare();
        }
    }

    protected override void Awake() => Prepare();

    /// <summary>
    /// Makes what the states' first plays would make: their behaviours, room for every value the clips animate and
    /// the writer's paths and bindings. Done as the animator is made (a fighter as it arrives, a pooled effect as it
    /// is filled), so playing a state for the first time makes no garbage mid-fight.
    /// </summary>
    private void Prepare()
    {
        if (_controller is null) return;
        foreach (var lp in _layers) lp.Reserve();
        _pose.Clear();
        foreach (var layer in _controller.Layers)
            foreach (var state in layer.States)
            {
                BehavioursOf(state);
                if (state.Clip is not { } clip) continue;
                var curves = clip.Curves;
                for (int i = 0; i < curves.Count; i++) _pose[(curves[i].Path, curves[i].Property)] = 0f;
            }
        _from.EnsureCapacity(_pose.Count);
        _to.EnsureCapacity(_pose.Count);
        _writer.Prepare(Transform, _pose.Keys);
        _pose.Clear();
    }

    /// <summary>Multiplies every state's speed and the cross-fades.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }
    public int LayerCount => _layers.Length;

    protected override void OnEnable() => GameLoop.Current.Service<AnimatorRunner>().Add(this);
    protected override void OnDisable() => GameLoop.Current.Service<AnimatorRunner>().Remove(this);

    /// <summary>Steps playback by this many seconds (before <see cref="Speed"/>), writes the pose and sends due events.</summary>
    public void Update(float deltaSeconds)
    {
        if (_controller is null) return;
        float step = deltaSeconds * Speed;
        for (int i = 0; i < _layers.Length; i++) StepLayer(i, step);
        WritePose();
        SendDueEvents();
    }

    /// <summary>
    /// Jumps to a state at a normalised time (0 = its start) on the given layer, or the first layer that has it (-1).
    /// Playing the state that is already current restarts it there without leaving it; another state exits the old one.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryFindState(stateName, layer, out int index, out var state)) return;
        var lp = _layers[index];
        bool alreadyIn = lp.Current?.State == state || (lp.Next?.State == state && lp.FadeChangesState);
        var fading = lp.Next;
        var next = lp.FadeChangesState ? fading : null;
        var current = lp.Current;
        lp.Next = null;
        lp.Current = lp.Rent(state, normalizedTime * state.Length);
        if (current is not null && current.State != state) Exit(current, index);
        if (next is not null && next.State != state) Exit(next, index);
        lp.Retire(current);
        lp.Retire(fading);
        if (!alreadyIn) Enter(lp.Current, index);
    }

    /// <summary>Fades from the current state into another over <paramref name="seconds"/>; a fade under way ends at once first.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryFindState(stateName, layer, out int index, out var state)) return;
        var lp = _layers[index];
        if (seconds <= 0f || lp.Current is null)
        {
            Play(stateName, index, normalizedTime);
            return;
        }
        if (lp.Next is not null) FinishFade(index);
        StartFade(index, state, seconds, normalizedTime * state.Length, changesState: lp.Current.State != state);
    }

    public void SetFloat(string name, float value) => SetParameter(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => SetParameter(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => SetParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => GetParameter(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)MathF.Round(GetParameter(name, AnimatorParameterType.Int));
    public bool GetBool(string name) =>
        _parameters.TryGetValue(name, out var p) && p.Type == AnimatorParameterType.Trigger ? p.Value != 0f : GetParameter(name, AnimatorParameterType.Bool) != 0f;

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>The layer's current state (the default state before the first step); empty when there is none.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!IsLayer(layer)) return default;
        var lp = _layers[layer];
        if (lp.Current is not null) return lp.Current.Info;
        var d = lp.Layer.DefaultState;
        return d is null ? default : new AnimatorStateInfo(d.Name, 0f, d.Length, d.Speed, d.Loop);
    }

    /// <summary>The state fading in during a cross-fade; empty otherwise.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) => IsLayer(layer) && _layers[layer].Next is { } n ? n.Info : default;

    public bool IsInTransition(int layer) => IsLayer(layer) && _layers[layer].Next is not null;

    /// <summary>True when the state is current, or fading in, on the layer (any layer for -1).</summary>
    public bool IsPlaying(string stateName, int layer = -1)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (GetCurrentStateInfo(i).IsName(stateName) || (_layers[i].Next?.State.Name == stateName)) return true;
        }
        return false;
    }

    public bool HasState(string stateName, int layer = -1) => FindState(stateName, layer, out _, out _);

    /// <summary>Seconds of one pass of a controller clip by name; 0 with a warning when there is none.</summary>
    public float GetClipLength(string clipName)
    {
        var clip = _controller?.FindClip(clipName);
        if (clip is not null) return clip.Length;
        WarnOnce($"clip:{clipName}", $"Animator on '{Name}' has no clip '{clipName}'.");
        return 0f;
    }

    /// <summary>Adds an event to a clip for this animator only; other animators playing the clip never see it.</summary>
    public void AddEvent(string clipName, AnimationEvent animationEvent)
    {
        ArgumentException.ThrowIfNullOrEmpty(clipName);
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (!_runtimeEvents.TryGetValue(clipName, out var list)) _runtimeEvents[clipName] = list = new();
        list.Add(animationEvent);
    }

    /// <summary>Removes this animator's run-time events of a clip that match; the clip's own events stay. Returns how many.</summary>
    public int RemoveEvents(string clipName, Predicate<AnimationEvent> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return _runtimeEvents.TryGetValue(clipName, out var list) ? list.RemoveAll(match) : 0;
    }

    private void StepLayer(int index, float step)
    {
        var lp = _layers[index];
        if (lp.Current is null)
        {
            var start = lp.Layer.DefaultState;
            if (start is null) return;
            lp.Current = lp.Rent(start, 0f);
            Enter(lp.Current, index);
        }
        Advance(lp.Current, step);
        if (lp.Next is not null)
        {
            Advance(lp.Next, step);
            lp.FadeElapsed += step;
            if (lp.FadeElapsed >= lp.FadeDuration) FinishFade(index);
            return;
        }
        TryTransitions(index);
    }

    private void Advance(StatePlayhead head, float step)
    {
        head.PreviousTime = head.Time;
        head.Time += step * head.State.Speed;
        CollectEvents(head, head.PreviousTime, head.Time, head.Fresh);
        head.Fresh = false;
    }

    /// <summary>Events whose time playback passed in (from, to] ([from, to] on a fresh start), once per pass, in time order.</summary>
    private void CollectEvents(StatePlayhead head, float from, float to, bool includeFrom)
    {
        var clip = head.State.Clip;
        if (clip is null || to < from) return;
        float length = clip.Length;
        _window.Clear();
        CollectEvents(clip.Events, clip, from, to, includeFrom);
        if (_runtimeEvents.TryGetValue(clip.Name, out var extra)) CollectEvents(extra, clip, from, to, includeFrom);
        // Most steps pass no event; only those that do pay for the (stable) ordering.
        if (_window.Count == 1) _dueEvents.Add(_window[0].Event);
        else if (_window.Count > 1)
        {
            // Insertion sort keeps events of equal time in clip order, without a sorted copy.
            for (int i = 1; i < _window.Count; i++)
            {
                var item = _window[i];
                int j = i - 1;
                for (; j >= 0 && _window[j].At > item.At; j--) _window[j + 1] = _window[j];
                _window[j + 1] = item;
            }
            foreach (var (_, e) in _window) _dueEvents.Add(e);
        }
    }

    private void CollectEvents(IReadOnlyList<AnimationEvent> events, AnimationClip clip, float from, float to, bool includeFrom)
    {
        float length = clip.Length;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < 0f || e.Time > length) continue;
            if (!clip.Loop || length <= 0f)
            {
                if (Passed(e.Time, from, to, includeFrom)) _window.Add((e.Time, e));
                continue;
            }
            for (int pass = Math.Max(0, (int)MathF.Floor((from - e.Time) / length)); ; pass++)
            {
                float at = pass * length + e.Time;
                if (at > to) break;
                if (Passed(at, from, to, includeFrom)) _window.Add((at, e));
            }
        }
    }

    private static bool Passed(float at, float from, float to, bool includeFrom) => (includeFrom ? at >= from : at > from) && at <= to;

    private void TryTransitions(int index)
    {
        var lp = _layers[index];
        var head = lp.Current!;
        var any = lp.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == head.State && !t.CanTransitionToSelf) continue;
            if (t.Conditions.Count == 0 || !ConditionsHold(t)) continue;
            Take(index, t);
            return;
        }
        var own = head.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.Conditions.Count == 0 && !t.HasExitTime) continue;
            if (t.HasExitTime && !ExitReached(head, t.ExitTime)) continue;
            if (!ConditionsHold(t)) continue;
            Take(index, t);
            return;
        }
    }

    private static bool ExitReached(StatePlayhead head, float exitTime)
    {
        float now = head.NormalizedTime;
        if (now < exitTime) return false;
        if (!head.State.Loop || exitTime >= 1f) return true;
        // Below 1 on a looping state the exit point comes round in every loop.
        return now - MathF.Floor(now) >= exitTime || MathF.Floor(now) > MathF.Floor(head.PreviousNormalizedTime);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!_parameters.TryGetValue(c.Parameter, out var p))
            {
                WarnOnce($"param:{c.Parameter}", $"Animator on '{Name}': a transition uses unknown parameter '{c.Parameter}'.");
                return false;
            }
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.Greater => p.Value > c.Threshold,
                AnimatorConditionMode.Less => p.Value < c.Threshold,
                AnimatorConditionMode.Equals => p.Value == c.Threshold,
                AnimatorConditionMode.NotEqual => p.Value != c.Threshold,
                AnimatorConditionMode.If => p.Value != 0f,
                AnimatorConditionMode.IfNot => p.Value == 0f,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Take(int index, AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i] is var c && c.Mode == AnimatorConditionMode.If && _parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                _parameters[c.Parameter] = (p.Type, 0f);

        if (t.Duration > 0f)
        {
            StartFade(index, t.Destination, t.Duration, 0f, changesState: true);
            return;
        }
        var lp = _layers[index];
        var old = lp.Current;
        lp.Current = lp.Rent(t.Destination, 0f);
        if (old is not null) Exit(old, index);
        lp.Retire(old);
        Enter(lp.Current, index);
    }

    private void StartFade(int index, AnimatorState state, float seconds, float time, bool changesState)
    {
        var lp = _layers[index];
        var dropped = lp.Next;
        lp.Next = lp.Rent(state, time);
        lp.Retire(dropped);
        lp.FadeElapsed = 0f;
        lp.FadeDuration = seconds;
        lp.FadeChangesState = changesState;
        if (changesState) Enter(lp.Next, index);
    }

    private void FinishFade(int index)
    {
        var lp = _layers[index];
        var old = lp.Current;
        lp.Current = lp.Next;
        lp.Next = null;
        if (old is not null && lp.FadeChangesState) Exit(old, index);
        lp.Retire(old);
    }

    private void Enter(StatePlayhead head, int layer)
    {
        foreach (var b in BehavioursOf(head.State))
        {
            try { b.OnStateEnter(this, head.Info, layer); }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnStateEnter of '{head.State.Name}' on '{Name}' failed: {e}"); }
        }
    }

    private void Exit(StatePlayhead head, int layer)
    {
        foreach (var b in BehavioursOf(head.State))
        {
            try { b.OnStateExit(this, head.Info, layer); }
            catch (Exception e) { Log.Error($"{b.GetType().Name}.OnStateExit of '{head.State.Name}' on '{Name}' failed: {e}"); }
        }
    }

    private StateBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (!_behaviours.TryGetValue(state, out var list))
            _behaviours[state] = list = state.BehaviourFactories.Select(f => f()).ToArray();
        return list;
    }

    private void WritePose()
    {
        _pose.Clear();
        foreach (var lp in _layers)
        {
            if (lp.Current is null) continue;
            Sample(lp.Current, _from);
            if (lp.Next is not null)
            {
                Sample(lp.Next, _to);
                float w = lp.FadeWeight;
                foreach (var (key, to) in _to)
                    _from[key] = _from.TryGetValue(key, out var from) ? from + (to - from) * w : to;
            }
            foreach (var (key, value) in _from) _pose[key] = value;
        }
        if (_pose.Count > 0) _writer.Write(Transform, _pose);
    }

    private static void Sample(StatePlayhead head, Dictionary<(string Path, string Property), float> into)
    {
        into.Clear();
        var clip = head.State.Clip;
        if (clip is null) return;
        float t = head.SampleTime;
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            into[(c.Path, c.Property)] = c.Curve.Evaluate(t);
        }
    }

    private void SendDueEvents()
    {
        if (_dueEvents.Count == 0) return;
        // Swapped out rather than copied: a receiver may queue events of its own while these go out.
        (_sending, _dueEvents) = (_dueEvents, _sending);
        _dueEvents.Clear();
        foreach (var e in _sending)
        {
            if (!GameObject.IsAlive()) return;
            GameObject.SendMessage(e.FunctionName, e.Argument);
        }
    }

    private bool TryFindState(string stateName, int layer, out int index, out AnimatorState state)
    {
        if (FindState(stateName, layer, out index, out state!)) return true;
        Log.Warning($"Animator on '{Name}' has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}." : "."));
        return false;
    }

    private bool FindState(string stateName, int layer, out int index, out AnimatorState? state)
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            state = _layers[i].Layer.FindState(stateName);
            if (state is null) continue;
            index = i;
            return true;
        }
        index = -1;
        state = null;
        return false;
    }

    private bool IsLayer(int layer) => layer >= 0 && layer < _layers.Length;

    private void SetParameter(string name, AnimatorParameterType type, float value)
    {
        if (!_parameters.TryGetValue(name, out var p))
        {
            WarnOnce($"param:{name}", $"Animator on '{Name}' has no parameter '{name}'.");
            return;
        }
        if (p.Type != type)
        {
            WarnOnce($"type:{name}", $"Animator on '{Name}': parameter '{name}' is a {p.Type}, not a {type}.");
            return;
        }
        _parameters[name] = (type, value);
    }

    private float GetParameter(string name, AnimatorParameterType type) =>
        _parameters.TryGetValue(name, out var p) && p.Type == type ? p.Value : 0f;

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }
}
