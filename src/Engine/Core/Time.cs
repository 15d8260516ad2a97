namespace SignStrike.Engine;

/// <summary>The clocks of the current engine run.</summary>
public static class Time
{
    private static GameLoop L => GameLoop.Current;

    /// <summary>Scaled delta of this frame; the step length inside a physics step.</summary>
    public static float DeltaTime => L.InPhysicsStep ? L.FixedDeltaTime : L.DeltaTime;
    public static float UnscaledDeltaTime => L.UnscaledDeltaTime;
    /// <summary>Scaled time since start; the physics clock inside a physics step.</summary>
    public static float TimeSinceStart => L.InPhysicsStep ? L.FixedTime : L.ScaledTime;
    public static float UnscaledTime => L.UnscaledTime;
    /// <summary>Real seconds since the run started, not paused by the time scale.</summary>
    public static float RealtimeSinceStartup => L.UnscaledTime;
    public static float FixedTime => L.FixedTime;
    public static int FrameCount => L.FrameCount;

    public static float TimeScale
    {
        get => L.TimeScale;
        set => L.TimeScale = Math.Max(0f, value);
    }

    public static float FixedDeltaTime
    {
        get => L.FixedDeltaTime;
        set => L.FixedDeltaTime = value;
    }

    public static int MaxPhysicsStepsPerFrame
    {
        get => L.MaxPhysicsStepsPerFrame;
        set => L.MaxPhysicsStepsPerFrame = Math.Max(1, value);
    }
}
