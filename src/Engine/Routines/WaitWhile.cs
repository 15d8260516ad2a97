namespace SignStrike.Engine;

/// <summary>Resume once the condition stops holding.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}
