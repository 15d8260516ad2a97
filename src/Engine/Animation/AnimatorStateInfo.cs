namespace SignStrike.Engine;

/// <summary>Where a layer's playback of a state stands.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>Normalised time keeps counting past 1: 2.5 is half way through the third pass.</summary>
    public bool IsName(string name) => Name == name;
}
