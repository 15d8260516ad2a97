namespace SignStrike.Engine;

/// <summary>An engine service ticked at the frame phases. Services are made per engine run by <see cref="GameLoop.Service{T}"/>.</summary>
public interface IFrameService
{
    void OnPhase(FramePhase phase);
}
