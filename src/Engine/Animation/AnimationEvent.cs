namespace SignStrike.Engine;

/// <summary>
/// A named message a clip sends when playback passes its time. The argument (none, a string, an int or a float)
/// is what the receiver declared with <c>DeclareReceiver</c> gets.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (argument is not (null or string or int or float))
            throw new ArgumentException($"An animation event carries a string, an int or a float, not {argument.GetType().Name}.", nameof(argument));
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public object? Argument { get; }
    public string StringParameter => Argument as string ?? "";
    public int IntParameter => Argument is int i ? i : 0;
    public float FloatParameter => Argument is float f ? f : 0f;
}
