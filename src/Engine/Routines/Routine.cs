using System.Collections;

namespace SignStrike.Engine;

/// <summary>
/// A running routine. Yield null for a frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForFixedUpdate"/>, a <see cref="CustomYieldInstruction"/>, an <see cref="AsyncOperation"/>,
/// another <see cref="Routine"/> or a nested enumerator.
/// </summary>
public sealed class Routine
{
    // The body runs at the bottom; a stack is made only when it yields a nested enumerator.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
    private object? _wait;
    private float _resumeAt;
    private int _resumeFrame;

    internal Routine(Behaviour owner, IEnumerator body, bool reusable) => Reset(owner, body, reusable);

    public Behaviour Owner { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>Started without a handle (<see cref="Behaviour.RunRoutine"/>): once done, the runner hands it out again.</summary>
    internal bool Reusable { get; private set; }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Owner))]
    internal void Reset(Behaviour owner, IEnumerator body, bool reusable)
    {
        Owner = owner;
        Reusable = reusable;
        IsDone = false;
        _body = body;
        _nested?.Clear();
        _wait = null;
        _resumeAt = 0f;
        _resumeFrame = 0;
    }

    internal bool WaitsForPhysicsStep => !IsDone && _wait is WaitForFixedUpdate;

    public void Stop()
    {
        IsDone = true;
        _body = null;
        _nested?.Clear();
        _wait = null;
    }

    /// <summary>True when the current wait is over (checked in the routine phase of a frame).</summary>
    internal bool Ready(GameLoop loop) => _wait switch
    {
        null => loop.FrameCount >= _resumeFrame,
        WaitForSeconds => loop.ScaledTime >= _resumeAt,
        WaitForSecondsRealtime => loop.UnscaledTime >= _resumeAt,
        WaitForFixedUpdate => false,
        CustomYieldInstruction c => !c.KeepWaiting,
        AsyncOperation op => op.IsDone,
        Routine r => r.IsDone,
        _ => true,
    };

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(GameLoop loop)
    {
        _wait = null;
        while (!IsDone)
        {
            var top = _nested is { Count: > 0 } ? _nested.Peek() : _body!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on {Owner.Name} failed: {e}");
                Stop();
                return;
            }
            if (IsDone) return;
            if (!more)
            {
                if (_nested is { Count: > 0 }) _nested.Pop();
                else { IsDone = true; _body = null; return; }
                continue;
            }
            var current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    (_nested ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                case null:
                    _resumeFrame = loop.FrameCount + 1;
                    break;
                case WaitForSeconds s:
                    _resumeAt = loop.ScaledTime + s.Seconds;
                    break;
                case WaitForSecondsRealtime s:
                    _resumeAt = loop.UnscaledTime + s.Seconds;
                    break;
            }
            _wait = current;
            if (current is CustomYieldInstruction c && !c.KeepWaiting) { _wait = null; _resumeFrame = loop.FrameCount + 1; }
            return;
        }
    }
}
