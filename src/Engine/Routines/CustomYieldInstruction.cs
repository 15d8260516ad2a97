namespace SignStrike.Engine;

/// <summary>Yield in a routine: checked once a frame; the routine resumes once <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
