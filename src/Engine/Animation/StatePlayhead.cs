namespace SignStrike.Engine;

/// <summary>One animator's playback of one state: seconds into the state, counting on past the clip's end.</summary>
internal sealed class StatePlayhead
{
    public StatePlayhead(AnimatorState state, float time) => Reset(state, time);

    /// <summary>Starts this playhead over on a state, so a layer can reuse the ones it let go.</summary>
    public void Reset(AnimatorState state, float time)
    {
        State = state;
        Time = time;
        PreviousTime = time;
        Fresh = true;
    }

    public AnimatorState State { get; private set; } = null!;
    public float Time { get; set; }
    public float PreviousTime { get; set; }
    /// <summary>Until the first advance: events exactly at the start time fire too.</summary>
    public bool Fresh { get; set; }

    public float NormalizedTime => Normalize(Time);
    public float PreviousNormalizedTime => Normalize(PreviousTime);

    /// <summary>The clip time to sample: wrapped for a looping clip, held at the end otherwise.</summary>
    public float SampleTime
    {
        get
        {
            float length = State.Length;
            if (length <= 0f) return 0f;
            if (!State.Loop) return Math.Clamp(Time, 0f, length);
            float t = Time % length;
            return t < 0f ? t + length : t;
        }
    }

    public AnimatorStateInfo Info => new(State.Name, NormalizedTime, State.Length, State.Speed, State.Loop);

    // A state without length counts as finished at once, so exit-time transitions leave it.
    private float Normalize(float time) => State.Length > 0f ? time / State.Length : 1f;
}
