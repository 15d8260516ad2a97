namespace SignStrike.Engine;

/// <summary>
/// One running animation of a value over time. Made by <see cref="Tweens"/> or the helpers (extension methods on the
/// animated types), configured with the fluent calls of <see cref="TweenSettings"/>, and driven by the run's
/// <see cref="TweenRunner"/> in the tween phase of each frame. Start values are read when the delay has passed, not
/// when the tween is made.
/// </summary>
public abstract class Tween
{
    private float _time;
    private bool _started;
    private bool _completeFired;
    private int _lastLoop = -1;

    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
        CreatedFrame = GameLoop.Current.FrameCount;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 repeats for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = GameLoop.Current.Service<TweenRunner>().DefaultEase;
    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }
    public object? Id { get; internal set; }
    /// <summary>The animated object; when it is an engine object that gets destroyed, the tween ends quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete => _completeFired;
    /// <summary>Seconds since the tween began, delay included.</summary>
    public float Elapsed => _time;

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal int CreatedFrame { get; private set; }
    /// <summary>In the runner's list (a killed tween stays there until the end of the tween phase).</summary>
    internal bool InRunner { get; set; }
    internal bool IsNested { get; set; }

    /// <summary>Delay plus every loop; an endless tween inside a sequence counts one loop.</summary>
    internal float FullDuration => Delay + Duration * Math.Max(1, Loops);

    internal bool HasDeadTarget => Target is EngineObject engineObject && !engineObject.IsAlive();

    /// <summary>Reads the start values.</summary>
    protected abstract void Startup();

    /// <summary>Writes the value at this eased progress of one loop.</summary>
    protected abstract void ApplyAt(float easedProgress, bool callbacks);

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and fires its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !HasDeadTarget) Complete();
        IsActive = false;
    }

    /// <summary>
    /// Plays the tween again from its beginning, as if just made, with its settings and callbacks: a tween kept
    /// and restarted makes no garbage, where a new one each time would. A running tween first goes back to its
    /// start; the start values are read again once the delay has passed.
    /// </summary>
    public void Restart()
    {
        if (IsNested) throw new InvalidOperationException("A tween inside a sequence plays with its sequence.");
        if (IsActive && _started) ApplyAt(0f, callbacks: false);
        _time = 0f;
        _started = false;
        _completeFired = false;
        _lastLoop = -1;
        IsActive = true;
        var loop = GameLoop.Current;
        CreatedFrame = loop.FrameCount;
        if (!InRunner) loop.Service<TweenRunner>().Add(this);
    }

    /// <summary>Jumps to the end (of the current loop for an endless tween) and fires the completion.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Loops < 0)
        {
            int current = Duration > 0f ? (int)(Math.Max(0f, _time - Delay) / Duration) : 0;
            Loops = current + 1;
        }
        Goto(Delay + Duration * Math.Max(1, Loops), callbacks: true);
    }

    internal void Advance(float delta) => Goto(_time + delta, callbacks: true);

    /// <summary>Moves to a time since the beginning (delay included) and applies the value there.</summary>
    internal void Goto(float time, bool callbacks)
    {
        _time = time;
        if (time < Delay) return;
        if (!_started)
        {
            _started = true;
            Startup();
            if (callbacks) StartCallback?.Invoke();
        }

        bool endless = Loops < 0 && !IsNested;
        int loops = Math.Max(1, Loops);
        float played = time - Delay;
        bool done;
        int loop;
        float progress;
        if (Duration <= 0f)
        {
            done = !endless;
            loop = done ? loops - 1 : 0;
            progress = 1f;
        }
        else
        {
            done = !endless && played >= Duration * loops;
            if (done)
            {
                loop = loops - 1;
                progress = 1f;
            }
            else
            {
                loop = (int)(played / Duration);
                progress = (played - loop * Duration) / Duration;
            }
        }

        if (_lastLoop >= 0 && loop > _lastLoop)
        {
            // Land exactly on the end of the loop that was left before starting the next one.
            ApplyAt(LoopEnd(_lastLoop), callbacks && !IsReversed(_lastLoop));
            LoopWrapped();
        }
        _lastLoop = loop;

        bool reversed = IsReversed(loop);
        ApplyAt(Easing.Evaluate(Ease, reversed ? 1f - progress : progress), callbacks && !reversed);
        if (callbacks) UpdateCallback?.Invoke();

        // A tween killed by its own update callback ends there, without completing.
        if (done && !_completeFired && (IsActive || IsNested))
        {
            _completeFired = true;
            if (!IsNested) IsActive = false;
            if (callbacks) CompleteCallback?.Invoke();
        }
    }

    private bool IsReversed(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private float LoopEnd(int loop) => IsReversed(loop) ? 0f : 1f;

    /// <summary>A new loop began; a sequence rewinds its children here.</summary>
    protected virtual void LoopWrapped() { }

    /// <summary>Back to the beginning inside a restarted sequence: values at their start, completion re-armed.</summary>
    internal virtual void Rewind()
    {
        _time = 0f;
        _completeFired = false;
        _lastLoop = -1;
        if (_started) ApplyAt(0f, callbacks: false);
    }
}
