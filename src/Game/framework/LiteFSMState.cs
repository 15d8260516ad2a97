/*
 * Holds a state's callbacks and counters; LiteFSM fills in the name, last state, performer and
 * tick time, while the notify methods count updates since entry and raise the events.
 */
namespace Zeph;

/// <summary>One named state of a <see cref="LiteFSM"/> with enter, update and exit callbacks.</summary>
public class LiteFSMState
{
    public string Name = LiteFSM.NoState;
    public string LastState = LiteFSM.NoState;
    public float TickTime;
    public int LoopTimes;
    public LiteFSM? Performer;

    public event Action<LiteFSMState>? OnEnter;
    public event Action<LiteFSMState>? OnUpdate;
    public event Action<LiteFSMState>? OnExit;

    public virtual void OnNotifyExit() => OnExit?.Invoke(this);

    public virtual void OnNotifyEnter()
    {
        // Reset before OnEnter is raised, so the first OnUpdate after an entry sees 1.
        LoopTimes = 0;
        OnEnter?.Invoke(this);
    }

    public virtual void OnNotifyUpdate()
    {
        LoopTimes += 1;
        OnUpdate?.Invoke(this);
    }
}
