using System.Reflection;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Delayed and repeating callbacks on the game clock, ticked on every physics step, so they stop at time scale 0
/// and slow down with slow motion. Handlers are recycled; a kept handler becomes another timer once reused.
/// </summary>
public sealed class TimerManager : LynSingleton<TimerManager>
{
    public sealed class TimerHandler
    {
        public float time;
        public float repeatRate;
        public bool repeat;
        public Delegate? method;
        public object?[]? args;
        public object? id;
        public int index;

        // Bumped on every scheduling, so a tick can tell its handler was recycled under it.
        internal int generation;
        internal bool active;

        public TimerHandler SetId(object? newId)
        {
            id = newId;
            return this;
        }

        public void Clear()
        {
            method = null;
            args = null;
        }
    }

    private const float DueTolerance = 1e-5f;
    /// <summary>The shortest repeat interval; a shorter one is raised to it.</summary>
    public const float MinRepeatRate = 0.001f;
    /// <summary>The most calls a repeating timer makes in one tick to catch up.</summary>
    public const int MaxCatchUpCalls = 100;

    private readonly List<TimerHandler> freeHandlers = new();
    private readonly List<TimerHandler> activeHandlers = new();
    private int nextIndex;
    // Position of the tick's walk; removals before it step it back so no due timer is passed over.
    private int walkIndex = -1;

    public int ActiveCount => activeHandlers.Count;

    public TimerHandler? DoTime(float time, ED_Void? method, params object?[] args) => Schedule(time, 0f, method, args);

    public TimerHandler? DoTime(float time, float repeatRate, ED_Void? method, params object?[] args) =>
        Schedule(time, repeatRate, method, args);

    public TimerHandler? DoTime<T>(float time, ED_1Param<T>? method, params object?[] args) => Schedule(time, 0f, method, args);

    public TimerHandler? DoTime<T>(float time, float repeatRate, ED_1Param<T>? method, params object?[] args) =>
        Schedule(time, repeatRate, method, args);

    public TimerHandler? DoTime<T1, T2>(float time, ED_2Param<T1, T2>? method, params object?[] args) =>
        Schedule(time, 0f, method, args);

    public TimerHandler? DoTime<T1, T2>(float time, float repeatRate, ED_2Param<T1, T2>? method, params object?[] args) =>
        Schedule(time, repeatRate, method, args);

    public TimerHandler? DoTime<T1, T2, T3>(float time, ED_3Param<T1, T2, T3>? method, params object?[] args) =>
        Schedule(time, 0f, method, args);

    public TimerHandler? DoTime<T1, T2, T3>(float time, float repeatRate, ED_3Param<T1, T2, T3>? method, params object?[] args) =>
        Schedule(time, repeatRate, method, args);

    /// <summary>Removes every active timer whose id is this very object (reference identity).</summary>
    public void DoKill(object? id)
    {
        if (id is null) return;
        for (int i = activeHandlers.Count - 1; i >= 0; i--)
            if (ReferenceEquals(activeHandlers[i].id, id)) RemoveAt(i);
    }

    public void ClearAllTimer()
    {
        foreach (var h in activeHandlers) Recycle(h);
        activeHandlers.Clear();
        walkIndex = -1;
    }

    protected override void FixedUpdate() => AdvanceTime();

    public void AdvanceTime()
    {
        for (walkIndex = 0; walkIndex < activeHandlers.Count; walkIndex++)
        {
            var h = activeHandlers[walkIndex];
            // A hair of tolerance keeps float drift of the clocks from pushing a due call to the next step.
            float now = Time.FixedTime + DueTolerance;
            if (now < h.time) continue;
            if (!h.repeat) FireOnce(h);
            else FireRepeating(h, now);
        }
        walkIndex = -1;
    }

    private void FireOnce(TimerHandler h)
    {
        var method = h.method;
        var args = h.args;
        // Only this timer goes: others may share its id and are not due yet.
        Remove(h);
        try { Invoke(method, args); }
        catch (Exception e) { Log.Warning($"Timer callback {Describe(method)} failed: {Unwrap(e).Message}"); }
    }

    private void FireRepeating(TimerHandler h, float now)
    {
        int generation = h.generation;
        int calls = 0;
        while (h.active && h.generation == generation && h.time <= now)
        {
            float due = h.time;
            h.time += h.repeatRate;
            // Far into a session the clock's float steps outgrow a small interval and the due time stops moving;
            // after a long stall the calls owed are endless. Either way the rest waits for the next tick.
            if (h.time <= due || ++calls >= MaxCatchUpCalls) h.time = MathF.Max(h.time, MathF.BitIncrement(now));
            try { Invoke(h.method, h.args); }
            catch (Exception e)
            {
                var method = h.method;
                if (h.active && h.generation == generation) Remove(h);
                Log.Warning($"Repeating timer {Describe(method)} failed and was removed: {Unwrap(e).Message}");
                return;
            }
        }
    }

    private TimerHandler? Schedule(float time, float repeatRate, Delegate? method, object?[]? args)
    {
        if (method is null) return null;
        TimerHandler h;
        if (freeHandlers.Count > 0)
        {
            h = freeHandlers[^1];
            freeHandlers.RemoveAt(freeHandlers.Count - 1);
        }
        else
        {
            h = new TimerHandler();
        }
        h.repeat = repeatRate > 0f;
        h.repeatRate = h.repeat ? MathF.Max(repeatRate, MinRepeatRate) : repeatRate;
        h.method = method;
        h.id = null;
        h.args = args ?? [];
        h.index = nextIndex++;
        h.time = Time.FixedTime + time;
        h.generation++;
        h.active = true;
        activeHandlers.Add(h);
        return h;
    }

    private void Remove(TimerHandler h)
    {
        int i = activeHandlers.IndexOf(h);
        if (i >= 0) RemoveAt(i);
    }

    private void RemoveAt(int i)
    {
        var h = activeHandlers[i];
        activeHandlers.RemoveAt(i);
        if (walkIndex >= 0 && i <= walkIndex) walkIndex--;
        Recycle(h);
    }

    private void Recycle(TimerHandler h)
    {
        h.Clear();
        h.active = false;
        freeHandlers.Add(h);
    }

    private static void Invoke(Delegate? method, object?[]? args) => method?.DynamicInvoke(args is { Length: > 0 } ? args : null);

    private static Exception Unwrap(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;

    private static string Describe(Delegate? method) => method is null ? "(none)" : $"{method.Method.DeclaringType?.Name}.{method.Method.Name}";
}
