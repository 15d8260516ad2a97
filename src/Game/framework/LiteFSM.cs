/*
 * Runs named states one at a time, with changes deferred to the owner's next Update call. Setting
 * NextState only records a name; Update looks it up, runs the old state's exit, then the new
 * state's enter, and ticks the current state on calls with no change pending. Going to no state is
 * the exception and happens inside the setter. States must be added before Update meets a request
 * for them, and callbacks reach the machine and its typed parameters through the state's
 * Performer.
 */
using System.Numerics;
using SignStrike.Engine;

namespace Zeph;

/// <summary>
/// A small state machine: a requested state takes effect on the next <see cref="Update"/>, a lock ignores
/// requests, and a blackboard keeps typed parameters by name. Its owner drives it.
/// </summary>
public sealed class LiteFSM
{
    public const string NoState = "";

    private readonly Dictionary<string, LiteFSMState> states = new(StringComparer.Ordinal);
    private LiteFSMState? curState;
    private string nextState = NoState;

    /// <summary>
    /// One dictionary per type, so an int and a float stored under the same name are separate
    /// entries; Clear leaves them all in place.
    /// </summary>
    private readonly Dictionary<string, int> intParams = new();
    private readonly Dictionary<string, float> floatParams = new();
    private readonly Dictionary<string, long> longParams = new();
    private readonly Dictionary<string, bool> boolParams = new();
    private readonly Dictionary<string, string> stringParams = new();
    private readonly Dictionary<string, Vector3> vec3Params = new();
    private readonly Dictionary<string, GameObject?> gameObjParams = new();

    public LiteFSMState? CurState => curState;

    /// <summary>While set, requests of <see cref="NextState"/> are ignored.</summary>
    public bool StateLocked { get; set; }

    /// <summary>The requested state; requesting the current one cancels a pending change, <see cref="NoState"/> exits at once.</summary>
    public string NextState
    {
        get => nextState;
        set
        {
            // The lock stops new requests only: a change already pending when it was set still
            // goes through in Update.
            if (StateLocked) return;
            if (curState is not null && curState.Name == value)
            {
                nextState = NoState;
                return;
            }
            nextState = value ?? NoState;
            if (nextState != NoState) return;
            // curState is emptied before the exit callback runs, so a callback that requests
            // another state has that request kept for the next Update.
            var leaving = curState;
            curState = null;
            leaving?.OnNotifyExit();
        }
    }

    public LiteFSMState Add(string name, LiteFSMState state)
    {
        state.Name = name;
        state.Performer = this;
        // Throws on a name already added, after the state passed in has been given its Name and
        // Performer.
        states.Add(name, state);
        return state;
    }

    public LiteFSMState Add(string name, Action<LiteFSMState>? onEnter, Action<LiteFSMState>? onUpdate, Action<LiteFSMState>? onExit)
    {
        var state = new LiteFSMState();
        if (onEnter is not null) state.OnEnter += onEnter;
        if (onUpdate is not null) state.OnUpdate += onUpdate;
        if (onExit is not null) state.OnExit += onExit;
        return Add(name, state);
    }

    public void Update(float deltaTime)
    {
        if (nextState != NoState)
        {
            if (!states.TryGetValue(nextState, out var next))
            {
                // Dropped, or the request would fail again on every update; the current state goes on.
                Log.Error($"State machine: state '{nextState}' was never added; the request is refused and '{curState?.Name ?? NoState}' goes on.");
                nextState = NoState;
                return;
            }
            next.LastState = curState?.Name ?? NoState;
            next.TickTime = 0f;
            curState?.OnNotifyExit();
            // Cleared after the exit and before the enter: a request made in the exit callback is
            // overwritten, while one made in the enter callback waits for the next Update.
            nextState = NoState;
            curState = next;
            next.OnNotifyEnter();
            // The entering call does not tick: with a deltaTime of 0.02 the first OnUpdate comes
            // one call later, with TickTime 0.02 and LoopTimes 1.
            return;
        }
        if (curState is null) return;
        curState.TickTime += deltaTime;
        curState.OnNotifyUpdate();
    }

    /// <summary>Forgets every state without exit callbacks, and any pending request for one of them.</summary>
    public void Clear()
    {
        // Written directly rather than through NextState, so it takes effect even while
        // StateLocked is set; the lock itself stays as it was.
        curState = null;
        nextState = NoState;
        states.Clear();
    }

    public int SetIntParam(string paramName, int value) => intParams[paramName] = value;
    public float SetFloatParam(string paramName, float value) => floatParams[paramName] = value;
    public long SetLongParam(string paramName, long value) => longParams[paramName] = value;
    public bool SetBoolParam(string paramName, bool value) => boolParams[paramName] = value;
    public string SetStringParam(string paramName, string value) => stringParams[paramName] = value;
    public Vector3 SetVec3Param(string paramName, Vector3 value) => vec3Params[paramName] = value;
    public GameObject? SetGameObjParam(string paramName, GameObject? value) => gameObjParams[paramName] = value;

    public int GetIntParam(string paramName, int defaultValue) => intParams.GetValueOrDefault(paramName, defaultValue);
    public float GetFloatParam(string paramName, float defaultValue) => floatParams.GetValueOrDefault(paramName, defaultValue);
    public long GetLongParam(string paramName, long defaultValue) => longParams.GetValueOrDefault(paramName, defaultValue);
    public bool GetBoolParam(string paramName, bool defaultValue) => boolParams.GetValueOrDefault(paramName, defaultValue);
    public string GetStringParam(string paramName, string defaultValue) => stringParams.GetValueOrDefault(paramName, defaultValue);
    public Vector3 GetVec3Param(string paramName, Vector3 defaultValue) => vec3Params.GetValueOrDefault(paramName, defaultValue);
    public Vector3 GetVec3Param(string paramName) => GetVec3Param(paramName, Vector3.Zero);
    /// <summary>
    /// The default stands in only for a name never set; a stored null is returned as null.
    /// </summary>
    public GameObject? GetGameObjParam(string paramName, GameObject? defaultValue) => gameObjParams.GetValueOrDefault(paramName, defaultValue);
    public GameObject? GetGameObjParam(string paramName) => GetGameObjParam(paramName, null);
}
