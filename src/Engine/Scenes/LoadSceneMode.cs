namespace SignStrike.Engine;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene except the persistent objects.</summary>
    Single,
    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
