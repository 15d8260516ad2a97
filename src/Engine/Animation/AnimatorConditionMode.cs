namespace SignStrike.Engine;

public enum AnimatorConditionMode
{
    /// <summary>Float or int above the threshold.</summary>
    Greater,
    /// <summary>Float or int below the threshold.</summary>
    Less,
    /// <summary>Float or int equal to the threshold.</summary>
    Equals,
    NotEqual,
    /// <summary>Bool or trigger on.</summary>
    If,
    /// <summary>Bool or trigger off.</summary>
    IfNot,
}
